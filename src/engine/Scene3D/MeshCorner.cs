using System.Numerics;

namespace Playkit.Engine.Scene3D;

/// <summary>A corner of a triangle as a renderer draws it: where it is, where it samples the picture and how lit it is.</summary>
public struct MeshCorner
{
    public Vector3 Position;

    public Vector2 Uv;

    public float Shade;

    public MeshCorner(Vector3 position, Vector2 uv, float shade)
    {
        Position = position;
        Uv = uv;
        Shade = shade;
    }

    public static MeshCorner Lerp(in MeshCorner a, in MeshCorner b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), a.Shade + ((b.Shade - a.Shade) * t));
}
