/*
 * Pins down when coroutines start, resume and stop within a frame, whose order is FixedUpdate,
 * Update, resumed routines, LateUpdate, drawing, end-of-frame routines, then deferred destruction.
 * Each test starts a local iterator on a Probe component, steps the host by hand and checks what
 * the routine left in the log, a counter or a list. TakeLog returns the entries so far and empties
 * the log, so each comparison covers only what happened since the last one.
 */
using System.Collections;

namespace Playkit.Engine.Tests.Core;

public sealed class CoroutineTests : HostedTest
{
    private readonly Probe _owner;

    public CoroutineTests()
    {
        _owner = new SceneObject("owner").AddComponent<Probe>();
        // A component's first frame also logs Start. Spending that frame here keeps it out of the
        // exact lists below.
        Host.Step(0.02f);
        TakeLog();
    }

    [Fact]
    public void YieldNullRunsAtOnceThenAfterEachFramesTicksBeforeLateTicks()
    {
        IEnumerator Routine()
        {
            Log.Add("co.0");
            yield return null;
            Log.Add("co.1");
            yield return null;
            Log.Add("co.2");
        }

        // StartCoroutine runs the body up to its first yield before it returns, so co.0 is logged
        // without a frame.
        var co = _owner.StartCoroutine(Routine());
        Assert.Equal(["co.0"], TakeLog());

        Host.Step(0.02f);
        Assert.Equal(["owner.FixedUpdate", "owner.Update", "co.1", "owner.LateUpdate", "owner.OnSceneDrawn"], TakeLog());
        // The routine is now parked on its second yield; it is done only when the body runs off
        // its end in the next frame.
        Assert.False(co.IsDone);
        Host.Step(0.02f);
        Assert.Contains("co.2", Log);
        Assert.True(co.IsDone);
    }

    /// <summary>
    /// The wait ends in the first frame whose summed time reaches it: 0.25 at 0.1 a frame passes
    /// 0.1 and 0.2 and resumes at 0.3, the third. A wait of zero still costs one frame, and sixty
    /// rounded steps of 1/60 must count as a full second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(0.25f, 0.1f, 3)]
    public void WaitForSecondsResumesInTheFirstFrameAtOrPastItsTime(float seconds, float delta, int frames)
    {
        var resumed = false;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            resumed = true;
        }

