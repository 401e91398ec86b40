/*
 * Cubes the progress, so half the time gives 0.125.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class CubicEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress * timeProgress * timeProgress;
}
