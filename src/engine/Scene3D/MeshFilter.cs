using Playkit.Engine.Assets;

namespace Playkit.Engine.Scene3D;

/// <summary>Holds the mesh that the object's mesh renderer draws and its mesh collider defaults to.</summary>
public class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