        _owner.StartCoroutine(Routine());
        // With frames at 1 this steps nothing, and the check below then shows that the wait did
        // not end inside StartCoroutine itself.
        Host.StepFrames(frames - 1, delta);
        Assert.False(resumed);
        Host.Step(delta);
        Assert.True(resumed);
    }

    [Fact]
    public void WaitForEndOfFrameResumesAfterDrawingAndBeforeDestruction()
    {
        var doomed = new SceneObject("doomed");
        var drawnAtResume = new List<int>();
        var doomedAliveAtResume = false;
        IEnumerator Routine()
        {
            yield return new WaitForEndOfFrame();
            drawnAtResume.Add(Host.Renderer.FramesDrawn);
            // Engine equality makes a destroyed object equal to null, so true here means that the
            // destruction pass has not run yet.
            doomedAliveAtResume = doomed != null;
            Log.Add("co.end");
            yield return new WaitForEndOfFrame();
            drawnAtResume.Add(Host.Renderer.FramesDrawn);
        }

        _owner.OnUpdateHook = p =>
        {
            // The hook removes itself, so the second Step does not start another routine.
            p.OnUpdateHook = null;
            p.StartCoroutine(Routine());
            EngineObject.Destroy(doomed);
        };
        var before = Host.Renderer.FramesDrawn;
        Host.Step(0.02f);

        Assert.Equal([before + 1], drawnAtResume);
        Assert.True(doomedAliveAtResume);
        Assert.True(doomed == null);
        Assert.Equal("co.end", TakeLog().Last());
        Host.Step(0.02f);
        // A second end-of-frame wait, begun while the first is being served, belongs to the next
        // frame and not to the same one.
        Assert.Equal([before + 1, before + 2], drawnAtResume);
    }

    [Fact]
    public void NestedRoutineRunsInPlaceAndAStartedOneIsWaitedFor()
    {
        IEnumerator Inner(string tag)
        {
            Log.Add(tag + ".in");
            yield return null;
            Log.Add(tag + ".out");
        }

        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as part of this routine, while the StartCoroutine
            // below makes a separate one that this routine waits on. Both must give the same
            // order.
            yield return Inner("nested");
            Log.Add("after nested");
            yield return _owner.StartCoroutine(Inner("started"));
            Log.Add("after started");
        }

        _owner.StartCoroutine(Outer());
        Host.StepFrames(4, 0.02f);

        var steps = Log.Where(c => !c.StartsWith("owner.", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["nested.in", "nested.out", "after nested", "started.in", "started.out", "after started"], steps);
    }

    [Fact]
    public void WaitingRoutineResumesInTheFrameItsRoutineEnds()
    {
        var frames = new List<int>();
        IEnumerator Inner()
        {
            yield return null;
            frames.Add(Time.frameCount);
        }

        IEnumerator Outer()
        {
            yield return _owner.StartCoroutine(Inner());
            frames.Add(Time.frameCount);
        }

        _owner.StartCoroutine(Outer());
        // One frame is enough when all is well. The second lets a late resume be recorded too, so
        // that it shows up as a different frame number.
        Host.StepFrames(2);

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionHolds()
    {
        var open = false;
        var resumed = false;
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => open);
            resumed = true;
        }

        _owner.StartCoroutine(Routine());
        // The condition is false for three frames, and the routine must stay parked through each
        // of them.
        Host.StepFrames(3);
        Assert.False(resumed);
        open = true;
        Host.Step();
        Assert.True(resumed);
    }

    public static TheoryData<string> Interruptions => new()
    {
        "deactivate", "deactivate parent", "disable", "destroy", "destroy immediate", "stop one", "stop all",
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void RoutineStopsForGoodWhenItsOwnerGoesAway(string interruption)
    {
        var parent = new SceneObject("parent");
        _owner.transform.SetParent(parent.transform);
        var ticks = 0;
        IEnumerator Routine()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var co = _owner.StartCoroutine(Routine());
        Host.Step();
        // One tick came from StartCoroutine and one from the frame.
        Assert.Equal(2, ticks);

        switch (interruption)
        {
            case "deactivate": _owner.sceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable": _owner.enabled = false; break;
            case "destroy": EngineObject.Destroy(_owner); break;
            case "destroy immediate": EngineObject.DestroyImmediate(_owner.sceneObject); break;
            case "stop one": _owner.StopCoroutine(co); break;
            // Takes "stop all", and would also take any misspelt name, so a new interruption needs
            // its own case.
            default: _owner.StopAllCoroutines(); break;
        }

        Host.Step();

        // A deferred destroy lets the routine run in its last frame.
        Assert.Equal(interruption == "destroy" ? 3 : 2, ticks);
        Assert.True(co.IsDone);
        // A destroyed owner converts to false, so both destroy cases skip this. For the others
        // everything is switched back on, to show that a stopped routine does not revive with its
        // owner.
        if (_owner)
        {
            _owner.sceneObject.SetActive(true);
            parent.SetActive(true);
            _owner.enabled = true;
        }

        Host.StepFrames(2);
        Assert.Equal(interruption == "destroy" ? 3 : 2, ticks);
        // The engine must also have let go of the routine, not merely stopped advancing it.
        Assert.Equal(0, Host.Engine.Coroutines.Count);
    }

    [Fact]
    public void RoutineStartedInAwakeOfACopyMadeInAFrameResumesAtTheEndOfThatFrame()
    {
        var template = SceneObject.CreateTemplate("popup");
        template.AddComponent<Probe>();
        IEnumerator Open()
        {
            yield return new WaitForEndOfFrame();
            Log.Add("popup.opened");
        }

        _owner.OnUpdateHook = p =>
        {
            p.OnUpdateHook = null;
            // Instantiate runs Awake before it returns, so the hook has to be set first. Adding
            // the Probe to the template ran no Awake.
            Probe.NextAwake = awoken => awoken.StartCoroutine(Open());
            EngineObject.Instantiate(template);
        };
        Host.Step(0.02f);

        var log = TakeLog();
        Assert.Equal("popup.opened", log[^1]);
        Assert.Contains("popup.Awake", log);
    }

    [Fact]
    public void RoutineOnAnInactiveOwnerDoesNotStart()
    {
        _owner.sceneObject.SetActive(false);
        var ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }

        // The caller still gets a coroutine object, already done, and the body has not run even to
        // its first yield.
        var co = _owner.StartCoroutine(Routine());

        Assert.False(ran);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void InvokeCallsTheMethodAfterTheDelay()
    {
        var caller = new SceneObject("caller").AddComponent<InvokeTarget>();

        caller.Invoke(nameof(InvokeTarget.Ring), 0.5f);
        // Four frames reach 0.4, short of the delay; the fifth reaches 0.5.
        Host.StepFrames(4, 0.1f);
        Assert.Equal(0, caller.Rings);
        Host.Step(0.1f);
        Assert.Equal(1, caller.Rings);
    }
}
