namespace Playkit.Engine.Scene3D;

/// <summary>
/// Cuts a triangle to the part that shows its picture once: where the texture coordinates lie in the
/// unit square. A decal scaled down on its face is drawn that way, so the base look shows around it
/// instead of the picture's edge pixels smeared outwards.
/// </summary>
public static class PictureClip
{
    /// <summary>The most corners a triangle can have after the four cuts.</summary>
    public const int MaxCorners = 7;

    /// <summary>
    /// Clips the polygon in the first <paramref name="count"/> entries of <paramref name="polygon"/> in place,
    /// using <paramref name="scratch"/> (both at least <see cref="MaxCorners"/> long); returns the new count,
    /// below 3 when nothing is left.
    /// </summary>
    public static int ToUnitSquare(Span<MeshCorner> polygon, Span<MeshCorner> scratch, int count)
    {
        count = Cut(polygon, count, scratch, axis: 0, bound: 0f, keepAbove: true);
        count = Cut(scratch, count, polygon, axis: 0, bound: 1f, keepAbove: false);
        count = Cut(polygon, count, scratch, axis: 1, bound: 0f, keepAbove: true);
        count = Cut(scratch, count, polygon, axis: 1, bound: 1f, keepAbove: false);
        return count;
    }

    private static int Cut(ReadOnlySpan<MeshCorner> input, int count, Span<MeshCorner> output, int axis, float bound, bool keepAbove)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            var a = Distance(current, axis, bound, keepAbove);
            var b = Distance(next, axis, bound, keepAbove);
            if (a >= 0f)
            {
                output[written++] = current;
            }

            if ((a >= 0f) != (b >= 0f) && written < output.Length)
            {
                output[written++] = MeshCorner.Lerp(current, next, a / (a - b));
            }
        }

        return count < 3 ? 0 : written;
    }

    // Positive inside the kept half.
    private static float Distance(in MeshCorner corner, int axis, float bound, bool keepAbove)
    {
        var value = axis == 0 ? corner.Uv.X : corner.Uv.Y;
        return keepAbove ? value - bound : bound - value;
    }
}
