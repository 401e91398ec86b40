/*
 * Checks how EngineObject.Instantiate copies an object tree: which references move to the copy,
 * which fields are carried over, when the copy wakes and where it is placed. The constructor
 * builds a template with one child part and a Holder whose fields point inside the tree, outside
 * it and at itself. The tests copy either the template object or one of its components, then
 * compare the copy with the originals kept in the fields. Lifecycle order is read from the shared
 * Probe log.
 */
using System.Numerics;

namespace Playkit.Engine.Tests.Core;

public sealed class InstantiateTests : HostedTest
{
    /// <summary>
    /// Lives in the scene outside the template tree, so references to it must survive copying
    /// unchanged.
    /// </summary>
    private readonly SceneObject _outside;
    private readonly SceneObject _template;
    private readonly SceneObject _part;
    private readonly Holder _holder;

    /// <summary>
    /// Runs for each test after the base constructor has made the engine and cleared the log.
    /// Adding a Probe to a template logs nothing, which is why tests can check the log without
    /// emptying it first.
    /// </summary>
    public InstantiateTests()
    {
        _outside = new SceneObject("outside");
        _template = SceneObject.CreateTemplate("template");
        _part = SceneObject.CreateTemplate("part");
        _part.transform.SetParent(_template.transform);
        _part.AddComponent<Probe>();
        _holder = _template.AddComponent<Holder>();
        _holder.Child = _part.transform;
        _holder.Outside = _outside;
        _holder.Self = _holder;
        // Mixes an inner and an outer target in one array, so remapping has to be decided per
        // element and not per field.
        _holder.Parts = [_part.transform, _outside.transform];
        _holder.Listed = [_part.transform, _holder];
        _holder.Data = new Payload { Count = 3, Target = _part.transform };
        _holder.Pin = new Anchor { Target = _part.transform, Offset = 2 };
        _holder.Anchors = [new Anchor { Target = _outside.transform }, new Anchor { Target = _part.transform, Offset = 1 }];
        _holder.Marked = 7;
        // Unmarked sits on a private field without SerializeField and Skipped on a public field
        // marked NonSerialized, so both should fall back to 0 in a copy, while Marked keeps its 7.
        _holder.Unmarked = 8;
        _holder.Skipped = 9;
        _holder.Callback = () => { };
        _holder.Fired += () => { };
    }

    [Fact]
    public void ReferencesIntoTheCopyArePointedAtTheCopy()
    {
        var copy = EngineObject.Instantiate(_template);
        var holder = copy.GetComponent<Holder>()!;
        var part = copy.transform.GetChild(0);

        Assert.NotSame(_holder, holder);
        Assert.Same(part, holder.Child);
        // ChildAtAwake was stored during Awake, so this shows that references are remapped before
        // the copy wakes, not afterwards.
        Assert.Same(part, holder.ChildAtAwake);
        Assert.Same(holder, holder.Self);
        Assert.Same(_outside, holder.Outside);
        Assert.Equal([part, _outside.transform], holder.Parts);
        // The containers must be new as well; a shared array or list would let a change to the
        // copy alter the template.
        Assert.NotSame(_holder.Parts, holder.Parts);
        Assert.Equal<Component>([part, holder], holder.Listed);
        Assert.NotSame(_holder.Listed, holder.Listed);
        Assert.NotSame(_holder.Data, holder.Data);
        Assert.Equal(3, holder.Data.Count);
        Assert.Same(part, holder.Data.Target);
        Assert.Equal(new Anchor { Target = part, Offset = 2 }, holder.Pin);
        Assert.Equal([new Anchor { Target = _outside.transform }, new Anchor { Target = part, Offset = 1 }], holder.Anchors);
        // Guards the other direction: remapping must not write into the template's own fields.
        Assert.Same(_part.transform, _holder.Pin.Target);
        Assert.Same(_part.transform, _holder.Child);
    }

    [Fact]
    public void SerializedFieldsAreCopiedAndPrivateStateDelegatesAndEventsStartFresh()
    {
        // Passing a component copies the object it sits on, hence the name "template" on the
        // result.
        var holder = EngineObject.Instantiate(_holder);

        Assert.Equal("template", holder.name);
        Assert.Equal(7, holder.Marked);
        Assert.Equal(0, holder.Unmarked);
        Assert.Equal(0, holder.Skipped);
        Assert.Null(holder.Callback);
        Assert.False(holder.HasFiredHandlers);
        Assert.True(_holder.HasFiredHandlers);
    }

