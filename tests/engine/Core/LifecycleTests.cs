/*
 * Pins down the order and number of lifecycle calls the engine makes on components, from Awake to
 * OnDestroy. Probe components write their calls to a shared log, and their hooks let a test add,
 * destroy, disable or throw from inside a given call. A test usually sets up objects, empties the
 * log with TakeLog, steps the host and compares the new entries. Calls made directly by
 * AddComponent, SetActive or enabled appear before any step, whereas Start, the updates and
 * delayed destruction need a frame.
 */
namespace Playkit.Engine.Tests.Core;

public sealed class LifecycleTests : HostedTest
{
    // One fixed step per frame keeps the expected order free of accumulator effects.
    private const float Step = 0.02f;

    [Fact]
    public void CallsRunInFrameOrderFromAddToDestroy()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Starts at -1 so that a hook that never ran cannot pass for a frame count. The later
        // value 1 shows that OnSceneDrawn comes after the renderer has counted the frame.
        var drawnBySceneDrawn = -1;
        probe.OnSceneDrawnHook = _ => drawnBySceneDrawn = Host.Renderer.FramesDrawn;
        Assert.Equal(["a.Awake", "a.OnEnable"], TakeLog());

        Host.Step(Step);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnSceneDrawn"], TakeLog());
        Assert.Equal(1, drawnBySceneDrawn);

        Host.Step(Step);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnSceneDrawn"], TakeLog());

        // Destroy only marks the object: the log stays empty, the next frame still runs in full,
        // and OnDisable and OnDestroy follow at its end.
        EngineObject.Destroy(probe.sceneObject);
        Assert.Empty(TakeLog());
        Host.Step(Step);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnSceneDrawn", "a.OnDisable", "a.OnDestroy"], TakeLog());
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnlyWhenFirstActive()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        // The child is active itself but hidden by its parent, so both probes remain asleep
        // through the three frames.
        parent.AddComponent<Probe>();
        child.AddComponent<Probe>();

        Host.StepFrames(3, Step);
        Assert.Empty(TakeLog());

