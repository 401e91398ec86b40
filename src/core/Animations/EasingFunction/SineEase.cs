/*
 * Follows a quarter cosine wave; progress 0.5 gives about 0.293.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class SineEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => 1f - MathF.Cos(timeProgress * 1.5707964f);
}
