using System.Runtime.CompilerServices;

namespace Playkit.Core.Animations;

/// <summary>The pass logic shared by the typed animations: from <see cref="From"/> to <see cref="To"/>, ending exactly on <see cref="To"/>.</summary>
public abstract class ValueAnimationBase<T> : SimpleAnimationBase
    where T : struct
{
    public T From;

    public T To;

    // The value goes out as an object; one box per animation is refilled at every tick, so an animation
    // that runs for seconds (a hand hint's move) does not allocate a box a frame. A tick's value is for
    // reading when it is published, as every subscriber does.
    private object? _box;

    public override void InitAnimation()
    {
        base.InitAnimation();
        IsEnabled = true;
        PrepareDelta();
        if (_durationSec < _timeStateSec)
        {
            IsEnabled = false;
        }
    }

    public override object InternalTick()
    {
        if (_timeStateSec >= _durationSec)
        {
            var end = To;
            if (AutoReverse)
            {
                (From, To) = (To, From);
                InitAnimation();
                if (!RepeatForever)
                {
                    AutoReverse = false;
                }
            }
            else
            {
                IsEnabled = false;
                _timeStateSec = 0f;
            }

            return Box(end);
        }

        var eased = EasingFunction.FunctionAndMode(_timeStateSec / _durationSec);
        return Box(Interpolate(eased));
    }

    private object Box(T value)
    {
        if (_box == null)
        {
            _box = value;
        }
        else
        {
            Unsafe.Unbox<T>(_box) = value;
        }

        return _box;
    }

    /// <summary>Precomputes what <see cref="Interpolate"/> needs for the current pass.</summary>
    protected virtual void PrepareDelta()
    {
    }

    /// <summary>The value at eased progress <paramref name="eased"/>, not clamped to 0..1.</summary>
    protected abstract T Interpolate(float eased);
}
