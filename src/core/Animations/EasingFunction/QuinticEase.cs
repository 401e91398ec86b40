/*
 * Reaches the fifth power in three multiplications; progress 0.5 gives 0.03125.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class QuinticEase : EasingFunctionBase
{
    public override float Function(float timeProgress)
    {
        var t2 = timeProgress * timeProgress;
        return t2 * t2 * timeProgress;
    }
}
