using Playkit.Engine.Assets;

namespace Playkit.Engine.Audio;

/// <summary>
/// Plays one clip: now, or after a delay (one waiting start per source; a new one replaces it).
/// Whether it plays and where it is in the clip follow from the engine's clock and the clip's length,
/// so they are exact without a sound card. Disabling the component stops it; enabling it plays the
/// clip when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // A float clock stepped in frames drifts by a few ulps; this keeps "1.5 s later" from reading as still playing.
    private const float Tolerance = 1e-4f;

    [SerializeField]
    private AudioClip? _clip;

    [SerializeField]
    private float _volume = 1f;

    [SerializeField]
    private bool _loop;

    [SerializeField]
    private bool _playOnAwake = true;

    [SerializeField]
    private float _spatialBlend;

    private bool _started;
    private float _startedAt;
    private float _offset;
    private float _presetTime;

    public AudioClip? clip
    {
        get => _clip ? _clip : null;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>In [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_started)
            {
                AudioSystem.output.SetVolume(this, _volume);
            }
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            if (_started && !isPlaying)
            {
                _started = false;
            }
            else if (_started && AudioSystem.Now > _startedAt)
            {
                // Carry on from the current position: a source that stops looping ends with its current pass.
                _offset = time;
                _startedAt = AudioSystem.Now;
            }

            _loop = value;
            if (_started)
            {
                AudioSystem.output.SetLoop(this, value);
            }
        }
    }

    /// <summary>Plays as soon as the component is enabled.</summary>
    public bool playOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>0 flat, 1 placed in the 3D scene.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from a start (also one still waiting for its delay) until the clip has ended or the source stopped.</summary>
    public bool isPlaying
    {
        get
        {
            if (!_started || clip is not { } c)
            {
                return false;
            }

            if (_loop)
            {
                return true;
            }

            return AudioSystem.Now + Tolerance < _startedAt + (c.length - _offset);
        }
    }

    /// <summary>True while a delayed start has not begun yet.</summary>
    public bool isWaiting => isPlaying && AudioSystem.Now < _startedAt;

    /// <summary>Seconds into the clip. Set while stopped, it is where the next <see cref="Play"/> begins.</summary>
    public float time
    {
        get
        {
            if (!isPlaying || clip is not { } c)
            {
                return _started ? 0f : _presetTime;
            }

            var t = _offset + Math.Max(0f, AudioSystem.Now - _startedAt);
            return _loop && c.length > 0f ? t % c.length : Math.Min(t, c.length);
        }

        set
        {
            var length = clip?.length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (isPlaying && clip is { } c)
            {
                Begin(c, 0f, t);
            }
            else
            {
                _started = false;
                _presetTime = t;
            }
        }
    }

    /// <summary>Starts the clip now: from the start, or from <see cref="time"/> when it was set while stopped.</summary>
    public void Play() => Schedule(0f);

    /// <summary>Like <see cref="Play"/>, after <paramref name="delay"/> seconds; replaces a start still waiting.</summary>
    public void PlayDelayed(float delay) => Schedule(Math.Max(0f, delay));

    /// <summary>Silences the source and cancels a waiting start.</summary>
    public void Stop()
    {
        var wasStarted = _started;
        _started = false;
        _presetTime = 0f;
        if (wasStarted)
        {
            AudioSystem.output.Stop(this);
        }
    }

    protected override void OnEnable()
    {
        if (_playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void Schedule(float delay)
    {
        if (clip is not { } c)
        {
            return;
        }

        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"The audio source on '{sceneObject.name}' is disabled and cannot play.");
            return;
        }

        Begin(c, delay, isPlaying ? 0f : _presetTime);
    }

    private void Begin(AudioClip c, float delay, float offset)
    {
        _started = true;
        _startedAt = AudioSystem.Now + delay;
        _offset = offset;
        _presetTime = 0f;
        AudioSystem.output.Start(this, c, _volume, _loop, delay, offset);
    }
}
