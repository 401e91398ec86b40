/*
 * Follows a quarter circle: progress 0.6 gives 0.2, and above 1 NaN.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class CircleEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => 1f - MathF.Sqrt(1f - (timeProgress * timeProgress));
}
