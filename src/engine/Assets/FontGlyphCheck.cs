/*
 * Validates the glyph data of a font in three passes, each relying on the one before. `Check`
 * first proves that the glyph locations are ordered and inside the outline table, then slices out
 * each outline and checks it as simple or composite, and last follows the references between
 * composites. Those references are gathered in `parts` by `CheckComposite` and walked by
 * `CheckNesting` through `Depth`. A null result means no problem; otherwise it is the text of the
 * first one found.
 */
using static Playkit.Engine.Assets.FontFileCheck;

namespace Playkit.Engine.Assets;

/// <summary>
/// The glyph locations and outlines of a TrueType font: every glyph lies inside the outline table, a
/// simple outline's contours, instructions, flags and coordinates fit in its bytes, and a composite
/// outline names existing glyphs without a loop or a chain deeper than a rasteriser follows.
/// </summary>
internal static class FontGlyphCheck
{
    /// <summary>How deep composite glyphs may nest; real fonts nest two or three levels.</summary>
    public const int MaxNesting = 8;

    public static string? Check(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int format)
    {
        if (format > 1)
        {
            return "the 'head' table names an unknown glyph location format";
        }

        var size = format == 0 ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * size)
        {
            return "the 'loca' table is too short for its glyphs";
        }

        // One entry more than there are glyphs, because a glyph ends where the next one starts.
        var starts = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            // The short format stores half the offset, so a stored 100 means byte 200; the long
            // one stores the offset itself.
            starts[i] = format == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            // Rising order and the upper bound together keep the slices below from getting a
            // negative length or running past the table. Equal neighbours are allowed and mean a
            // glyph without an outline.
            if ((i > 0 && starts[i] < starts[i - 1]) || starts[i] > glyf.Length)
            {
                return "a glyph lies outside the 'glyf' table";
            }
        }

        var parts = new List<int>[glyphs];
        for (var i = 0; i < glyphs; i++)
        {
            var outline = glyf.Slice((int)starts[i], (int)(starts[i + 1] - starts[i]));
            if (outline.Length == 0)
            {
                continue;
            }

            // The contour count is signed, and a negative one marks a composite. Only composites
            // get a list in `parts`; it stays null for simple and empty glyphs, which `Depth`
            // takes as the end of a chain.
            var problem = outline.Length < 10
                ? "is too short"
                : (short)U16(outline, 0) >= 0 ? CheckSimple(outline) : CheckComposite(outline, glyphs, parts[i] = new List<int>());
            if (problem != null)
            {
                return $"glyph {i} {problem}";
            }
        }

        return CheckNesting(parts);
    }

    private static string? CheckSimple(ReadOnlySpan<byte> outline)
    {
        int contours = U16(outline, 0);
        var at = 10 + (2 * contours);
        if (at + 2 > outline.Length)
        {
            return "has more contours than bytes";
        }

        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            int end = U16(outline, 10 + (2 * c));
            // Each entry is the index of a contour's last point, so ends of 3 and 7 make 8 points.
            // An end below the previous one is refused, while a repeated one passes.
            if (end + 1 < points)
            {
                return "has contours out of order";
            }

            points = end + 1;
        }

        // Skips the instruction length and the instructions. This may land past the end, which the
        // flag loop or the final comparison then reports.
        at += 2 + U16(outline, at);
        var flags = new byte[points];
        for (var p = 0; p < points;)
        {
            if (at >= outline.Length)
            {
                return "has fewer flags than points";
            }

            var flag = outline[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= outline.Length)
                {
                    return "has fewer flags than points";
                }

                // A repeat byte of 3 makes the flag count for 4 points in all. Repeats beyond the
                // last point are dropped by the loop below.
                repeat += outline[at++];
            }

            for (var r = 0; r < repeat && p < points; r++)
            {
                flags[p++] = flag;
            }
        }

        long coordinates = 0;
        foreach (var flag in flags)
        {
            // A coordinate takes one byte if its short bit is set, none if only its "same" bit is,
            // and two otherwise. Flag 0x12 thus needs 1 byte for x and 2 for y.
            coordinates += (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            coordinates += (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
        }

        return at + coordinates > outline.Length ? "has fewer coordinates than points" : null;
    }

    private static string? CheckComposite(ReadOnlySpan<byte> outline, int glyphs, List<int> parts)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > outline.Length)
            {
                return "has a component outside its bytes";
            }

            flags = U16(outline, at);
            int glyph = U16(outline, at + 2);
            if (glyph >= glyphs)
            {
                return $"is made of glyph {glyph}, which the font does not have";
            }

            parts.Add(glyph);
            // Flags and glyph index take 4 bytes, the arguments 4 or 2, and the optional scale 2,
            // 4 or 8. Flags 0x29 give 4 + 4 + 2 = 10 bytes, with another component following.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if (at > outline.Length)
            {
                return "has a component outside its bytes";
            }
        }
        while ((flags & 0x20) != 0);

        return null;
    }

    /// <summary>Composite glyphs are followed the way a rasteriser does; a loop or a chain too deep is refused.</summary>
    private static string? CheckNesting(List<int>[] parts)
    {
        // Shared by all the walks so that a glyph used in many composites is measured once. Zero
        // can stand for "not measured" because a composite's depth is at least 1.
        var depth = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] != null && Depth(i, parts, depth, 0) > MaxNesting)
            {
                return $"glyph {i} is made of glyphs nested deeper than {MaxNesting} levels or in a loop";
            }
        }

        return null;
    }

    /// <summary>
    /// A composite made only of simple glyphs has depth 1, and each composite around it adds one.
    /// `level` counts the steps from the starting glyph and bounds the recursion, which a loop
    /// would otherwise keep going without end.
    /// </summary>
    private static int Depth(int glyph, List<int>[] parts, int[] depth, int level)
    {
        if (parts[glyph] == null)
        {
            return 0;
        }

        if (depth[glyph] != 0 || level > MaxNesting)
        {
            // Known already, or on a path longer than allowed (which a loop always is).
            return depth[glyph] != 0 ? depth[glyph] : MaxNesting + 1;
        }

        var deepest = 0;
        foreach (var part in parts[glyph])
        {
            deepest = Math.Max(deepest, Depth(part, parts, depth, level + 1));
            if (deepest > MaxNesting)
            {
                break;
            }
        }

        depth[glyph] = deepest + 1;
        return depth[glyph];
    }
}
