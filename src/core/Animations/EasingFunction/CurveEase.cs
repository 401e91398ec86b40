using Playkit.Engine.Animation;

namespace Playkit.Core.Animations.EasingFunction;

/// <summary>An ease drawn as a keyframed curve: the value progress is the curve's value at the time progress.</summary>
public class CurveEase : EasingFunctionBase
{
    public AnimationCurve? Curve;

    // Without a curve the ease is linear rather than failing the animation that uses it.
    public override float Function(float timeProgress) => Curve?.Evaluate(timeProgress) ?? timeProgress;
}
