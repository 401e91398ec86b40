using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Scene3D;

/// <summary>Unit-sized meshes built in code: a cube with a picture region per face, a quad, a sphere.</summary>
public static class PrimitiveMeshes
{
    private static readonly Rect FullPicture = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// A cube of side 1 around the origin with four vertices per face, in <see cref="CubeSide"/> order.
    /// <paramref name="faceUvs"/> gives each face's region of the picture in mesh texture space (v up);
    /// without it every face shows the whole picture, upright as seen from outside.
    /// </summary>
    public static Mesh Cube(IReadOnlyList<Rect>? faceUvs = null)
    {
        if (faceUvs != null && faceUvs.Count != 6)
        {
            throw new ArgumentException("A cube has six faces.", nameof(faceUvs));
        }

        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        for (var face = 0; face < 6; face++)
        {
            FaceFrame((CubeSide)face, out var bottomLeft, out var right, out var up);
            var normal = Vector3.Cross(up, right);
            AddFace(face, bottomLeft, right, up, normal, faceUvs?[face] ?? FullPicture, vertices, normals, uv, triangles);
        }

        return new Mesh { name = "Cube", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    /// <summary>A square of side 1 in the x-y plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(Rect? uvRect = null)
    {
        var vertices = new Vector3[4];
        var normals = new Vector3[4];
        var uv = new Vector2[4];
        var triangles = new int[6];
        AddFace(0, new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, uvRect ?? FullPicture, vertices, normals, uv, triangles);
        return new Mesh { name = "Quad", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    /// <summary>A sphere of diameter 1 made of latitude rings; u runs round the equator, v from the bottom pole up.</summary>
    public static Mesh Sphere(int longitudeSegments = 24, int latitudeSegments = 16)
    {
        longitudeSegments = Math.Max(3, longitudeSegments);
        latitudeSegments = Math.Max(2, latitudeSegments);
        var columns = longitudeSegments + 1;
        var rows = latitudeSegments + 1;
        var vertices = new Vector3[columns * rows];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var row = 0; row < rows; row++)
        {
            var v = row / (float)latitudeSegments;
            var polar = MathF.PI * (1f - v);
            for (var column = 0; column < columns; column++)
            {
                var u = column / (float)longitudeSegments;
                var azimuth = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), -MathF.Sin(polar) * MathF.Cos(azimuth));
                var i = (row * columns) + column;
                vertices[i] = n * 0.5f;
                normals[i] = n;
                uv[i] = new Vector2(u, v);
            }
        }

        var triangles = new int[longitudeSegments * latitudeSegments * 6];
        var t = 0;
        for (var row = 0; row < latitudeSegments; row++)
        {
            for (var column = 0; column < longitudeSegments; column++)
            {
                var a = (row * columns) + column;
                var b = a + columns;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = b + 1;
                triangles[t++] = a;
                triangles[t++] = b + 1;
                triangles[t++] = a + 1;
            }
        }

        return new Mesh { name = "Sphere", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    /// <summary>The bottom-left corner and the right and up edges of a face as seen from outside the cube.</summary>
    private static void FaceFrame(CubeSide side, out Vector3 bottomLeft, out Vector3 right, out Vector3 up)
    {
        (bottomLeft, right, up) = side switch
        {
            CubeSide.Near => (new Vector3(-0.5f, -0.5f, -0.5f), Vector3.UnitX, Vector3.UnitY),
            CubeSide.Far => (new Vector3(0.5f, -0.5f, 0.5f), -Vector3.UnitX, Vector3.UnitY),
            CubeSide.Left => (new Vector3(-0.5f, -0.5f, 0.5f), -Vector3.UnitZ, Vector3.UnitY),
            CubeSide.Right => (new Vector3(0.5f, -0.5f, -0.5f), Vector3.UnitZ, Vector3.UnitY),
            CubeSide.Top => (new Vector3(-0.5f, 0.5f, -0.5f), Vector3.UnitX, Vector3.UnitZ),
            _ => (new Vector3(-0.5f, -0.5f, 0.5f), Vector3.UnitX, -Vector3.UnitZ),
        };
    }

    /// <summary>Four vertices (bottom-left, top-left, top-right, bottom-right) and two clockwise triangles.</summary>
    private static void AddFace(int face, Vector3 bottomLeft, Vector3 right, Vector3 up, Vector3 normal, Rect uvRect, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        var v = face * 4;
        vertices[v] = bottomLeft;
        vertices[v + 1] = bottomLeft + up;
        vertices[v + 2] = bottomLeft + up + right;
        vertices[v + 3] = bottomLeft + right;
        uv[v] = new Vector2(uvRect.xMin, uvRect.yMin);
        uv[v + 1] = new Vector2(uvRect.xMin, uvRect.yMax);
        uv[v + 2] = new Vector2(uvRect.xMax, uvRect.yMax);
        uv[v + 3] = new Vector2(uvRect.xMax, uvRect.yMin);
        for (var i = 0; i < 4; i++)
        {
            normals[v + i] = normal;
        }

        var t = face * 6;
        triangles[t] = v;
        triangles[t + 1] = v + 1;
        triangles[t + 2] = v + 2;
        triangles[t + 3] = v;
        triangles[t + 4] = v + 2;
        triangles[t + 5] = v + 3;
    }
}