        parent.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], TakeLog());

        Host.Step(Step);
        Assert.Equal("parent.Start", TakeLog()[0]);

        // Hiding and showing again repeats OnDisable and OnEnable, parent first, but not Awake.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable"], TakeLog());
    }

    /// <summary>
    /// OnDisable and OnDestroy are owed only to a component that has been awake.
    /// </summary>
    [Fact]
    public void ObjectNeverActiveGetsNoDestroyCall()
    {
        var so = new SceneObject("idle");
        so.SetActive(false);
        so.AddComponent<Probe>();

        EngineObject.Destroy(so);
        Host.Step(Step);

        Assert.Empty(Log);
        // The variable still holds a reference; the engine's own equality operator makes a
        // destroyed object compare equal to null.
        Assert.True(so == null);
    }

    public static TheoryData<string> AddingPhases => new() { "Start", "Update", "LateUpdate" };

    [Theory]
    [MemberData(nameof(AddingPhases))]
    public void ComponentAddedDuringFrameWakesAtOnceAndStartsBeforeItsFirstUpdate(string phase)
    {
        var adder = new SceneObject("a").AddComponent<Probe>();
        var target = new SceneObject("b");
        // The Update and LateUpdate hooks run in every frame, so the flag limits the test to one
        // added component.
        var added = false;
        void Add(Probe p)
        {
            if (!added)
            {
                added = true;
                target.AddComponent<Probe>();
            }
        }

        switch (phase)
        {
            case "Start": adder.OnStartHook = Add; break;
            case "Update": adder.OnUpdateHook = Add; break;
            default: adder.OnLateUpdateHook = Add; break;
        }

        TakeLog();
        Host.StepFrames(3, Step);
        var log = TakeLog().ToList();

        // Probe logs a call before running its hook, so the new component's Awake and OnEnable
        // must directly follow the entry of the phase that added it.
        var hook = log.IndexOf($"a.{phase}");
        Assert.Equal(["b.Awake", "b.OnEnable"], log.Skip(hook + 1).Take(2));
        var bCalls = log.Where(c => c.StartsWith("b.", StringComparison.Ordinal)).ToList();
        // Entries 0 and 1 are Awake and OnEnable, so index 2 must be Start, ahead of any update,
        // whichever phase did the adding.
        Assert.Equal("b.Start", bCalls[2]);
        Assert.Single(bCalls, "b.Start");
        Assert.Contains("b.Update", bCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ComponentRemovingItselfDoesNotMakeTheNextOneMissItsCall(bool inAwake)
    {
        // Shown for the Awake case, hidden for the OnDisable case.
        var so = new SceneObject("a");
        // In the Awake case the object must be inactive first; otherwise AddComponent would run
        // Awake before RemoveInAwake could be set.
        so.SetActive(!inAwake);
        var remover = so.AddComponent<SelfRemover>();
        remover.RemoveInAwake = inAwake;
        remover.RemoveInOnDisable = !inAwake;
        var next = so.AddComponent<Probe>();
        TakeLog();

        so.SetActive(inAwake);
        Host.Step(Step);

        Assert.True(remover == null);
        // SelfRemover logs nothing, so the first entry belongs to the Probe behind it. It would be
        // missing if removing a component during the walk made the engine skip the next one.
        Assert.Equal(inAwake ? "a.Awake" : "a.OnDisable", Log[0]);
        Assert.Equal(inAwake, Log.Contains("a.Update"));
        Assert.Equal(inAwake, next.isActiveAndEnabled);
    }

    [Fact]
    public void ComponentDestroyingItselfInStartDoesNotCostTheNextOneItsStart()
    {
        var first = new SceneObject("a").AddComponent<Probe>();
        new SceneObject("b").AddComponent<Probe>();
        // Destroys the first object while the engine is still working through pending starts; "b"
        // must start once and update in both frames.
        first.OnStartHook = p => EngineObject.DestroyImmediate(p.sceneObject);

        Host.StepFrames(2, Step);

        Assert.Single(Log, "b.Start");
        Assert.Equal(2, Log.Count(c => c == "b.Update"));
    }

    [Fact]
    public void DisabledComponentIsAwakeButNeitherStartsNorTicks()
    {
        // Must be set before AddComponent, because Awake runs inside that call. Disabling there
        // suppresses OnEnable, Start and the frame calls.
        Probe.NextAwake = p => p.enabled = false;
        var probe = new SceneObject("a").AddComponent<Probe>();
        Host.StepFrames(2, Step);
        Assert.Equal(["a.Awake"], TakeLog());
        Assert.False(probe.isActiveAndEnabled);

        probe.enabled = true;
        // Setting the same value again must not repeat the call; the same holds for disabling
        // below.
        probe.enabled = true;
        Assert.Equal(["a.OnEnable"], TakeLog());
        Host.Step(Step);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnSceneDrawn"], TakeLog());

        probe.enabled = false;
        probe.enabled = false;
        Host.Step(Step);
        Assert.Equal(["a.OnDisable"], TakeLog());
    }

    [Fact]
    public void SwitchedOffAndOnBeforeItsFirstFrameItStartsOnce()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        probe.enabled = false;
        probe.enabled = true;
        probe.sceneObject.SetActive(false);
        probe.sceneObject.SetActive(true);

        Host.StepFrames(2, Step);

        Assert.Single(Log, "a.Awake");
        Assert.Single(Log, "a.Start");
        // The three come from adding the component, enabling it again and showing the object
        // again. The pending Start must not be queued once for each.
        Assert.Equal(3, Log.Count(c => c == "a.OnEnable"));
    }

    /// <summary>
    /// OnEnable and OnDisable follow the combined state of object and component. While the object
    /// is hidden the switch changes nothing visible, and showing it with the component off stays
    /// silent until that is on too.
    /// </summary>
    [Fact]
    public void SwitchingAComponentOnAnInactiveObjectCallsNothing()
    {
        var so = new SceneObject("a");
        var probe = so.AddComponent<Probe>();
        so.SetActive(false);
        TakeLog();

        probe.enabled = false;
        probe.enabled = true;
        Assert.Empty(TakeLog());

        probe.enabled = false;
        so.SetActive(true);
        Assert.Empty(TakeLog());
        probe.enabled = true;
        Assert.Equal(["a.OnEnable"], TakeLog());
    }

    [Fact]
    public void OutsideTestsAFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        // Makes the engine log a component's exception instead of passing it to the test through
        // Step.
        Host.Engine.RethrowExceptions = false;
        using var log = new LogCapture();
        var failing = new SceneObject("failing").AddComponent<Probe>();
        failing.OnUpdateHook = _ => throw new InvalidOperationException("update broke");
        var other = new SceneObject("other");
        other.AddComponent<Probe>();
        var doomed = new SceneObject("doomed");
        doomed.AddComponent<Probe>().OnDestroyHook = _ => throw new InvalidOperationException("destroy broke");
        EngineObject.Destroy(doomed);
        // With steps of 0.02 the delay of 0.03 runs out in the second frame, after the failing
        // OnDestroy of the first, so it also shows that later destruction still works.
        EngineObject.Destroy(other, 0.03f);
        TakeLog();

        Host.Step(Step);
        Host.Step(Step);

        // One error per frame: a component that throws stays enabled and is called again, and its
        // LateUpdate still runs.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("update broke", StringComparison.Ordinal)));
        Assert.True(log.Contains("destroy broke", LogLevel.Error));
        Assert.Contains("failing.LateUpdate", Log);
        Assert.Contains("other.OnDestroy", Log);
        Assert.True(doomed == null);
    }

    [Fact]
    public void FocusAndPauseReachActiveComponentsOncePerChange()
    {
        new SceneObject("on").AddComponent<Probe>();
        var off = new SceneObject("off");
        off.AddComponent<Probe>();
        off.SetActive(false);
        TakeLog();

        // The engine starts out focused, so the first call is a change and the identical second
        // one is not reported. The hidden probe gets no call at all.
        Host.Engine.SetFocus(false);
        Host.Engine.SetFocus(false);
        Host.Engine.SetPaused(true);
        Host.Engine.SetFocus(true);

        Assert.Equal(["on.Focus(False)", "on.Pause(True)", "on.Focus(True)"], TakeLog());
    }
}
