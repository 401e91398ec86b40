/*
 * Checks how active state, parenting, lookups and templates behave on a small tree. The
 * constructor builds root, middle and leaf, each under the one before, puts a Probe on leaf to log
 * its calls, and empties the log so that a test sees only what its own changes cause. A template
 * is a tree outside the scene: its components can be read but get no calls, until Instantiate
 * makes a live copy or an object is moved back out.
 */
namespace Playkit.Engine.Tests.Core;

public sealed class HierarchyTests : HostedTest
{
    private readonly SceneObject _root;
    private readonly SceneObject _middle;
    private readonly SceneObject _leaf;

    public HierarchyTests()
    {
        _root = new SceneObject("root");
        _middle = new SceneObject("middle");
        _leaf = new SceneObject("leaf");
        _middle.transform.SetParent(_root.transform);
        _leaf.transform.SetParent(_middle.transform);
        _leaf.AddComponent<Probe>();
        TakeLog();
    }

    /// <summary>
    /// An object's own flag and its effective state are separate: in the second row leaf keeps
    /// activeSelf true while the inactive root makes activeInHierarchy false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void ActiveInHierarchyNeedsEveryAncestorActive(bool root, bool middle, bool leaf, bool expected)
    {
        _root.SetActive(root);
        _middle.SetActive(middle);
        _leaf.SetActive(leaf);

        Assert.Equal(expected, _leaf.activeInHierarchy);
        Assert.Equal(leaf, _leaf.activeSelf);
        Assert.Equal(expected, _leaf.GetComponent<Probe>()!.isActiveAndEnabled);

        // With both ancestors active again only leaf's own flag decides, which shows that hiding
        // them never overwrote it.
        _root.SetActive(true);
        _middle.SetActive(true);
        Assert.Equal(leaf, _leaf.activeInHierarchy);
    }

    [Fact]
    public void HidingAnAncestorDisablesOnceAndShowingEnablesWithoutSecondAwake()
    {
        // Only the first of these three calls changes leaf's effective state. Middle is switched
        // off while already hidden, and root comes back while middle is still off.
        _root.SetActive(false);
        _middle.SetActive(false);
        _root.SetActive(true);
        Assert.Equal(["leaf.OnDisable"], TakeLog());

        _middle.SetActive(true);
        Assert.Equal(["leaf.OnEnable"], TakeLog());
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);

        _middle.transform.SetParent(hidden.transform);
        Assert.Equal(["leaf.OnDisable"], TakeLog());
        Assert.False(_leaf.activeInHierarchy);

