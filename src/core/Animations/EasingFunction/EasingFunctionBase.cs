namespace Playkit.Core.Animations.EasingFunction;

/// <summary>Maps the time progress of an animation (0 to 1) to its value progress.</summary>
public abstract class EasingFunctionBase
{
    public static readonly IReadOnlyDictionary<EasingMode, Func<float, Func<float, float>, float>> ModesMap =
        new Dictionary<EasingMode, Func<float, Func<float, float>, float>>
        {
            [EasingMode.EaseIn] = EasingModes.EaseIn,
            [EasingMode.EaseOut] = EasingModes.EaseOut,
            [EasingMode.EaseInOut] = EasingModes.EaseInOut,
            [EasingMode.EaseOutIn] = EasingModes.EaseOutIn,
        };

    private EasingMode _easingMode = EasingMode.EaseIn;
    private readonly Func<float, float> _function;

    protected EasingFunctionBase()
    {
        // One delegate per ease, so that evaluating it every frame allocates nothing.
        _function = Function;
    }

    public EasingMode EasingMode
    {
        get => _easingMode;
        set => _easingMode = value;
    }

    /// <summary>The basic (ease-in) curve.</summary>
    public virtual float Function(float timeProgress) => timeProgress;

    /// <summary>The curve under the current mode.</summary>
    public float FunctionAndMode(float timeProgress) => ModesMap[_easingMode](timeProgress, _function);
}
