using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Playkit.Engine.Physics;

/// <summary>
/// A spring between this object's body and <see cref="connectedBody"/> (or a fixed world point when
/// there is none) that pulls <see cref="anchor"/> and <see cref="connectedAnchor"/> to
/// <see cref="distance"/> apart, oscillating at <see cref="frequency"/> and calmed by
/// <see cref="dampingRatio"/>. Anchors are in the local space of each body's transform (the connected
/// anchor is a world point without a connected body). It acts only while enabled; an object without a
/// body gets a static one.
/// </summary>
public sealed class SpringJoint2D : Behaviour
{
    public Rigidbody2D? connectedBody;

    public Vector2 anchor;

    public Vector2 connectedAnchor;

    /// <summary>Rest length in world units.</summary>
    public float distance;

    /// <summary>Oscillations per second of the spring; 0 makes a rigid rod.</summary>
    public float frequency = 10f;

    /// <summary>0 springs freely, 1 settles without overshoot.</summary>
    public float dampingRatio;

    private Rigidbody2D? _body;
    private DistanceJoint? _joint;
    private Body? _jointedTo;
    private bool _wasActive;

    public Rigidbody2D? attachedRigidbody => _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        if (_body == null)
        {
            _body = sceneObject.AddComponent<Rigidbody2D>();
            _body.bodyType = RigidbodyType2D.Static;
        }

        Physics2DWorld.For(Engine.Require()).Add(this);
    }

    protected override void OnDestroy()
    {
        if (Engine.Current?.Physics2D is { } world)
        {
            world.Remove(this);
            RemoveJoint(world);
        }
    }

    /// <summary>Brings the simulated joint in line with the component before a step.</summary>
    internal void Refresh()
    {
        if (_body == null || !_body)
        {
            return;
        }

        var world = Physics2DWorld.For(Engine.Require());
        var own = _body.RequireBody();
        var other = connectedBody ? connectedBody!.RequireBody() : world.Ground;
        if (_joint == null || !ReferenceEquals(_jointedTo, other))
        {
            RemoveJoint(world);
            _joint = new DistanceJoint(own, other, default, default, false);
            _jointedTo = other;
            world.World.Add(_joint);
        }

        _joint.LocalAnchorA = Physics2DWorld.ToMeters(anchor * Scale(transform));
        _joint.LocalAnchorB = connectedBody
            ? Physics2DWorld.ToMeters(connectedAnchor * Scale(connectedBody!.transform))
            : Physics2DWorld.ToMeters(connectedAnchor);
        _joint.Length = Math.Max(0f, distance / Physics2D.unitsPerMeter);
        _joint.Frequency = Math.Max(0f, frequency);
        _joint.DampingRatio = Math.Max(0f, dampingRatio);

        var active = isActiveAndEnabled;
        _joint.Enabled = active;
        if (active && !_wasActive)
        {
            own.Awake = true;
            other.Awake = true;
        }

        _wasActive = active;
    }

    private static Vector2 Scale(Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(s.X, s.Y);
    }

    private void RemoveJoint(Physics2DWorld world)
    {
        if (_joint != null && _joint.World != null)
        {
            world.World.Remove(_joint);
        }

        _joint = null;
        _jointedTo = null;
    }
}
