/*
 * Squares the progress, so half the time gives 0.25.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class QuadraticEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress * timeProgress;
}
