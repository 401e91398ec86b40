using static Playkit.Engine.Assets.FontFileCheck;

namespace Playkit.Engine.Assets;

/// <summary>
/// The character maps of a font: every map lies inside the table, and in the segment maps a
/// rasteriser searches by halving, the search fields agree with the segment count and every glyph
/// lookup of every segment stays inside the map.
/// </summary>
internal static class FontCharacterMapCheck
{
    public static string? Check(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4 || 4 + (8L * U16(cmap, 2)) > cmap.Length)
        {
            return "the 'cmap' table is too short";
        }

        int count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + (8 * i) + 4);
            if (offset + 4 > cmap.Length)
            {
                return "a character map lies outside the 'cmap' table";
            }

            var map = cmap[(int)offset..];
            var format = U16(map, 0);
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(map, 2),
                8 or 10 or 12 or 13 when map.Length >= 8 => U32(map, 4),
                14 when map.Length >= 6 => U32(map, 2),
                _ => -1,
            };
            if (length < 4 || length > map.Length)
            {
                return "a character map lies outside the 'cmap' table";
            }

            var problem = format switch
            {
                0 => length < 262 ? "a byte character map is too short" : null,
                4 => CheckSegments(map[..(int)length]),
                6 => length < 10 || 10 + (2L * U16(map, 8)) > length ? "a trimmed character map is too short" : null,
                12 or 13 => length < 16 || 16 + (12L * U32(map, 12)) > length ? "a character map's groups lie outside it" : null,
                _ => null,
            };
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }

    private static string? CheckSegments(ReadOnlySpan<byte> map)
    {
        if (map.Length < 14)
        {
            return "a character map is too short";
        }

        var segments = U16(map, 6) / 2;
        var ends = 14;
        var starts = ends + (2 * segments) + 2;
        var rangeOffsets = starts + (4 * segments);
        if (segments == 0 || rangeOffsets + (2 * segments) > map.Length)
        {
            return "a character map's segments lie outside it";
        }

        // The search fields, which the halving search trusts: the largest power of two not above the count.
        var power = 1 << (31 - int.LeadingZeroCount(segments));
        if (U16(map, 8) != 2 * power || U16(map, 10) != int.Log2(power) || U16(map, 12) != (2 * segments) - (2 * power))
        {
            return "a character map's search fields do not match its segments";
        }

        for (var s = 0; s < segments; s++)
        {
            int end = U16(map, ends + (2 * s));
            int start = U16(map, starts + (2 * s));
            int rangeOffset = U16(map, rangeOffsets + (2 * s));
            if (start > end)
            {
                return "a character map has a segment that ends before it starts";
            }

            // The last glyph entry of the segment, counted from where its offset is stored.
            if (rangeOffset != 0 && (long)rangeOffsets + (2 * s) + rangeOffset + (2L * (end - start)) + 2 > map.Length)
            {
                return "a character map's glyph lookups lie outside it";
            }
        }

        return null;
    }
}
