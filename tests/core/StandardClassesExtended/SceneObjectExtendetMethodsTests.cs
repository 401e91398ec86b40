/*
 * Checks the helpers that copy templates into the scene and remove objects from it. The adding
 * tests start from MakeTemplate, whose transform and layers differ from the defaults, so a value
 * that was reset can be told from one that was kept. The removing tests rely on the engine's
 * delayed destruction: an object may leave its parent at once, but it turns false only after
 * _host.Step().
 */
using System.Numerics;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.StandardClassesExtended;

public sealed class SceneObjectExtendetMethodsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The root has layer 3 and its child layer 9, so tests can see whether a new layer is applied
    /// to the root alone or to the whole tree.
    /// </summary>
    private static SceneObject MakeTemplate()
    {
        var template = SceneObject.CreateTemplate("Item");
        template.layer = 3;
        template.transform.localPosition = new Vector3(5, 6, 7);
        template.transform.localScale = new Vector3(2, 2, 2);
        template.transform.localEulerAngles = new Vector3(0, 0, 30);
        template.AddComponent<Probe>();
        var child = SceneObject.CreateTemplate("Inner");
        child.layer = 9;
        child.transform.SetParent(template.transform, false);
        return template;
    }

    /// <summary>
    /// Both values must give the same result, because the local transform is reset either way. The
    /// parent is moved and scaled so that a kept world position would show up in the local values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AddChildAttachesWithAnIdentityTransformAndTheParentsLayer(bool worldPositionStays)
    {
        var parent = new SceneObject("Parent") { layer = 5 };
        parent.transform.localPosition = new Vector3(100, 0, 0);
        parent.transform.localScale = new Vector3(3, 3, 3);

        var copy = parent.AddChild(MakeTemplate(), worldPositionStays);

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(Vector3.Zero, copy.transform.localPosition);
        Assert.Equal(Quaternion.Identity, copy.transform.localRotation);
        Assert.Equal(Vector3.One, copy.transform.localScale);
        Assert.Equal(5, copy.layer);
        // Only the root of the copy takes the parent's layer 5; the inner object keeps its own 9.
        Assert.Equal(9, copy.transform.GetChild(0).sceneObject.layer);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void AddChildWithoutParentKeepsTheTemplatesTransform()
    {
        // An extension method can be called on null, and here that means a copy at the top of the
        // scene with nothing reset.
        SceneObject? parent = null;
        var copy = parent.AddChild(MakeTemplate());

        Assert.Null(copy.transform.parent);
        Assert.Equal(new Vector3(5, 6, 7), copy.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), copy.transform.localScale);
        Assert.Equal(30f, copy.transform.localEulerAngles.Z, 3);
        Assert.Equal(3, copy.layer);
    }

    [Fact]
    public void AddChildByComponentReturnsTheCopysComponent()
    {
        var template = MakeTemplate();
        var parent = new SceneObject("Parent") { layer = 4 };

        // The whole object that owns the component is copied, and the result is the matching
        // component on the copy, so callers need no lookup of their own.
        var probe = parent.AddChildByComponent(template.GetComponent<Probe>()!);

        Assert.NotSame(template.GetComponent<Probe>(), probe);
        Assert.Same(parent.transform, probe.transform.parent);
        Assert.Equal(Vector3.Zero, probe.transform.localPosition);
        Assert.Equal(4, probe.sceneObject.layer);
    }

    [Fact]
    public void RemoveDestroysOnlyDirectChildren()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        var grandchild = new SceneObject("Grandchild");
        child.transform.SetParent(root.transform);
        grandchild.transform.SetParent(child.transform);

        root.Remove(grandchild);
        // Without this step the check below would prove nothing, since a destroyed object could
        // still count as alive until then.
        _host.Step();
        Assert.True(grandchild);

        root.Remove(child);
        // The child leaves its parent before the step, so code that counts children right after
        // Remove sees the new number. The grandchild is destroyed along with it.
        Assert.Equal(0, root.transform.childCount);
        _host.Step();
        Assert.False(child);
        Assert.False(grandchild);
    }

    [Fact]
    public void RemoveAllChildEmptiesTheObjectAtOnce()
    {
        var root = new SceneObject("Root");
        // An object without children must be accepted as well.
        root.RemoveAllChild();

        var children = Enumerable.Range(0, 3).Select(i => new SceneObject("C" + i)).ToList();
        children.ForEach(c => c.transform.SetParent(root.transform));
        root.RemoveAllChild();

        Assert.Equal(0, root.transform.childCount);
        _host.Step();
        Assert.All(children, c => Assert.False(c));
        Assert.True(root);
    }

    [Fact]
    public void DestroyOfAChildOfAHiddenObjectDoesNotWakeIt()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var child = new SceneObject("Child", typeof(Probe));
        child.transform.SetParent(hidden.transform);
        var probe = child.GetComponent<Probe>()!;
        // The one Awake comes from creation, when the child was still active and had no hidden
        // parent.
        Assert.Equal(1, probe.Awakes);
        Assert.False(probe.isActiveAndEnabled);

        SceneObjectExtendetMethods.Destroy(child);
        _host.Step();

        // If Destroy made the child active on its way out, for example by detaching it from the
        // hidden parent, the step would have called Update.
        Assert.Equal(0, probe.Updates);
        Assert.False(child);
    }

    [Fact]
    public void DestroyHandlesComponentsAssetsAndNothing()
    {
        // Null is accepted and does nothing.
        SceneObjectExtendetMethods.Destroy(null);
        var owner = new SceneObject("Owner", typeof(Probe));
        var texture = new Texture2D(2, 2);

        SceneObjectExtendetMethods.Destroy(owner.GetComponent<Probe>());
        SceneObjectExtendetMethods.Destroy(texture);
        _host.Step();

        Assert.Null(owner.GetComponent<Probe>());
        // Destroying a component leaves the object that carries it alive.
        Assert.True(owner);
        Assert.False(texture);
    }

    /// <summary>
    /// Counts the engine's calls, so a test can tell whether an object was woken or updated.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public int Awakes { get; private set; }

        public int Updates { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void Update() => Updates++;
    }
}
