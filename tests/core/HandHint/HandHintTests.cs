/*
 * Checks the tap, swipe and drag hints and the factory that copies them from templates. HintRig
 * builds a holder with the hint below it and an animator whose timed events move the hint from one
 * phase to the next, so the waiting times here are sums of rig clip lengths and move durations. A
 * hint travels by moving its holder, which is why positions are read from the hint's parent. Small
 * extra times such as 0.05 s carry a test safely past a phase's end.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.HandHint;
using Playkit.Core.HandHint.Drag;
using Playkit.Core.HandHint.Swipe;
using Playkit.Core.HandHint.Tap;
using Playkit.Engine;
using Playkit.Engine.Animation;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.HandHint;

public sealed class HandHintTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tap_hint_appears_at_the_start_glides_to_the_target_taps_and_ends()
    {
        var hint = HintRig.Make<TapHandHint>();
        _host.Step();
        hint.Init(new Vector2(-100f, 0f), new Vector2(200f, 50f), 0.5f, isLocalPosition: false);
        var holder = hint.transform.parent!;

        hint.Play();
        Assert.True(hint.IsAnimating);
        Assert.Equal(new Vector3(-100f, 0f, 0f), holder.position);
        // Half of the 0.5 s glide has passed, so the holder should be near x = 50, the middle
        // between -100 and 200. The wide range allows for easing and frame rounding.
        _host.StepSeconds(HintRig.Appear + 0.25f);
        Assert.InRange(holder.position.X, -50f, 150f);

        // The glide has now had 0.6 s, more than its 0.5 s, so the hand is at the target and about
        // 0.1 s into its taps.
        _host.StepSeconds(0.35f);
        Assert.Equal(new Vector3(200f, 50f, 0f), holder.position);
        Assert.Equal("hand_Taps", hint.HandAnimator!.currentStateName);
        Assert.True(hint.IsAnimating);
        _host.StepSeconds(HintRig.Taps + 0.05f);
        Assert.False(hint.IsAnimating);
    }

    [Fact]
    public void Playing_a_tap_hint_twice_leaves_one_move_and_stop_drops_it()
    {
        var hint = HintRig.Make<TapHandHint>();
        hint.Init(Vector2.Zero, new Vector2(300f, 0f), 1f, isLocalPosition: true);
        hint.Play();
        _host.StepSeconds(HintRig.Appear + 0.1f);
        // The first move is still under way here, 0.1 s into its 1 s, so this call has to replace
        // it.
        hint.Play();
        _host.StepSeconds(HintRig.Appear + 0.1f);

        // The predicate uses the object's conversion to bool, so storyboards already destroyed are
        // not counted.
        Assert.Single(hint.GetComponents<Storyboard>(), s => s);

        hint.Stop();
        // The storyboard is looked for only after a frame, which gives its destruction time to
        // take effect.
        _host.Step();
        Assert.DoesNotContain(hint.GetComponents<Storyboard>(), s => s);
        Assert.Equal("hand_Idle", hint.HandAnimator!.currentStateName);
        Assert.False(hint.IsAnimating);
    }

    [Fact]
    public void A_hint_follows_its_init_object_at_the_next_frame_and_one_without_keeps_its_start()
    {
        var follower = HintRig.Make<TapHandHint>("Follower");
        var fixedHint = HintRig.Make<TapHandHint>("Fixed");
        fixedHint.Init(new Vector2(5f, 6f), isLocalPosition: false);
        var marker = new SceneObject("marker");
        marker.transform.position = new Vector3(40f, 30f, 9f);
        follower.InitObject = marker;

        // The start position is taken from the object during the frame, not when InitObject is
        // assigned. The marker's depth of 9 is dropped, since the start is a two-dimensional
        // point.
        _host.Step();

        Assert.Equal(new Vector2(40f, 30f), follower.InitPosition);
        Assert.Equal(new Vector2(5f, 6f), fixedHint.InitPosition);
    }

    [Theory]
    [InlineData(SwipeDirection.LeftToRight, 1f, 0f)]
    [InlineData(SwipeDirection.RightToLeft, -1f, 0f)]
    [InlineData(SwipeDirection.BottomToTop, 1f, 90f)]
    [InlineData(SwipeDirection.TopToBottom, 1f, 270f)]
    public void Swipe_hint_turns_or_mirrors_its_hand_for_the_direction(SwipeDirection direction, float scaleX, float angle)
    {
        var hint = HintRig.Make<SwipeHandHint>();
        // The mirrored scale and the 45 degree turn act as leftovers of an earlier swipe. Play
        // must set both outright: multiplying the scale or adding to the angle would give wrong
        // values.
        hint.transform.localScale = new Vector3(-1f, 1f, 1f);
        hint.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        hint.Init(new Vector2(10f, 10f), direction, isLocalPosition: true);

        hint.Play();

        Assert.Equal(scaleX, hint.transform.localScale.X);
        Assert.Equal(angle, hint.transform.localEulerAngles.Z, 3);
        _host.StepSeconds(HintRig.Taps + 0.05f);
        Assert.False(hint.IsAnimating);
    }

    [Fact]
    public void Drag_hint_carries_the_object_to_the_target_lets_go_and_brings_it_back()
    {
        var hint = HintRig.Make<DragHandHint>();
        var dragged = new SceneObject("cube").transform;
        var calls = new List<string>();
        hint.Onpressed = () => calls.Add("pressed");
        hint.Unpressed = () => calls.Add("unpressed");
        _host.Step();
        hint.Init(new Vector2(0f, 0f), new Vector2(100f, 0f), 0.3f, dragged, true, 0.2f, new Vector2(10f, -10f), false);

        hint.Play();
        // The holder starts at the start point plus the hand's offset, (0, 0) + (10, -10), and
        // keeps that offset at the target, where x is 110.
        Assert.Equal(new Vector3(10f, -10f, 0f), hint.transform.parent!.position);
        // The 0.2 s press and the 0.3 s drag are over, but the release clip is not, so only the
        // press callback has come.
        _host.StepSeconds(HintRig.Press + 0.35f);
        Assert.Equal(new Vector3(110f, -10f, 0f), hint.transform.parent.position);
        Assert.Equal(["pressed"], calls);

        _host.StepSeconds(HintRig.Release + 0.05f);
        Assert.Equal(["pressed", "unpressed"], calls);
        Assert.Equal(Vector3.Zero, dragged.position);
        Assert.False(hint.IsAnimating);
    }

    [Fact]
    public void Disabling_a_drag_hint_in_mid_drag_stops_it_and_calls_stopped()
    {
        var hint = HintRig.Make<DragHandHint>();
        var stopped = 0;
        hint.Stopped = () => stopped++;
        hint.Init(Vector2.Zero, new Vector2(100f, 0f), 1f, null, true);
        hint.Play();
        // The drag is 0.3 s into its 1 s, so the holder is still between start and target when the
        // hint is disabled.
        _host.StepSeconds(HintRig.Press + 0.3f);
        var x = hint.transform.parent!.position.X;

        hint.enabled = false;
        _host.StepSeconds(0.3f);

        Assert.Equal(1, stopped);
        Assert.False(hint.IsAnimating);
        Assert.Equal(x, hint.transform.parent.position.X);
        // A trigger left set would later throw the animator into hand_Unpress, as the rig allows
        // that transition from any state.
        Assert.False(hint.HandAnimator!.IsTriggerSet("Unpress"));
    }

    [Fact]
    public void Factory_copies_the_first_template_of_exactly_the_class_asked_for()
    {
        var factoryObject = new SceneObject("Hints");
        factoryObject.transform.position = new Vector3(50f, 0f, 0f);
        var factory = factoryObject.AddComponent<HandHintFactory>();
        var derived = HintRig.Make<LoudTapHint>("Loud", SceneObject.CreateTemplate("Loud Holder"));
        var tap = HintRig.Make<TapHandHint>("Tap", SceneObject.CreateTemplate("Tap Holder"));
        // The derived hint comes first on purpose: a search that accepted subclasses would return
        // it instead of the plain tap hint.
        factory.HintsTemplates = [derived, tap];

        var made = factory.CreateHint<TapHandHint>();

        Assert.NotNull(made);
        Assert.IsType<TapHandHint>(made);
        Assert.Same(factory.transform, made!.transform.parent!.parent);
        // The copy sits at the factory's own position, so the holder has no offset from its new
        // parent.
        Assert.Equal(new Vector3(50f, 0f, 0f), made.transform.parent.position);
        Assert.NotNull(made.GetComponentInChildren<Animator>());

        // Capturing starts after the successful call, so the error can only come from the request
        // for a class without a template.
        using var log = new LogCapture();
        Assert.Null(factory.CreateHint<DragHandHint>());
        Assert.True(log.Contains("no template of DragHandHint", LogLevel.Error));
    }

    public sealed class LoudTapHint : TapHandHint
    {
    }
}
