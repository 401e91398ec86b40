/*
 * Static access to the clocks of the engine that Engine.Require() returns, looked up on each
 * access, so no time value is kept here.
 */
namespace Playkit.Engine;

/// <summary>Clocks of the running engine.</summary>
public static class Time
{
    private static TimeState State => Engine.Require().Time;

    /// <summary>Seconds of the current frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>
    /// Equals fixedTime between BeginFixedStep and EndFixedStep, then returns to the frame's scaled
    /// sum.
    /// </summary>
    public static float time => State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float fixedTime => State.fixedTime;

    /// <summary>
    /// Applied when BeginFrame runs, so a change mid-frame leaves the current deltaTime alone; 0.5
    /// turns a 0.02 s frame into 0.01 s.
    /// </summary>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    public static int frameCount => State.frameCount;

    public static bool inFixedTimeStep => State.inFixedTimeStep;

    /// <summary>
    /// Returns unscaledTime, so it stands still between two BeginFrame calls.
    /// </summary>
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
}
