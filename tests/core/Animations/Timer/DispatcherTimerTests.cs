/*
 * Checks DispatcherTimer by counting ticks while a HeadlessHost moves time forward by hand. The
 * timers are components on one SceneObject and come from Make, whose handler adds to a count
 * shared by the whole test, so an expected count is the sum over its timers. Time passes only
 * inside the host's step calls, so each test begins a timer, steps a known number of frames and
 * then looks at the count.
 */
using Playkit.Core.Animations.Timer;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Animations.Timer;

public sealed class DispatcherTimerTests : IDisposable
{
    // One frame is one fixed step.
    private const float Step = Engine.Engine.DefaultFixedDeltaTime;

    private readonly HeadlessHost _host = new();
    private readonly SceneObject _owner;
    private int _ticks;

    public DispatcherTimerTests()
    {
        _owner = new SceneObject("Owner");
    }

    public void Dispose() => _host.Dispose();

    private DispatcherTimer Make(double milliseconds, bool looped = false)
    {
        var timer = _owner.AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromMilliseconds(milliseconds);
        timer.IsLooped = looped;
        timer.Tick += (sender, _) =>
        {
            Assert.Same(timer, sender);
            _ticks++;
        };
        return timer;
    }

    /// <summary>
    /// An interval of 0 with 250 milliseconds begins as 250 ms, while 100 keeps its own value. With
    /// neither positive, -500 stays -500 and the timer is still enabled.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(100, 250, 100)]
    [InlineData(-500, 0, -500)]
    [InlineData(0, 0, 0)]
    public void BeginFallsBackToIntervalMillisecondsOnlyWithoutAPositiveInterval(int interval, int intervalMilliseconds, int expected)
    {
        var timer = Make(interval);
        timer.IntervalMilliseconds = intervalMilliseconds;
        timer.Begin();
        Assert.Equal(TimeSpan.FromMilliseconds(expected), timer.Interval);
        Assert.True(timer.IsEnabled);
    }

    [Fact]
    public void OneShotFiresOnceAfterTheIntervalAndAgainOnlyAfterBegin()
    {
        var timer = Make(110);
        timer.Begin();

        _host.StepFrames(5, Step);
        Assert.Equal(0, _ticks);
        _host.Step(Step);
        Assert.Equal(1, _ticks);
        Assert.False(timer.IsEnabled);
        _host.StepFrames(20, Step);
        Assert.Equal(1, _ticks);

        // The three steps before Stop must not count towards the next run: after the new Begin,
        // five steps again fall short of 110 ms and the sixth fires.
        timer.Begin();
        _host.StepFrames(3, Step);
        timer.Stop();
        _host.StepFrames(10, Step);
        timer.Begin();
        _host.StepFrames(5, Step);
        Assert.Equal(1, _ticks);
        _host.Step(Step);
        Assert.Equal(2, _ticks);
    }

    [Fact]
    public void NonPositiveIntervalFiresInTheNextStepAndEveryStepWhenLooped()
    {
        Make(-500).Begin();
        _host.Step(Step);
        Assert.Equal(1, _ticks);

        // The one-shot above has already fired, so its 1 stays and the looped timer adds 5.
        Make(0, looped: true).Begin();
        _host.StepFrames(5, Step);
        Assert.Equal(1 + 5, _ticks);
    }

    [Fact]
    public void LoopedTimerFiresAtMostOncePerStep()
    {
        // A 50 ms interval fits five times into a step of 0.25 s, yet four steps must give 4
        // ticks, not 20. The frames below have the same length, so that each is one fixed step.
        Time.fixedDeltaTime = 0.25f;
        Make(50, looped: true).Begin();

        _host.StepFrames(4, 0.25f);

        Assert.Equal(4, _ticks);
    }

    [Fact]
    public void DisablingStopsTheTimerAndOptionallyDestroysIt()
    {
        var kept = Make(40);
        var destroyed = Make(40);
        destroyed.DestroyOnDisable = true;
        kept.Begin();
        destroyed.Begin();

        _owner.SetActive(false);
        // This step lets the destruction asked for on disabling take effect. The ten steps after
        // reactivation outlast 40 ms, which shows that the kept timer does not restart by itself.
        _host.Step(Step);
        _owner.SetActive(true);
        _host.StepFrames(10, Step);

        Assert.True(kept);
        Assert.False(kept.IsEnabled);
        Assert.False(destroyed);
        Assert.Equal(0, _ticks);
    }

    [Fact]
    public void HandlerMayReplaceItsTimer()
    {
        var first = Make(30);
        DispatcherTimer? second = null;
        first.Tick += (_, _) =>
        {
            // The timer is destroyed from inside its own Tick. Its replacement gets only the
            // counting handler from Make, so it ticks two steps later and stays alive.
            EngineObject.Destroy(first);
            second = Make(30);
            second.Begin();
        };
        first.Begin();

        _host.StepFrames(2, Step);
        Assert.Equal(1, _ticks);
        Assert.False(first);
        _host.StepFrames(2, Step);
        Assert.Equal(2, _ticks);
        Assert.True(second);
    }
}
