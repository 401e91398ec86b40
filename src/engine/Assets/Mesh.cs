using System.Numerics;

namespace Playkit.Engine.Assets;

/// <summary>Triangles with positions, normals and texture coordinates. Sub-meshes share the vertices.</summary>
public sealed class Mesh : Asset
{
    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>Texture coordinates with v up (0 at the bottom of the picture).</summary>
    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    public int[] triangles { get; set; } = Array.Empty<int>();

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
