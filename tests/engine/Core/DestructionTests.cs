/*
 * Fixes when engine objects are destroyed and how they look afterwards. Destroy leaves the object
 * working until the end of the frame, or of the frame that reaches its delay, while
 * DestroyImmediate acts within the call. A destroyed object is still a C# reference, but it equals
 * null and converts to false. The tests ask for destruction directly or from Probe hooks, step the
 * host, then check that equality, the hierarchy and the logged calls.
 */
namespace Playkit.Engine.Tests.Core;

public sealed class DestructionTests : HostedTest
{
    [Fact]
    public void DestroyedObjectStaysUntilTheEndOfTheFrameThenTestsAsNull()
    {
        var parent = new SceneObject("parent");
        var so = new SceneObject("a");
        so.transform.SetParent(parent.transform);
        var probe = so.AddComponent<Probe>();
        var killer = new SceneObject("killer").AddComponent<Probe>();
        var seenInLateUpdate = false;
        // Asked for in Update, so the LateUpdate hook below runs in the same frame with the
        // destruction still pending.
        killer.OnUpdateHook = _ => EngineObject.Destroy(so);
        probe.OnLateUpdateHook = p => seenInLateUpdate = p.sceneObject != null && p.GetComponent<Probe>() == p;

        Host.Step();

        Assert.True(seenInLateUpdate);
        Assert.False(so.activeInHierarchy);
        // Equals, the conversion to bool and the == operator are separate members, and each has to
        // treat the object as gone.
        Assert.True(so.Equals(null));
        Assert.False(so);
        Assert.False(probe);
        Assert.True(so == null);
        Assert.True(probe == null);
        Assert.Equal(0, parent.transform.childCount);
        Assert.Contains("a.OnDestroy", Log);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var so = new SceneObject("a");
        var probe = so.AddComponent<Probe>();
        TakeLog();

        EngineObject.Destroy(probe);
        Assert.Same(probe, so.GetComponent<Probe>());
        Host.Step(0.02f);

        // The component was marked before its first frame, yet it still gets Start and a full set
        // of ticks before OnDisable and OnDestroy.
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnSceneDrawn", "a.OnDisable", "a.OnDestroy"], TakeLog());
        Assert.True(so != null);
        Assert.Null(so.GetComponent<Probe>());
        Host.Step();
        Assert.Empty(Log);
    }

    [Fact]
    public void DestroyImmediateRemovesChildrenFirstAtOnce()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        parent.AddComponent<Probe>();
        child.AddComponent<Probe>();
        TakeLog();

        EngineObject.DestroyImmediate(parent);

        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], TakeLog());
        Assert.True(parent == null && child == null);
        Assert.DoesNotContain(parent, Host.Engine.Roots);
        // Destroying something already destroyed, or null, does nothing: no exception, and no
        // second OnDestroy in the log.
        EngineObject.Destroy(parent);
        EngineObject.DestroyImmediate(child);
        EngineObject.Destroy(null);
        Host.Step();
        Assert.Empty(Log);
    }

    /// <summary>
    /// The object goes at the end of the first frame that reaches the delay: 0.3 at 0.25 a frame is
    /// not reached at 0.25 but is at 0.5, the second. Zero means the end of the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(0.3f, 0.25f, 2)]
    [InlineData(0f, 0.25f, 1)]
    public void DelayedDestroyWaitsForTheFrameThatReachesItsTime(float delay, float delta, int framesAlive)
    {
        var so = new SceneObject("a");
        EngineObject.Destroy(so, delay);

        Host.StepFrames(framesAlive - 1, delta);
        Assert.True(so != null);
        Host.Step(delta);
        Assert.True(so == null);
    }

    [Fact]
    public void PlainDestroyOverridesAnEarlierDelayedOne()
    {
        var so = new SceneObject("a");
        EngineObject.Destroy(so, 5f);
        // The later call wins over the five-second wait, so a single frame is enough.
        EngineObject.Destroy(so);

        Host.Step();

        Assert.True(so == null);
    }

    [Fact]
    public void ComponentRemovedAtOnceFromASiblingsOnDestroyIsDestroyedOnce()
    {
        var so = new SceneObject("a");
        var first = so.AddComponent<Probe>();
        var second = so.AddComponent<Probe>();
        var third = so.AddComponent<Probe>();
        // The hook removes both siblings while their object is itself being destroyed. Whether the
        // outer pass has reached them or not, each component must log OnDisable and OnDestroy
        // once.
        third.OnDestroyHook = _ =>
        {
            EngineObject.DestroyImmediate(first);
            EngineObject.DestroyImmediate(second);
        };
        TakeLog();

        EngineObject.DestroyImmediate(so);

        Assert.Equal(3, Log.Count(c => c == "a.OnDestroy"));
        Assert.Equal(3, Log.Count(c => c == "a.OnDisable"));
    }

    [Fact]
    public void DestructionAskedForInOnDestroyRunsInTheSamePass()
    {
        var other = new SceneObject("other");
        var so = new SceneObject("a");
        // This request arrives while the pass is already running, and the pass has to pick it up,
        // since only one frame is stepped.
        so.AddComponent<Probe>().OnDestroyHook = _ => EngineObject.Destroy(other);

        EngineObject.Destroy(so);
        Host.Step();

        Assert.True(other == null);
    }

    [Fact]
    public void DestroyingATransformIsRefusedWhereItIsAsked()
    {
        var so = new SceneObject("a");
        var other = new SceneObject("other");
        // Queued beforehand to show that the refused calls leave other pending destruction intact.
        EngineObject.Destroy(other);

        // The exception comes from the call itself, not from the end of the frame, so it points at
        // the code that asked.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(so.transform));
        Assert.Throws<InvalidOperationException>(() => EngineObject.DestroyImmediate(so.transform));
        Host.Step();

        Assert.True(so.transform != null);
        Assert.True(other == null);
    }

    [Fact]
    public void EqualityTreatsOnlyDestroyedObjectsAsNull()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Typed as EngineObject so that the comparisons below use its operators and not plain
        // reference equality.
        EngineObject? none = null;

        Assert.True(a != null);
        Assert.True(a != b);
        Assert.True(none == null);
        Assert.False(none);

        EngineObject.DestroyImmediate(a);
        Assert.True(a == null);
        Assert.True(a == none);
        // Being equal to null does not make a destroyed object equal to a live one.
        Assert.True(a != b);
        Assert.False(a);
        Assert.True(b);
    }
}
