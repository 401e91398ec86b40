/*
 * Checks how a transform's local and world values follow from one another through parents, Euler
 * angles, rotation and reparenting. xUnit builds a new instance for each test case, so the
 * constructor's parent and child pair starts fresh and a test may move or reparent it freely.
 * Tests of free rotation make their own unparented transform instead. Results go through
 * VectorAssert, by distance for vectors and by quaternion for rotations, because float composition
 * is not exact.
 */
using System.Numerics;

namespace Playkit.Engine.Tests.Core;

public sealed class TransformTests : HostedTest
{
    private readonly Transform _parent;
    private readonly Transform _child;

    public TransformTests()
    {
        _parent = new SceneObject("parent").transform;
        // The parent combines a shift, a quarter turn and a scale, so composing them in the wrong
        // order would move the child away from the expected points.
        _parent.localPosition = new Vector3(10, 0, 0);
        _parent.localEulerAngles = new Vector3(0, 0, 90);
        _parent.localScale = new Vector3(2);
        _child = new SceneObject("child").transform;
        // Passing false leaves the child's local rotation and scale at their defaults; true would
        // cancel the parent's turn and scale.
        _child.SetParent(_parent, false);
        _child.localPosition = new Vector3(1, 0, 0);
    }

    [Fact]
    public void WorldValuesComposeParentAndLocal()
    {
        // Local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees about z to (0, 2, 0),
        // then shifted by (10, 0, 0).
        VectorAssert.Near(new Vector3(10, 2, 0), _child.position);
        VectorAssert.Near(new Vector3(0, 0, 90), _child.eulerAngles);
        VectorAssert.Near(new Vector3(2), _child.lossyScale);
        VectorAssert.Near(Vector3.UnitY, _child.right);

        var grandchild = new SceneObject("grandchild").transform;
        grandchild.SetParent(_child, false);
        grandchild.localPosition = new Vector3(0, 1, 0);
        grandchild.localEulerAngles = new Vector3(0, 0, 90);
        // The child's world scale 2 and turn of 90 degrees take (0, 1, 0) to (-2, 0, 0), which is
        // added to the child's (10, 2, 0).
        VectorAssert.Near(new Vector3(8, 2, 0), grandchild.position);
        VectorAssert.Near(new Vector3(0, 0, 180), grandchild.eulerAngles);
        VectorAssert.Near(grandchild.position, _child.TransformPoint(new Vector3(0, 1, 0)));
        VectorAssert.Near(new Vector3(0, 1, 0), _child.InverseTransformPoint(grandchild.position));
    }

    [Fact]
    public void SettingWorldValuesWritesTheMatchingLocalOnes()
    {
        // The inverse path: less the parent's position this is (0, -4, 0), turned back by 90
        // degrees (-4, 0, 0), and divided by the scale 2 (-2, 0, 0).
        _child.position = new Vector3(10, -4, 0);
        VectorAssert.Near(new Vector3(-2, 0, 0), _child.localPosition);

        // World 45 under a parent at 90 needs a local turn of -45, which reads back as 315.
        _child.eulerAngles = new Vector3(0, 0, 45);
        VectorAssert.Near(new Vector3(0, 0, 315), _child.localEulerAngles);
    }

