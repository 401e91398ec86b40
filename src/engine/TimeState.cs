namespace Playkit.Engine;

/// <summary>The clocks of one engine. <see cref="Time"/> reads the current engine's.</summary>
public sealed class TimeState
{
    // The running sums are kept in double: float sums of small deltas drift by tens of milliseconds in minutes.
    private double _frameTime;
    private double _unscaledTime;
    private double _fixedTime;
    private float _frameDeltaTime;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the engine started, at the start of this frame (or fixed step).</summary>
    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    public float fixedDeltaTime { get; set; } = Engine.DefaultFixedDeltaTime;

    public float fixedTime { get; private set; }

    public float timeScale { get; set; } = 1f;

    public int frameCount { get; private set; }

    public bool inFixedTimeStep { get; private set; }

    /// <summary>Wall-clock seconds; the headless host makes it follow the stepped time.</summary>
    public float realtimeSinceStartup => unscaledTime;

    internal void BeginFrame(float unscaledDelta)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        unscaledTime = (float)_unscaledTime;
        _frameDeltaTime = unscaledDelta * timeScale;
        _frameTime += _frameDeltaTime;
        deltaTime = _frameDeltaTime;
        time = (float)_frameTime;
    }

    internal void BeginFixedStep()
    {
        inFixedTimeStep = true;
        _fixedTime += fixedDeltaTime;
        fixedTime = (float)_fixedTime;
        deltaTime = fixedDeltaTime;
        time = fixedTime;
    }

    internal void EndFixedStep()
    {
        inFixedTimeStep = false;
        deltaTime = _frameDeltaTime;
        time = (float)_frameTime;
    }
}
