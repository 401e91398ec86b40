namespace Playkit.Core.Animations.EasingFunction;

/// <summary>Pulls back before moving on; <see cref="Amplitude"/> sets how far.</summary>
public class BackEase : EasingFunctionBase
{
    public float Amplitude = 1.70158f;

    public override float Function(float timeProgress) =>
        timeProgress * timeProgress * (((Amplitude + 1f) * timeProgress) - Amplitude);
}
