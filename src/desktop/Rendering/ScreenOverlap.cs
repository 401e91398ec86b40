using System.Numerics;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Whether any two triangles, as the camera shows them, cover a common part of the screen: when none
/// does (the turned-away faces left out, a closed convex shape such as a cube never does), the order
/// they are drawn in cannot matter, and a 3D pass needs no depth buffer.
/// </summary>
internal static class ScreenOverlap
{
    /// <summary>Beyond this many triangles the pairs are not compared: a depth buffer is cheaper than the test.</summary>
    public const int MostTriangles = 64;

    // Triangles that only touch (a shared edge, a shared corner) do not overlap; rounding gets this much.
    private const float Touch = 1e-5f;

    /// <summary>
    /// True when two of the triangles (three corners each, in normalised device coordinates) overlap,
    /// and when there are more than <see cref="MostTriangles"/> of them.
    /// </summary>
    public static bool Any(ReadOnlySpan<Vector2> corners)
    {
        var count = corners.Length / 3;
        if (count > MostTriangles)
        {
            return true;
        }

        for (var i = 0; i < count; i++)
        {
            var a = corners.Slice(i * 3, 3);
            for (var j = i + 1; j < count; j++)
            {
                if (Overlap(a, corners.Slice(j * 3, 3)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Two triangles overlap unless an edge of one of them separates them (they are convex).</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        // A triangle with no area covers nothing.
        var u = edges[1] - edges[0];
        var v = edges[2] - edges[0];
        if (MathF.Abs((u.X * v.Y) - (u.Y * v.X)) <= Touch * Touch)
        {
            return true;
        }

        for (var k = 0; k < 3; k++)
        {
            var from = edges[k];
            var along = edges[(k + 1) % 3] - from;
            var normal = new Vector2(-along.Y, along.X);

            // The side of the edge the triangle's third corner is on; the other's corners all on the other side (or on the line) separate them.
            var inside = Vector2.Dot(edges[(k + 2) % 3] - from, normal);
            var scale = Touch * MathF.Sqrt(normal.LengthSquared());
            var separated = true;
            foreach (var corner in other)
            {
                var side = Vector2.Dot(corner - from, normal);
                if (inside > 0f ? side > scale : side < -scale)
                {
                    separated = false;
                    break;
                }
            }

            if (separated)
            {
                return true;
            }
        }

        return false;
    }
}