        // A null parent makes middle a root of the scene, so the hidden object no longer affects
        // it.
        _middle.transform.SetParent(null);
        Assert.Equal(["leaf.OnEnable"], TakeLog());
        Assert.Contains(_middle, Host.Engine.Roots);
        Assert.True(_leaf.activeInHierarchy);
    }

    [Fact]
    public void ChildLeavingInItsOwnCallDoesNotMakeTheNextChildMissItsCall()
    {
        var leaving = new SceneObject("leaving");
        leaving.transform.SetParent(_middle.transform);
        // Placed before leaf so that when it leaves during the walk, leaf moves into its slot. A
        // walk that simply went on to the next index would miss leaf.
        leaving.transform.SetAsFirstSibling();
        var probe = leaving.AddComponent<Probe>();
        probe.OnDisableHook = p => p.transform.SetParent(null);
        TakeLog();

        _middle.SetActive(false);
        Host.Step();

        // Once detached, the object has no inactive ancestor, so it is enabled again inside its
        // own OnDisable, before leaf's turn comes.
        Assert.Equal(["leaving.OnDisable", "leaving.OnEnable", "leaf.OnDisable"], Log.Take(3));
        Assert.DoesNotContain("leaf.Update", Log);
        Assert.True(leaving.activeInHierarchy);
    }

    [Fact]
    public void ChildrenRemovedTogetherFromASiblingsOnDestroyAreAllDestroyed()
    {
        var others = new[] { new SceneObject("x"), new SceneObject("y") };
        foreach (var other in others)
        {
            other.transform.SetParent(_middle.transform);
        }

        // With leaf last, a walk from the end meets its hook first, and x and y then vanish in
        // that one call. The walk must cope with the child count falling by more than one.
        _leaf.transform.SetAsLastSibling();
        _leaf.GetComponent<Probe>()!.OnDestroyHook = _ =>
        {
            foreach (var other in others)
            {
                EngineObject.DestroyImmediate(other);
            }
        };

        EngineObject.DestroyImmediate(_middle);

        Assert.True(others[0] == null && others[1] == null && _leaf == null && _middle == null);
        Assert.Equal(0, _root.transform.childCount);
    }

    [Fact]
    public void LookupsInChildrenSkipInactiveUnlessAsked()
    {
        _middle.SetActive(false);

        Assert.Null(_root.GetComponentInChildren<Probe>());
        Assert.Empty(_root.GetComponentsInChildren<Probe>());
        Assert.NotNull(_root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(_root.GetComponentsInChildren<Probe>(includeInactive: true));
        // The search includes the object it starts from: root, middle and leaf make three. Without
        // inactive ones only root's own transform is left.
        Assert.Equal(3, _root.GetComponentsInChildren<Transform>(includeInactive: true).Length);
        Assert.Single(_root.GetComponentsInChildren<Transform>());
    }

    [Fact]
    public void LookupInParentsFindsTheNearestAndFindTakesPaths()
    {
        var top = _root.AddComponent<Probe>();
        var near = _middle.AddComponent<Probe>();

        // The list starts at leaf itself and goes upwards, so index 0 is leaf's own Probe and
        // index 1 is the one on middle.
        Assert.Same(near, _leaf.GetComponentsInParent<Probe>()[1]);
        Assert.Same(_leaf.GetComponent<Probe>(), _leaf.GetComponentInParent<Probe>());
        Assert.Same(top, _root.GetComponentInParent<Probe>());
        // The path is relative to the object searched and leaves out its name, whereas
        // SceneObject.Find takes a name and looks through the active scene.
        Assert.Same(_leaf.transform, _root.transform.Find("middle/leaf"));
        Assert.Null(_root.transform.Find("middle/none"));
        Assert.Same(_leaf, SceneObject.Find("leaf"));

        _middle.SetActive(false);
        Assert.Null(SceneObject.Find("leaf"));
    }

    [Fact]
    public void TemplateIsOutsideTheSceneButReadable()
    {
        var template = SceneObject.CreateTemplate("template");
        var probe = template.AddComponent<Probe>();
        Host.StepFrames(2);

        Assert.DoesNotContain(Log, c => c.StartsWith("template.", StringComparison.Ordinal));
        Assert.True(template.activeSelf);
        Assert.False(template.activeInHierarchy);
        Assert.DoesNotContain(template, Host.Engine.Roots);
        // Found without asking for inactive ones, although activeInHierarchy is false: within a
        // template the lookup does not skip for that.
        Assert.Same(probe, template.GetComponentInChildren<Probe>());
        Assert.Null(SceneObject.Find("template"));
    }

    [Fact]
    public void MovingUnderATemplateTakesTheObjectOutOfTheScene()
    {
        var template = SceneObject.CreateTemplate("template");

        _middle.transform.SetParent(template.transform);
        Assert.Equal(["leaf.OnDisable"], TakeLog());
        // Being a template reaches down to descendants, so leaf counts as one although only middle
        // was moved.
        Assert.True(_leaf.IsTemplate);
        Host.Step();
        Assert.Empty(TakeLog());

        var copy = EngineObject.Instantiate(template);
        // The copied leaf is a new object and so gets its own Awake; the leaf moved under the
        // template gets no call.
        Assert.Equal(["leaf.Awake", "leaf.OnEnable"], TakeLog());
        Assert.True(copy.transform.Find("middle/leaf")!.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void ObjectPassingThroughATemplateTicksOnceInThatFrame()
    {
        var template = SceneObject.CreateTemplate("template");
        var mover = new SceneObject("mover").AddComponent<Probe>();
        mover.OnUpdateHook = _ =>
        {
            // Leaf leaves the scene and returns within one Update pass. It must not be listed for
            // ticks twice, nor lose its tick for this frame.
            _middle.transform.SetParent(template.transform);
            _middle.transform.SetParent(_root.transform);
        };

        Host.Step();

        Assert.Equal(1, Log.Count(c => c == "leaf.Update"));
        Assert.Equal(1, Log.Count(c => c == "leaf.LateUpdate"));
        // The hook is still set, so the move happens again, and the total of 2 means one more tick
        // and not two.
        Host.Step();
        Assert.Equal(2, Log.Count(c => c == "leaf.Update"));
    }

    [Fact]
    public void LayerAndTagBelongToTheObject()
    {
        _leaf.layer = 5;
        _leaf.tag = "Shape";

        // Reading through the component gives the object's value, and middle's 0 below shows that
        // a layer does not spread to the parent.
        Assert.Equal(5, _leaf.GetComponent<Probe>()!.layer);
        Assert.Equal("Shape", _leaf.tag);
        Assert.Equal(0, _middle.layer);
    }
}
