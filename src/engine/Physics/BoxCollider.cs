using System.Numerics;

namespace Playkit.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space, given by its centre and size.</summary>
public class BoxCollider : Collider
{
    public Vector3 center;

    public Vector3 size = Vector3.One;
}
