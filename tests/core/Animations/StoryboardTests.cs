/*
 * Plays animations on a Storyboard inside a HeadlessHost whose frames are stepped by hand, and
 * compares the published values with ones worked out per frame. Play attaches an animation to a
 * new board, records its ticks in _values, counts completions in _completed and begins the board.
 * The tests then step the host and look at both. xUnit creates a new instance for each test, so
 * these fields start empty, and Dispose closes the host. The allocation test calls the animation
 * directly, without a board.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Animations.EasingFunction;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Animations;

public sealed class StoryboardTests : IDisposable
{
    // An exact binary fraction, so that the animations' clocks add up without rounding.
    private const float Frame = 0.125f;

    private readonly HeadlessHost _host = new();
    private readonly List<float> _values = new();
    /// <summary>
    /// Counts for every board started through Play, so a test with two boards sees their sum.
    /// </summary>
    private int _completed;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Handlers are attached before Begin, so nothing raised from then on is missed. Pass subscribe
    /// as false when the values are not floats, because the handler here casts to float, or when
    /// the animation must have no listener.
    /// </summary>
    private Storyboard Play(SimpleAnimationBase animation, bool subscribe = true, bool begin = true)
    {
        var board = new SceneObject("Board").AddComponent<Storyboard>();
        if (subscribe)
        {
            animation.Tick += v => _values.Add((float)v);
        }

        board.Children.Add(animation);
        board.Completed += (sender, _) =>
        {
            Assert.Same(board, sender);
            _completed++;
        };
        if (begin)
        {
            board.Begin();
        }

        return board;
    }

    private static DoubleAnimation ZeroToTen(double seconds) =>
        new() { From = 0f, To = 10f, Duration = TimeSpan.FromSeconds(seconds) };

    [Fact]
    public void RunsToItsEndThenCompletesOneFrameLaterAndIsDestroyed()
    {
        var animation = ZeroToTen(1);
        var board = Play(animation);

        // Four frames of 0.125 s make half a second, half of the way from 0 to 10.
        _host.StepFrames(4, Frame);
        Assert.Equal(5f, _values[^1], 5);

        _host.StepFrames(4, Frame);
        // Each frame adds 1.25. The start value 0 is not published, as the first tick comes after
        // the first frame's time has been added.
        Assert.Equal(new[] { 1.25f, 2.5f, 3.75f, 5f, 6.25f, 7.5f, 8.75f, 10f }, _values);
        // On its last frame the animation is already off, but the board still exists and has not
        // completed; both follow on the next frame.
        Assert.False(animation.IsEnabled);
        Assert.Equal(0, _completed);
        Assert.True(board);

        _host.Step(Frame);
        Assert.Equal(1, _completed);
        Assert.False(board);
        // The completing frame publishes nothing more.
        Assert.Equal(8, _values.Count);
    }

    [Fact]
    public void ZeroDurationDeliversTheTargetAtOnce()
    {
        // With no time to cover, the first frame publishes the target alone, never the start
        // value, and the next frame completes the board.
        Play(ZeroToTen(0));
        _host.Step(Frame);
        Assert.Equal(new[] { 10f }, _values);
        _host.Step(Frame);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void NegativeBeginTimeDelaysTheStart()
    {
        var animation = ZeroToTen(1);
        // A negative begin time is a wait. The clock starts at -0.5 and stands at -0.125 after
        // three frames, still silent; the fourth brings it to 0 and publishes the start value.
        // Eight more frames reach the target.
        animation.BeginTime = TimeSpan.FromSeconds(-0.5);
        Play(animation);

        _host.StepFrames(3, Frame);
        Assert.Empty(_values);
        _host.Step(Frame);
        Assert.Equal(new[] { 0f }, _values);
        _host.StepFrames(8, Frame);
        Assert.Equal(10f, _values[^1]);
    }

    [Fact]
    public void BeginTimeBeyondTheEndLeavesTheAnimationOff()
    {
        var animation = ZeroToTen(1);
        animation.BeginTime = TimeSpan.FromSeconds(2);
        Play(animation);

        // Checked before any frame is stepped: a start at 2 s lies beyond the 1 s duration, so
        // Begin itself leaves the animation off. The board then has nothing to wait for and
        // completes on the first frame.
        Assert.False(animation.IsEnabled);
        _host.Step(Frame);
        Assert.Empty(_values);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void AutoReverseRunsBackOnceAndEndsAtTheFirstFrom()
    {
        var animation = ZeroToTen(0.5);
        animation.AutoReverse = true;
        Play(animation);

        // Four frames up, four back and one more for the completion.
        _host.StepFrames(9, Frame);

        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f }, _values);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void StoryboardNeverCompletesWhileAChildCannotFinish()
    {
        var forever = ZeroToTen(0.5);
        forever.AutoReverse = true;
        forever.RepeatForever = true;
        var board = Play(forever);
        // This animation would end after four frames, but nothing listens to its Tick, and its
        // board is expected to be still there after forty.
        var unheard = Play(ZeroToTen(0.5), subscribe: false);

        _host.StepFrames(40, Frame);

        Assert.Equal(0, _completed);
        Assert.True(board && unheard);
        // One cycle takes eight ticks, four up and four down. Of the forty values, the 21st from
        // the end is tick 20, the top of the third cycle, and the 17th from the end is tick 24,
        // where that cycle is back at 0.
        Assert.Equal(10f, _values[^21]);
        Assert.Equal(0f, _values[^17]);
    }

    [Fact]
    public void StopIsSilentAndBeginRestartsFromBeginTime()
    {
        var animation = ZeroToTen(1);
        var board = Play(animation);
        // Keeps the board alive through Stop, so that it can be begun again below.
        board.IsDestroyOnStop = false;
        _host.StepFrames(2, Frame);

        board.Stop();
        _host.StepFrames(3, Frame);
        Assert.True(board);
        Assert.Equal(2, _values.Count);
        Assert.Equal(0, _completed);

        board.Begin();
        _host.Step(Frame);
        // The value is that of a first frame. Had the clock gone on from the two frames played
        // before the stop, it would be 3.75.
        Assert.Equal(1.25f, _values[^1]);

        // With the flag on, the same Stop leaves the board destroyed after the next frame, still
        // without raising Completed.
        board.IsDestroyOnStop = true;
        board.Stop();
        _host.Step(Frame);
        Assert.False(board);
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void VectorAnimationsInterpolateEachComponentUnderTheEase()
    {
        var animation = new Vector3Animation
        {
            From = new Vector3(0, 10, -4),
            To = new Vector3(8, 10, 4),
            Duration = TimeSpan.FromSeconds(1),
            EasingFunction = new QuadraticEase(),
        };
        var seen = new List<Vector3>();
        animation.Tick += v => seen.Add((Vector3)v);
        Play(animation, subscribe: false);

        _host.StepFrames(8, Frame);

        // After four frames the progress is 0.5, which the quadratic ease turns into 0.25: X is 0
        // + 8 * 0.25 = 2 and Z is -4 + 8 * 0.25 = -2. Y has equal ends and must stay at 10.
        Assert.Equal(new Vector3(2, 10, -2), seen[3]);
        Assert.Equal(new Vector3(8, 10, 4), seen[^1]);
    }

    [Fact]
    public void A_running_animation_publishes_each_value_without_allocating_a_box_a_frame()
    {
        var animation = new Vector2Animation { From = Vector2.Zero, To = new Vector2(8, 4), Duration = TimeSpan.FromSeconds(1) };
        // Room for 16 values is reserved up front, so the eight added here never make the list
        // grow and allocate during the measurement.
        var seen = new List<Vector2>(16);
        animation.Tick += v => seen.Add((Vector2)v);
        animation.InitAnimation();
        // The first tick runs before counting starts, so one-time set-up is not charged to the
        // seven measured ticks. InitAnimation has to come before it.
        animation.OnTick(Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 7; i++)
        {
            animation.OnTick(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One eighth of the way to (8, 4) is (1, 0.5). Checking the values shows that each tick
        // delivered its own value and not a later one.
        Assert.Equal(new Vector2(1, 0.5f), seen[0]);
        Assert.Equal(new Vector2(4, 2), seen[3]);
        Assert.Equal(new Vector2(8, 4), seen[^1]);
    }

    [Fact]
    public void QuaternionAnimationOvershootsUnderBackEaseAndSettlesOnTarget()
    {
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var animation = new QuaternionAnimation
        {
            From = Quaternion.Identity,
            To = target,
            Duration = TimeSpan.FromSeconds(1),
            EasingFunction = new BackEase { EasingMode = EasingMode.EaseOut },
        };
        var angles = new List<float>();
        Quaternion last = default;
        animation.Tick += v =>
        {
            last = (Quaternion)v;
            // A turn by angle a about Z has Z = sin(a / 2) and W = cos(a / 2), so twice the
            // arctangent gives the angle back, here 90 degrees at the target.
            angles.Add(2f * MathF.Atan2(last.Z, last.W) * MathUtil.Rad2Deg);
        };
        Play(animation, subscribe: false);

        _host.StepFrames(8, Frame);

        // The back ease goes about a tenth too far, which for 90 degrees means a peak close to 99.
        // An interpolation that stopped at the target would never pass 95.
        Assert.True(angles.Max() > 95f, $"peak {angles.Max()}");
        Assert.Equal(target, last);
    }
}
