/*
 * Checks how frame times given to the host become scaled time, unscaled time and fixed steps of
 * 0.02 seconds. A ClockProbe added before the first frame records what it sees in fixed steps and
 * in frames, and the tests compare those records with the engine's clocks.
 */
namespace Playkit.Engine.Tests.Core;

public sealed class TimeTests : HostedTest
{
    private readonly ClockProbe _clock;

    public TimeTests()
    {
        _clock = new SceneObject("clock").AddComponent<ClockProbe>();
    }

    /// <summary>
    /// Pairs frame times with the fixed steps expected per frame. Two frames of 0.05 give 2 steps
    /// with 0.01 left over, then 0.06 gives 3.
    /// </summary>
    public static TheoryData<float[], int[]> Accumulation => new()
    {
        { [0.02f, 0.02f, 0.02f], [1, 1, 1] },
        { [1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f], [0, 1, 1, 1, 1, 1] },
        { [0.05f, 0.05f], [2, 3] },
        { [0.01f, 0.01f, 0.01f], [0, 1, 0] },
        { [0.015f, 0.015f, 0.015f, 0.015f], [0, 1, 1, 1] },

        // Catch-up is capped at eight steps and the rest of the backlog dropped, not carried.
        { [0.3f, 0.02f], [8, 1] },

        // A frame longer than a third of a second counts as a third.
        { [5f, 0.01f], [8, 0] },
    };

    [Theory]
    [MemberData(nameof(Accumulation))]
    public void FixedStepsFollowTheAccumulatedFrameTime(float[] deltas, int[] steps)
    {
        foreach (var delta in deltas)
        {
            Host.Step(delta);
        }

        Assert.Equal(steps, _clock.StepsPerFrame);
    }

    [Theory]
    [InlineData(1 / 60f, 60)]
    [InlineData(1 / 30f, 30)]
    [InlineData(1 / 144f, 144)]
    [InlineData(0.02f, 50)]
    [InlineData(1 / 60f, 36000)]
    public void EverySecondOfFramesMakesFiftyFixedSteps(float delta, int frames)
    {
        Host.StepFrames(frames, delta);

        // Rounding strips float error from the product. The longest case is 600 seconds and 30000
        // steps, where a drifting accumulator would show.
        var seconds = MathF.Round(frames * delta);
        Assert.Equal(50 * seconds, _clock.Fixed.Count);
        Assert.Equal(seconds, Host.Engine.Time.fixedTime, 3);
        Assert.Equal(seconds, Host.Engine.Time.time, 3);
    }

    [Fact]
    public void FixedStepSeesTheStepAsItsDeltaAndTime()
    {
        Host.Step(0.05f);

        // Inside a fixed step the clock reads the step's own time, 0.02 and 0.04, while the frame
        // itself sees 0.05.
        Assert.Equal([(0.02f, 0.02f, true), (0.02f, 0.04f, true)], _clock.Fixed.Select(f => (f.Delta, MathF.Round(f.Time, 4), f.InFixedStep)));
        Assert.Equal((0.05f, 0.05f, 1), _clock.Frames[0]);
        Assert.False(Host.Engine.Time.inFixedTimeStep);
    }

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(1f, 1f / 3f)]
    [InlineData(-0.5f, 0f)]
    public void FrameDeltaIsClamped(float given, float seen)
    {
        Host.Step(given);
        Host.Step(given);

        // The second frame is checked so that the total shows the clamped value was accumulated. A
        // negative delta adds no time but still counts as a frame.
        Assert.Equal(seen, _clock.Frames[1].Delta, 5);
        Assert.Equal(2 * seen, _clock.Frames[1].Time, 5);
        Assert.Equal(2, _clock.Frames[1].Frame);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1 / 60f)]
    [InlineData(0.05f, 0.02f)]
    public void StepSecondsLetsAtLeastThatMuchEngineTimePass(float seconds, float delta)
    {
        Host.StepSeconds(seconds, delta);

        // The overshoot may be at most one frame. With a delta of 1 a frame passes just a third of
        // a second, so the limit uses the smaller value.
        Assert.InRange(Time.time, seconds - 1e-4f, seconds + Math.Min(delta, 1f / 3f));
    }

    [Fact]
    public void TimeScaleSlowsTheScaledClocksOnly()
    {
        Host.Engine.Time.timeScale = 0.5f;
        // Scaled by half, 0.04 becomes 0.02, which is one fixed step per frame; unscaled time
        // still reaches 4 * 0.04 = 0.16.
        Host.StepFrames(4, 0.04f);

        Assert.Equal(0.02f, _clock.Frames[3].Delta, 5);
        Assert.Equal(0.08f, _clock.Frames[3].Time, 5);
        Assert.Equal(0.16f, Host.Engine.Time.unscaledTime, 5);
        Assert.Equal(4, _clock.Fixed.Count);

        // At scale zero frames go on, but scaled time and fixed steps stand still.
        Host.Engine.Time.timeScale = 0f;
        Host.StepFrames(3, 0.04f);
        Assert.Equal(4, _clock.Fixed.Count);
        Assert.Equal(0.08f, Host.Engine.Time.time, 5);
    }

    [Fact]
    public void FrameCountIsZeroBeforeTheFirstFrame()
    {
        Assert.Equal(0, Time.frameCount);
        Host.StepFrames(3);
        Assert.Equal(3, Time.frameCount);
        // The counter rises before components update, so the first frame sees 1.
        Assert.Equal([1, 2, 3], _clock.Frames.Select(f => f.Frame));
    }
}
