/*
 * Raises progress to Power, which needs setting: its initial 0 always gives 1.
 */
namespace Playkit.Core.Animations.EasingFunction;

public class PowerEase : EasingFunctionBase
{
    public float Power { get; set; }

    public override float Function(float timeProgress) => MathF.Pow(timeProgress, Power);
}
