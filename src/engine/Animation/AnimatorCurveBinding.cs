namespace Playkit.Engine.Animation;

/// <summary>A curve a state plays: its value at the state's time (seconds) is handed to <see cref="apply"/> every frame.</summary>
public sealed class AnimatorCurveBinding
{
    public AnimatorCurveBinding(AnimationCurve curve, Action<Animator, float> apply)
    {
        this.curve = curve;
        this.apply = apply;
    }

    public AnimationCurve curve { get; }

    public Action<Animator, float> apply { get; }
}
