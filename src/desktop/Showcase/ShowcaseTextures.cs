using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace LittleShapes.Desktop.Showcase;

/// <summary>Pictures drawn in code for the showcase: a sky, the six shapes in a 3 by 2 atlas, a frame.</summary>
internal static class ShowcaseTextures
{
    public const int Cell = 256;

    public static readonly string[] ShapeNames = { "circle", "square", "rhombus", "oval", "rectangle", "triangle" };

    private static readonly Color[] CellColours =
    {
        Color.FromBytes(239, 83, 80), Color.FromBytes(66, 165, 245), Color.FromBytes(102, 187, 106),
        Color.FromBytes(255, 167, 38), Color.FromBytes(171, 71, 188), Color.FromBytes(38, 198, 218),
    };

    public static Texture2D Sky(int width = 64, int height = 256)
    {
        var top = Color.FromBytes(120, 190, 255);
        var bottom = Color.FromBytes(255, 244, 214);
        return Fill(width, height, (x, y) => Color.Lerp(top, bottom, y / (float)(height - 1)));
    }

    /// <summary>The shapes on coloured tiles, three across and two down, in <see cref="ShapeNames"/> order.</summary>
    public static Texture2D ShapeAtlas()
    {
        return Fill(Cell * 3, Cell * 2, (x, y) =>
        {
            var index = ((y / Cell) * 3) + (x / Cell);
            var local = new Vector2((x % Cell) + 0.5f, (y % Cell) + 0.5f) / Cell;
            var tile = CellColours[index];
            var coverage = Coverage(index, (local - new Vector2(0.5f)) * 2f);
            return Color.Lerp(tile, Color.white, coverage);
        });
    }

    /// <summary>The atlas region of one shape, in the texture space the renderer's quads use (v down).</summary>
    public static Rect AtlasRegion(int index) => new((index % 3) / 3f, (index / 3) / 2f, 1f / 3f, 0.5f);

    /// <summary>The same region in mesh texture space (v up).</summary>
    public static Rect MeshRegion(int index)
    {
        var r = AtlasRegion(index);
        return new Rect(r.x, 1f - r.yMax, r.width, r.height);
    }

    /// <summary>
    /// Soft white rounded frames with clear middles, laid out like the atlas so that the cube's face
    /// regions each take one whole frame; drawn over the faces as a decal.
    /// </summary>
    public static Texture2D Frames(int cell = 128)
    {
        return Fill(cell * 3, cell * 2, (x, y) =>
        {
            var p = (new Vector2((x % cell) + 0.5f, (y % cell) + 0.5f) / cell * 2f) - Vector2.One;
            var d = RoundedBox(p, 0.86f, 0.22f);
            var ring = Math.Clamp(1f - (MathF.Abs(d) * cell * 0.12f), 0f, 1f);
            return new Color(1f, 1f, 1f, ring * 0.85f);
        });
    }

    /// <summary>A small white texture for flat panels that widgets tint.</summary>
    public static Texture2D Plain() => Fill(4, 4, (x, y) => Color.white);

    private static Texture2D Fill(int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(width, height) { name = "showcase" };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, pixel(x, y));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>How much of a shape covers a point (-1 to 1 across the tile, y down), with a soft edge.</summary>
    private static float Coverage(int shape, Vector2 p)
    {
        var d = shape switch
        {
            0 => p.Length() - 0.62f,
            1 => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.55f,
            2 => ((MathF.Abs(p.X) / 0.5f) + (MathF.Abs(p.Y) / 0.7f) - 1f) * 0.4f,
            3 => (new Vector2(p.X / 0.72f, p.Y / 0.48f).Length() - 1f) * 0.48f,
            4 => MathF.Max(MathF.Abs(p.X) - 0.72f, MathF.Abs(p.Y) - 0.42f),
            _ => Triangle(p),
        };
        return Math.Clamp(0.5f - (d * Cell * 0.5f), 0f, 1f);
    }

    private static float Triangle(Vector2 p)
    {
        // An upright triangle: the bottom edge and the two slanted sides.
        var bottom = p.Y - 0.5f;
        var left = Vector2.Dot(p - new Vector2(0f, -0.62f), Vector2.Normalize(new Vector2(-1.12f, -0.62f)));
        var right = Vector2.Dot(p - new Vector2(0f, -0.62f), Vector2.Normalize(new Vector2(1.12f, -0.62f)));
        return MathF.Max(bottom, MathF.Max(left, right));
    }

    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