    /// <summary>
    /// These x angles stay inside ±90 degrees, where the angles read back are the ones set, give or
    /// take whole turns: -30 becomes 330 and 720.5 becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 0, 370, 0, 0, 10)]
    [InlineData(0, 720.5f, 0, 0, 0.5f, 0)]
    [InlineData(10, -20, -30, 10, 340, 330)]
    [InlineData(-0.0001f, 0, 0, 359.9999f, 0, 0)]
    [InlineData(89.8f, 0, 0, 89.8f, 0, 0)]
    [InlineData(-89.9f, 20, 0, 270.1f, 20, 0)]
    public void EulerReadBackIsNormalisedToAFullTurn(float x, float y, float z, float ex, float ey, float ez)
    {
        _child.localEulerAngles = new Vector3(x, y, z);

        var read = _child.localEulerAngles;
        VectorAssert.Near(new Vector3(ex, ey, ez), read, 1e-2f);
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 359.99999f));
    }

    /// <summary>
    /// At x = ±90 the y and z turns share one axis, so many y and z pairs give the same rotation.
    /// Past 90 there is a second spelling too: (95, 10, 20) equals (85, 190, 200). The test
    /// therefore writes the angles back and compares rotations, not angles.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 45)]
    [InlineData(180, 0, 0)]
    [InlineData(95, 10, 20)]
    [InlineData(89.9f, 10, 20)]
    [InlineData(89.99f, 40, 30)]
    [InlineData(-89.95f, 0, 60)]
    public void EulerReadBackNearTheTurningPointGivesTheSameRotation(float x, float y, float z)
    {
        _child.localEulerAngles = new Vector3(x, y, z);
        var original = _child.localRotation;

        var read = _child.localEulerAngles;
        _child.localEulerAngles = read;

        VectorAssert.SameRotation(original, _child.localRotation);
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 359.99999f));
    }

    public static TheoryData<Vector3, Vector3, Vector3> Axes => new()
    {
        // Euler angles apply z, then x, then y.
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
    };

    /// <summary>
    /// The rows with two turns pin the order. For (90, 90, 0), the x turn takes Y to Z and the y
    /// turn then takes Z to X; with y first, Y would end on Z.
    /// </summary>
    [Theory]
    [MemberData(nameof(Axes))]
    public void EulerAnglesTurnAxesInTheEngineOrder(Vector3 euler, Vector3 axis, Vector3 expected)
    {
        var t = new SceneObject("free").transform;
        t.eulerAngles = euler;

        VectorAssert.Near(expected, t.TransformDirection(axis));
    }

    [Theory]
    [InlineData(false, 1, 0, 0)]
    [InlineData(true, 0, 0, 1)]
    public void RotateTurnsAboutLocalOrWorldAxes(bool relativeToWorld, float upX, float upY, float upZ)
    {
        var t = new SceneObject("free").transform;
        t.eulerAngles = new Vector3(0, 90, 0);

        // A local turn acts before the existing one: up goes to Z by the x turn, then to X by the
        // y turn. A world turn acts after it: up is unmoved by the y turn, then goes to Z.
        t.Rotate(new Vector3(90, 0, 0), relativeToWorld);

        VectorAssert.Near(new Vector3(upX, upY, upZ), t.up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalValues(bool worldPositionStays)
    {
        var other = new SceneObject("other").transform;
        other.localPosition = new Vector3(0, 5, 0);
        other.localScale = new Vector3(4);
        var worldBefore = _child.position;
        var localBefore = _child.localPosition;
        var worldRotation = _child.rotation;

        _child.SetParent(other, worldPositionStays);

        Assert.Same(other, _child.parent);
        Assert.Equal(0, _parent.childCount);
        if (worldPositionStays)
        {
            VectorAssert.Near(worldBefore, _child.position);
            // Keeping the world scale of 2 under a parent scaled by 4 needs a local scale of 0.5;
            // in the other branch local scale 1 gives a world scale of 4.
            VectorAssert.Near(new Vector3(2), _child.lossyScale);
            VectorAssert.SameRotation(worldRotation, _child.rotation);
        }
        else
        {
            VectorAssert.Near(localBefore, _child.localPosition);
            VectorAssert.Near(new Vector3(4), _child.lossyScale);
        }
    }

    [Fact]
    public void ParentCannotBecomeItsOwnDescendant()
    {
        // The move would close a loop in the hierarchy, so it must throw and leave the existing
        // link in place.
        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(_child));
        Assert.Same(_parent, _child.parent);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var second = new SceneObject("second").transform;
        var third = new SceneObject("third").transform;
        second.SetParent(_parent);
        third.SetParent(_parent);

        // SetParent has appended in call order, so the children start as child, second, third.
        third.SetAsFirstSibling();
        Assert.Equal([third, _child, second], Children(_parent));
        _child.SetAsLastSibling();
        Assert.Equal([third, second, _child], Children(_parent));
        second.SetSiblingIndex(0);
        Assert.Equal(0, second.GetSiblingIndex());
        Assert.Same(_parent, third.root);
        Assert.True(third.IsChildOf(_parent));
    }

    private static Transform[] Children(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild).ToArray();
}
