/*
 * Doubles with each tenth of progress; the zero case avoids a starting value near 0.001.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class ExponentialEase : EasingFunctionBase
{
    public override float Function(float timeProgress) =>
        timeProgress == 0f ? 0f : MathF.Pow(2f, 10f * (timeProgress - 1f));
}
