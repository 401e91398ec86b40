/*
 * Animates a float, despite the name, over a distance fixed when each pass starts.
 */
namespace Playkit.Core.Animations;

public class DoubleAnimation : ValueAnimationBase<float>
{
    protected float _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override float Interpolate(float eased) => From + (eased * _deltaValue);
}
