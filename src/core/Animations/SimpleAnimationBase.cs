using Playkit.Core.Animations.EasingFunction;

namespace Playkit.Core.Animations;

/// <summary>
/// Computes a value over <see cref="Duration"/> under an ease and hands each new value to its
/// <see cref="Tick"/> subscribers; a <see cref="Storyboard"/> steps it once per frame.
/// </summary>
public abstract class SimpleAnimationBase
{
    public bool AutoReverse;

    /// <summary>A negative value delays the start, a positive one starts part-way.</summary>
    public TimeSpan BeginTime = TimeSpan.Zero;

    public TimeSpan Duration = TimeSpan.Zero;

    public bool IsEnabled;

    /// <summary>With <see cref="AutoReverse"/>, reverse again at every end.</summary>
    public bool RepeatForever;

    protected float _durationSec;

    protected float _timeStateSec;

    private EasingFunctionBase _easingFunction = new Linear();

    public event AnimationTickEventHandler? Tick;

    public EasingFunctionBase EasingFunction
    {
        get => _easingFunction;
        set => _easingFunction = value;
    }

    /// <summary>Prepares a pass: the time restarts from <see cref="BeginTime"/>.</summary>
    public virtual void InitAnimation()
    {
        _durationSec = (float)Duration.TotalSeconds;
        _timeStateSec = (float)BeginTime.TotalSeconds;
    }

    /// <summary>Computes the current value and handles the end of a pass.</summary>
    public abstract object InternalTick();

    /// <summary>Advances by <paramref name="timeDelta"/> seconds and publishes the value.</summary>
    public void OnTick(float timeDelta)
    {
        _timeStateSec += timeDelta;
        if (_timeStateSec < 0f)
        {
            return;
        }

        // Without subscribers nothing is computed, so the pass never reaches its end.
        var tick = Tick;
        if (tick != null)
        {
            tick(InternalTick());
        }
    }
}
