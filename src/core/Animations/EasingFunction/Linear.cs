namespace Playkit.Core.Animations.EasingFunction;

/// <summary>No easing: the value follows the time.</summary>
public class Linear : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress;
}
