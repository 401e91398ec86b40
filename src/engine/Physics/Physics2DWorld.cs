using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Playkit.Engine.Physics;

/// <summary>
/// One engine's 2D simulation on Aether.Physics2D. Before each step the bodies take what their
/// transforms say (so code and animations can move them); after it the moving bodies write back.
/// </summary>
internal sealed class Physics2DWorld
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<SpringJoint2D> _joints = new();
    private Body? _ground;

    private Physics2DWorld()
    {
        World = new World(AVector2.Zero);
    }

    public World World { get; }

    /// <summary>A static body at the origin that joints without a connected body hold on to.</summary>
    public Body Ground => _ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public static Physics2DWorld For(Engine engine) => engine.Physics2D ??= new Physics2DWorld();

    public static AVector2 ToMeters(System.Numerics.Vector2 v) => new(v.X / Physics2D.unitsPerMeter, v.Y / Physics2D.unitsPerMeter);

    public static System.Numerics.Vector2 ToUnits(AVector2 v) => new(v.X * Physics2D.unitsPerMeter, v.Y * Physics2D.unitsPerMeter);

    public void Add(Rigidbody2D body) => _bodies.Add(body);

    public void Remove(Rigidbody2D body) => _bodies.Remove(body);

    public void Add(SpringJoint2D joint) => _joints.Add(joint);

    public void Remove(SpringJoint2D joint) => _joints.Remove(joint);

    public void Step(float deltaTime)
    {
        if (_bodies.Count == 0)
        {
            return;
        }

        World.Gravity = ToMeters(Physics2D.gravity);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PullFromTransform();
        }

        for (var i = 0; i < _joints.Count; i++)
        {
            _joints[i].Refresh();
        }

        World.Step(deltaTime);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PushToTransform();
        }
    }
}
