using Playkit.Engine;

namespace Playkit.Core.Animations.Timer;

/// <summary>
/// A one-shot or repeating timer on its owner's scene object. It counts down in the fixed-rate step,
/// so its timing does not depend on the frame rate, and raises <see cref="Tick"/> at each expiry.
/// </summary>
public class DispatcherTimer : Behaviour
{
    /// <summary>Used only when <see cref="Interval"/> is not positive at <see cref="Begin"/>.</summary>
    public int IntervalMilliseconds;

    public TimeSpan Interval = TimeSpan.Zero;

    public bool IsEnabled;

    public bool IsLooped;

    public bool StopOnDisable = true;

    public bool DestroyOnDisable;

    private float _currectTimerState;

    public event EventHandler? Tick;

    /// <summary>Starts (or restarts) the countdown from the full interval.</summary>
    public void Begin()
    {
        IsEnabled = true;
        if (Interval.TotalMilliseconds <= 0 && IntervalMilliseconds >= 1)
        {
            Interval = TimeSpan.FromMilliseconds(IntervalMilliseconds);
        }

        _currectTimerState = (float)Interval.TotalSeconds;
    }

    /// <summary>Stops counting; the next <see cref="Begin"/> starts from the full interval again.</summary>
    public void Stop() => IsEnabled = false;

    public virtual void OnTick() => Tick?.Invoke(this, EventArgs.Empty);

    protected override void FixedUpdate()
    {
        if (!IsEnabled)
        {
            return;
        }

        _currectTimerState -= Time.fixedDeltaTime;
        if (_currectTimerState >= 0f)
        {
            return;
        }

        // The overshoot is dropped: at most one tick per step.
        _currectTimerState = (float)Interval.TotalSeconds;
        OnTick();
        if (!IsLooped)
        {
            IsEnabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (StopOnDisable)
        {
            IsEnabled = false;
        }

        if (DestroyOnDisable)
        {
            Destroy(this);
        }
    }
}
