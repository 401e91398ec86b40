using System.Numerics;

namespace Playkit.Engine.Physics;

/// <summary>What a ray cast found: the collider, the point and surface normal in world space, the distance.</summary>
public struct RaycastHit
{
    public Collider collider { get; internal set; }

    public Vector3 point { get; internal set; }

    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    /// <summary>The triangle hit on a mesh collider, or -1 for other shapes.</summary>
    public int triangleIndex { get; internal set; }

    public readonly Transform transform => collider.transform;

    public readonly SceneObject sceneObject => collider.sceneObject;
}
