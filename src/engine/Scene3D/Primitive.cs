using Playkit.Engine.Assets;
using Playkit.Engine.Physics;

namespace Playkit.Engine.Scene3D;

/// <summary>Scene objects ready to draw and to hit with ray casts.</summary>
public static class Primitive
{
    /// <summary>
    /// A new scene object with a mesh filter, a mesh renderer with a white material of its own and a
    /// collider (a box for the cube, the mesh itself for the others).
    /// </summary>
    public static SceneObject Create(PrimitiveType type, string? name = null)
    {
        var mesh = type switch
        {
            PrimitiveType.Quad => PrimitiveMeshes.Quad(),
            PrimitiveType.Sphere => PrimitiveMeshes.Sphere(),
            _ => PrimitiveMeshes.Cube(),
        };
        var so = new SceneObject(name ?? type.ToString());
        so.AddComponent<MeshFilter>().sharedMesh = mesh;
        so.AddComponent<MeshRenderer>().material = new Material { name = mesh.name };
        if (type == PrimitiveType.Cube)
        {
            so.AddComponent<BoxCollider>();
        }
        else
        {
            so.AddComponent<MeshCollider>();
        }

        return so;
    }
}
