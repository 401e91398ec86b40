using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Playkit.Engine.Physics;

/// <summary>
/// A body of the 2D simulation on its scene object. A dynamic body is moved by gravity and joints in
/// each fixed step and moves its transform; a kinematic one follows its transform and keeps no speed
/// of its own, so code and animations move it; a static one stays put. Moving the transform of any
/// body places it there before the next step.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _drag;
    private bool _freezeRotation;
    private Body? _body;
    private Vector2 _synced;
    private float _syncedAngle;

    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body; 0 floats.</summary>
    public float gravityScale = 1f;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_body != null)
            {
                ApplyType();
            }
        }
    }

    /// <summary>The kinematic switch: on, physics no longer moves the body.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(0.0001f, value);
            if (_body != null && _bodyType == RigidbodyType2D.Dynamic)
            {
                _body.Mass = _mass;
            }
        }
    }

    /// <summary>Linear damping: the share of speed lost per second, roughly.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            if (_body != null)
            {
                _body.LinearDamping = _drag;
            }
        }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body != null)
            {
                _body.FixedRotation = value;
            }
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => _body == null ? Vector2.Zero : Physics2DWorld.ToUnits(_body.LinearVelocity);
        set
        {
            if (_body != null && _bodyType != RigidbodyType2D.Static)
            {
                _body.LinearVelocity = Physics2DWorld.ToMeters(value);
            }
        }
    }

    /// <summary>The body's world position as the simulation has it.</summary>
    public Vector2 position => _body == null ? new Vector2(transform.position.X, transform.position.Y) : Physics2DWorld.ToUnits(_body.Position);

    internal Body? Body => _body;

    /// <summary>The body, made at once if the component has not woken yet (a joint may need it first).</summary>
    internal Body RequireBody()
    {
        if (_body == null)
        {
            var world = Physics2DWorld.For(Engine.Require());
            var p = transform.position;
            _synced = new Vector2(p.X, p.Y);
            _syncedAngle = AngleOf(transform);
            _body = world.World.CreateBody(Physics2DWorld.ToMeters(_synced), _syncedAngle, BodyType.Static);
            _body.IgnoreGravity = true;
            _body.LinearDamping = _drag;
            _body.FixedRotation = _freezeRotation;
            _body.Enabled = false;
            ApplyType();
            world.Add(this);
        }

        return _body;
    }

    protected override void Awake() => RequireBody();

    protected override void OnEnable() => RequireBody().Enabled = true;

    protected override void OnDisable()
    {
        if (_body != null)
        {
            _body.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_body == null)
        {
            return;
        }

        var engine = Engine.Current;
        if (engine?.Physics2D is { } world)
        {
            world.Remove(this);
            if (_body.World != null)
            {
                world.World.Remove(_body);
            }
        }

        _body = null;
    }

    internal void PullFromTransform()
    {
        if (_body == null || !_body.Enabled)
        {
            return;
        }

        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        var angle = AngleOf(transform);
        if (here != _synced || angle != _syncedAngle)
        {
            _body.SetTransform(Physics2DWorld.ToMeters(here), angle);
            _synced = here;
            _syncedAngle = angle;
        }

        if (_bodyType == RigidbodyType2D.Dynamic && gravityScale != 0f)
        {
            var g = Physics2DWorld.ToMeters(Physics2D.gravity * gravityScale * _mass);
            _body.ApplyForce(g);
        }
    }

    internal void PushToTransform()
    {
        if (_body == null || !_body.Enabled || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        var moved = Physics2DWorld.ToUnits(_body.Position);
        var p = transform.position;
        transform.position = new Vector3(moved.X, moved.Y, p.Z);
        if (!_freezeRotation)
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, _body.Rotation * 180f / MathF.PI);
        }

        p = transform.position;
        _synced = new Vector2(p.X, p.Y);
        _syncedAngle = AngleOf(transform);
    }

    private static float AngleOf(Transform t) => t.eulerAngles.Z * MathF.PI / 180f;

    private void ApplyType()
    {
        var body = _body!;
        switch (_bodyType)
        {
            case RigidbodyType2D.Dynamic:
                body.BodyType = BodyType.Dynamic;
                body.Mass = _mass;
                break;
            case RigidbodyType2D.Kinematic:
                body.BodyType = BodyType.Kinematic;
                break;
            default:
                body.BodyType = BodyType.Static;
                break;
        }

        // Kinematic and static bodies keep no speed, so they stay where their transform puts them.
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            body.LinearVelocity = default;
            body.AngularVelocity = 0f;
        }

        body.Awake = true;
    }
}
