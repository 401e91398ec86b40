using System.Buffers.Binary;

namespace Playkit.Engine.Assets;

/// <summary>
/// Checks a TrueType or OpenType file before a native rasteriser reads it, which trusts every offset:
/// the table directory lies inside the file, every table lies inside the file, the tables a rasteriser
/// needs are there and large enough, and the offsets those tables hold (glyph locations and outlines,
/// character maps, metrics) stay inside them. A collection is checked by its first font, the one that is drawn.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"

    /// <summary>True when the bytes can be handed to the rasteriser; otherwise <paramref name="problem"/> says what is wrong.</summary>
    public static bool IsUsable(ReadOnlySpan<byte> file, out string problem)
    {
        problem = Check(file) ?? string.Empty;
        return problem.Length == 0;
    }

    private static string? Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
        {
            return file.Length == 0 ? "the file is empty" : "the file is too short for a font";
        }

        long start = 0;
        if (U32(file, 0) == Collection)
        {
            if (file.Length < 16 || U32(file, 8) == 0)
            {
                return "the font collection holds no font";
            }

            start = U32(file, 12);
            if (start + 12 > file.Length)
            {
                return "the collection's first font lies outside the file";
            }
        }

        var font = file[(int)start..];
        var version = U32(font, 0);
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
        {
            return "the file is no TrueType or OpenType font";
        }

        int count = U16(font, 4);
        if (count == 0 || 12 + (16L * count) > font.Length)
        {
            return "the table directory does not fit in the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + (16 * i), 16);
            var tag = string.Create(4, record[..4].ToArray(), static (chars, bytes) =>
            {
                for (var c = 0; c < 4; c++)
                {
                    chars[c] = (char)bytes[c];
                }
            });

            // Table offsets count from the start of the file, also inside a collection.
            long offset = U32(record, 8);
            long length = U32(record, 12);
            if (offset + length > file.Length)
            {
                return $"the table '{tag.Trim()}' lies outside the file";
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        return CheckTables(file, tables, version == OpenTypeCff);
    }

    private static string? CheckTables(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, bool cff)
    {
        foreach (var required in cff ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
        {
            if (!tables.ContainsKey(required))
            {
                return $"the table '{required.Trim()}' is missing";
            }
        }

        var head = Table(file, tables["head"]);
        var maxp = Table(file, tables["maxp"]);
        var hhea = Table(file, tables["hhea"]);
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
        {
            return "the 'head', 'maxp' or 'hhea' table is too short";
        }

        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs)
        {
            return "the font has no glyphs or no metrics for them";
        }

        if (Table(file, tables["hmtx"]).Length < (4L * metrics) + (2L * (glyphs - metrics)))
        {
            return "the 'hmtx' table is too short for its glyphs";
        }

        if (!cff && FontGlyphCheck.Check(Table(file, tables["loca"]), Table(file, tables["glyf"]), glyphs, U16(head, 50)) is { } outlines)
        {
            return outlines;
        }

        return FontCharacterMapCheck.Check(Table(file, tables["cmap"]));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, (int Offset, int Length) table) => file.Slice(table.Offset, table.Length);

    internal static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    internal static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}
