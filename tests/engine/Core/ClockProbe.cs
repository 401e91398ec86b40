/*
 * Counts the fixed steps since the last frame tick and keeps the clock readings from both kinds of
 * tick, for tests to compare afterwards.
 */
namespace Playkit.Engine.Tests.Core;

/// <summary>Records what the clocks read inside each fixed step and each frame tick.</summary>
public sealed class ClockProbe : Behaviour
{
    private int _stepsThisFrame;

    public List<int> StepsPerFrame { get; } = new();

    public List<(float Delta, float Time, bool InFixedStep)> Fixed { get; } = new();

    public List<(float Delta, float Time, int Frame)> Frames { get; } = new();

    protected override void FixedUpdate()
    {
        _stepsThisFrame++;
        Fixed.Add((Time.deltaTime, Time.time, Time.inFixedTimeStep));
    }

    protected override void Update()
    {
        // Fixed steps come before Update within a frame, so the count is complete here; a frame
        // without any adds 0.
        StepsPerFrame.Add(_stepsThisFrame);
        _stepsThisFrame = 0;
        Frames.Add((Time.deltaTime, Time.time, Time.frameCount));
    }
}
