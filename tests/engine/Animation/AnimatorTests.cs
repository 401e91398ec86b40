/*
 * Drives an Animator through a headless host and checks state changes, triggers, timed events,
 * curves and template copies. The constructor fills one controller that the tests of an instance
 * share with their animators, and some tests add further states to it. MakeAnimator puts the
 * animator on a "hand" object under a "hint" parent, so that events can be followed from the
 * object up to its parent. Time moves either by host steps, which also handle transitions, or by
 * calling Advance directly where allocations are measured. The private receiver classes record
 * which event methods were called by name.
 */
using Playkit.Engine.Animation;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnimatorController _controller = new();
    private readonly List<string> _log = new();

    public AnimatorTests()
    {
        _controller.AddState("Idle", 1f, loop: true).AddEvent(0f, _ => _log.Add("idle"));
        // The second event sits exactly at the state's length of 0.5, so it has to fire as the
        // state reaches its end. With no next state set, the animator then stays here.
        _controller.AddState("hand_Appears", 0.5f).AddEvent(0.25f, "Appeared").AddEvent(0.5f, "Finished");
        _controller.AddState("Press", 0.2f).nextState = "Idle";
        // "Press" can be taken only from Idle, while "Unpress" below works from whichever state is
        // current; the trigger test relies on that difference.
        _controller.AddTransition("Idle", "Press", "Press");
        _controller.AddAnyStateTransition("Idle", "Unpress");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Starts_in_the_default_state_and_fires_looping_events_every_lap()
    {
        var animator = MakeAnimator(out _);

        _host.StepFrames(4, 0.3f);

        // Frames end at 0.3, 0.6, 0.9 and 1.2: the event at 0 fires on entry and again after the first lap.
        Assert.Equal(new[] { "idle", "idle" }, _log);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // Normalized time keeps counting laps instead of wrapping: 1.2 seconds in a 1-second state
        // gives 1.2.
        Assert.Equal(1.2f, info.normalizedTime, 3);
    }

    [Fact]
    public void Events_call_methods_by_name_on_the_object_or_else_its_parents()
    {
        var animator = MakeAnimator(out var hint);
        var own = animator.sceneObject.AddComponent<Receiver>();

        animator.Play("hand_Appears");
        // Two steps reach 0.4, past the event at 0.25 but short of the one at 0.5; the next step
        // reaches 0.6.
        _host.StepFrames(2, 0.2f);
        Assert.Equal(new[] { "Appeared" }, own.Calls);
        Assert.Empty(hint.Calls);

        _host.Step(0.2f);
        Assert.Equal(new[] { "Appeared", "Finished" }, own.Calls);

        // Without a receiver on the animator's object the call goes to the parent that has one.
        own.enabled = false;
        // The state is still current and past its end, so the explicit start time of 0 is what
        // rewinds it and lets its events fire again.
        animator.Play("hand_Appears", -1, 0f);
        _host.Step(0.3f);
        Assert.Equal(new[] { "Appeared" }, hint.Calls);

        // Staying on the last frame does not fire the end event again.
        _host.StepFrames(3, 0.3f);
        Assert.Equal(new[] { "Appeared", "Finished" }, hint.Calls);
        Assert.True(animator.GetCurrentAnimatorStateInfo().normalizedTime >= 1f);
    }

    [Fact]
    public void Named_events_hand_over_their_parameter_and_allocate_nothing_once_their_receivers_are_known()
    {
        // Each event fills a different parameter field, and the receiving method's parameter type
        // shows which one must be handed over.
        var state = _controller.AddState("Talk", 1f);
        state.AddEvent(new AnimationEvent { time = 0.1f, functionName = "Said", stringParameter = "hello" });
        state.AddEvent(new AnimationEvent { time = 0.2f, functionName = "Scaled", floatParameter = 1.5f });
        state.AddEvent(new AnimationEvent { time = 0.3f, functionName = "Counted", intParameter = 3 });
        state.AddEvent(new AnimationEvent { time = 0.4f, functionName = "Answered" });
        state.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Replied" });
        var animator = MakeAnimator(out _);
        var talker = animator.sceneObject.AddComponent<Talker>();

        animator.Play("Talk");
        // One long advance crosses the five events, so their receivers are known before anything
        // is measured.
        animator.Advance(1f);
        Assert.Equal(("hello", 1.5f, 3, 1, 1), (talker.Words, talker.Scale, talker.Count, talker.Answers, talker.Replies));

        // A method that returns a value is still called; the others cost nothing the second time.
        animator.Play("Talk");
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stopping at 0.45 keeps the event at 0.5 out of the measurement, because its method
        // returns a value and is not covered by the no-allocation rule.
        animator.Advance(0.45f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, talker.Answers);
    }

    [Fact]
    public void Receivers_are_looked_up_when_the_animator_comes_on_so_an_event_allocates_nothing_even_the_first_time()
    {
        _controller.AddState("Wake", 1f).AddEvent(0.1f, "Woke");
        var hint = new SceneObject("hint");
        // The parent stays inactive until the controller is assigned, so that switching it on
        // happens with the events already known. Were it active earlier, the lookup would have no
        // controller to work from.
        hint.SetActive(false);
        var waker = hint.AddComponent<Waker>();
        var hand = new SceneObject("hand");
        hand.transform.SetParent(hint.transform);
        var animator = hand.AddComponent<Animator>();
        animator.runtimeAnimatorController = _controller;
        hint.SetActive(true);

        // Play comes before the first reading, so only the advance across the event at 0.1 is
        // measured.
        animator.Play("Wake");
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Advance(0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, waker.Woken);
    }

    [Fact]
    public void Triggers_wait_for_a_transition_that_uses_them_and_can_be_reset()
    {
        var animator = MakeAnimator(out _);
        _host.Step(0.1f);

        animator.Play("hand_Appears");
        animator.SetTrigger("Press");
        _host.Step(0.1f);
        // "Press" has no transition out of hand_Appears, so it stays set instead of being dropped.
        Assert.Equal("hand_Appears", animator.currentStateName);
        Assert.True(animator.IsTriggerSet("Press"));

        animator.SetTrigger("Unpress");
        _host.Step(0.1f);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.False(animator.IsTriggerSet("Unpress"));

        // Now in Idle, the waiting "Press" takes its transition; the state then runs out into Idle.
        _host.Step(0.1f);
        Assert.Equal("Press", animator.currentStateName);
        // Press lasts 0.2 seconds, so a 0.15 step ends it only because the 0.1 step that entered
        // it also counted: 0.25 in total.
        _host.Step(0.15f);
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetTrigger("Press");
        animator.ResetTrigger("Press");
        _host.Step(0.1f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Unknown_states_are_logged_and_ignored_and_curves_drive_values()
    {
        var animator = MakeAnimator(out _);
        var grow = _controller.AddState("Grow", 1f);
        // Speed 2 turns the 0.25 second step below into 0.5 seconds of state time, where the line
        // from 1 to 3 gives a scale of 2.
        grow.AddCurve(AnimationCurve.Linear(0f, 1f, 1f, 3f), (a, v) => a.transform.localScale = new System.Numerics.Vector3(v));
        _host.Step();

        using var log = new LogCapture();
        animator.Play("Nope");
        Assert.Equal("Idle", animator.currentStateName);
        Assert.True(log.Contains("Nope", LogLevel.Warning));

        animator.Play("Grow");
        animator.speed = 2f;
        _host.Step(0.25f);
        Assert.Equal(2f, animator.transform.localScale.X, 4);
    }

    [Fact]
    public void Copies_of_a_template_share_its_controller_but_keep_their_own_state()
    {
        var template = SceneObject.CreateTemplate("hand").AddComponent<Animator>();
        template.runtimeAnimatorController = _controller;
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);

        // The two copies are driven differently in the same frame: one by Play, the other by a
        // trigger from its default Idle state. State or triggers kept in the shared controller
        // would leak from one to the other.
        first.Play("hand_Appears");
        second.SetTrigger("Press");
        _host.Step(0.1f);

        Assert.Same(_controller, second.runtimeAnimatorController);
        Assert.Equal(("hand_Appears", "Press"), (first.currentStateName, second.currentStateName));
        Assert.False(first.IsTriggerSet("Press"));
    }

    private Animator MakeAnimator(out Receiver parentReceiver)
    {
        var hint = new SceneObject("hint");
        parentReceiver = hint.AddComponent<Receiver>();
        var hand = new SceneObject("hand");
        hand.transform.SetParent(hint.transform);
        var animator = hand.AddComponent<Animator>();
        animator.runtimeAnimatorController = _controller;
        return animator;
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = new();

        private void Appeared() => Calls.Add("Appeared");

        /// <summary>
        /// Taking the whole event, instead of nothing as Appeared does, covers the other form of
        /// handler and lets the recorded name come from the event itself.
        /// </summary>
        private void Finished(AnimationEvent e) => Calls.Add(e.functionName);
    }

    /// <summary>A receiver of its own, so no other test has bound its method first.</summary>
    private sealed class Waker : Behaviour
    {
        public int Woken { get; private set; }

        private void Woke() => Woken++;
    }

    private sealed class Talker : Behaviour
    {
        public string Words { get; private set; } = string.Empty;

        public float Scale { get; private set; }

        public int Count { get; private set; }

        public int Answers { get; private set; }

        private void Said(string words) => Words = words;

        private void Scaled(float by) => Scale = by;

        private void Counted(int count) => Count = count;

        public int Replies { get; private set; }

        private void Answered() => Answers++;

        private int Replied() => ++Replies;
    }
}
