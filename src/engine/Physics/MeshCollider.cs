using Playkit.Engine.Assets;
using Playkit.Engine.Scene3D;

namespace Playkit.Engine.Physics;

/// <summary>A collider shaped like a mesh; without a mesh of its own it uses the object's mesh filter.</summary>
public class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal Mesh? EffectiveMesh
    {
        get
        {
            if (sharedMesh)
            {
                return sharedMesh;
            }

            var filter = GetComponent<MeshFilter>();
            return filter != null && filter.sharedMesh ? filter.sharedMesh : null;
        }
    }
}