    [Fact]
    public void CopyOfATemplateEntersTheSceneWhileTheTemplateStaysOut()
    {
        _template.layer = 4;
        var disabled = _template.AddComponent<Probe>();
        // Disabled on the template so that the copy shows Awake without OnEnable: being awake
        // depends on the object being active, not on the component being enabled.
        disabled.enabled = false;

        var copy = EngineObject.Instantiate(_template);

        // The log holds the copy's calls alone, the parent before its child. The copy has the
        // template's name, so "template.Awake" comes from the copied Probe.
        Assert.Equal(["template.Awake", "part.Awake", "part.OnEnable"], TakeLog());
        Assert.True(copy.activeInHierarchy);
        Assert.False(copy.GetComponent<Probe>()!.enabled);
        Assert.Equal(4, copy.layer);
        Assert.Contains(copy, Host.Engine.Roots);
        Assert.DoesNotContain(_template, Host.Engine.Roots);
        Assert.False(_template.activeInHierarchy);
        Host.Step();
        // The copied Probe on the root is still disabled and must not start, while the one on the
        // part starts once.
        Assert.DoesNotContain(Log, c => c == "template.Start");
        Assert.Equal(1, Log.Count(c => c == "part.Start"));
    }

    /// <summary>
    /// The copy inherits the inactive state, so even under an active parent nothing wakes until
    /// SetActive. Holder writes no log, which leaves the part's Probe as the source of both
    /// entries.
    /// </summary>
    [Fact]
    public void InactiveTemplateGivesAnInactiveCopyThatWakesWhenShown()
    {
        _template.SetActive(false);
        var copy = EngineObject.Instantiate(_template, _outside.transform);

        Assert.Empty(TakeLog());
        Assert.False(copy.activeSelf);
        Assert.Same(_outside.transform, copy.transform.parent);

        copy.SetActive(true);
        Assert.Equal(["part.Awake", "part.OnEnable"], TakeLog());
        // A delayed Awake must still find the remapped child.
        Assert.Same(copy.transform.GetChild(0), copy.GetComponent<Holder>()!.ChildAtAwake);
    }

    /// <summary>
    /// The original's world position is 3 + 3 * 1 = 6 and 3 * 1 = 3, with scale 3 * 0.5 = 1.5.
    /// Keeping that under a parent at 3, 1 with scale 2 gives (6 - 3) / 2 = 1.5, (3 - 1) / 2 = 1
    /// and scale 1.5 / 2 = 0.75. Without worldPositionStays the local 1, 1 and 0.5 are taken over
    /// as they are.
    /// </summary>
    public static TheoryData<bool, bool, Vector3, Vector3> Placements => new()
    {
        // parent given, worldPositionStays, expected local position, expected local scale
        { false, false, new Vector3(6, 3, 0), new Vector3(1.5f) },
        { false, true, new Vector3(6, 3, 0), new Vector3(1.5f) },
        { true, false, new Vector3(1, 1, 0), new Vector3(0.5f) },
        { true, true, new Vector3(1.5f, 1, 0), new Vector3(0.75f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacementFollowsWorldPositionStays(bool withParent, bool worldPositionStays, Vector3 local, Vector3 scale)
    {
        // The original is a child, so its local and world values differ; a copy at the root keeps the world ones.
        var holderOfOriginal = new SceneObject("holder");
        holderOfOriginal.transform.localPosition = new Vector3(3, 0, 0);
        holderOfOriginal.transform.localScale = new Vector3(3);
        var original = new SceneObject("original");
        original.transform.SetParent(holderOfOriginal.transform, false);
        original.transform.localPosition = new Vector3(1, 1, 0);
        original.transform.localScale = new Vector3(0.5f);
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new Vector3(3, 1, 0);
        parent.transform.localScale = new Vector3(2);

        var copy = EngineObject.Instantiate(original, withParent ? parent.transform : null, worldPositionStays);

        Assert.Equal(withParent ? parent.transform : null, copy.transform.parent);
        VectorAssert.Near(local, copy.transform.localPosition);
        VectorAssert.Near(scale, copy.transform.localScale);
        Assert.Same(holderOfOriginal.transform, original.transform.parent);
    }

    [Fact]
    public void InstantiatingAComponentReturnsItsCounterpartAtTheGivenPose()
    {
        var probe = _part.GetComponent<Probe>()!;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        // The probe's object is a child of the template, yet its copy lands at the root, so the
        // given pose is a world pose.
        var copy = EngineObject.Instantiate(probe, new Vector3(4, 5, 6), rotation);

        Assert.NotSame(probe, copy);
        Assert.Equal("part", copy.name);
        Assert.Null(copy.transform.parent);
        VectorAssert.Near(new Vector3(4, 5, 6), copy.transform.position);
        VectorAssert.SameRotation(rotation, copy.transform.rotation);
    }

    [Fact]
    public void DestroyedOriginalIsRefused()
    {
        // Destroying the root also invalidates its components. The _holder variable still refers
        // to the managed object, so the refusal has to come from its destroyed state.
        EngineObject.DestroyImmediate(_template);

        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(_holder));
    }
}
