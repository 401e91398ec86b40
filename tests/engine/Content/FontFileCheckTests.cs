/*
 * Feeds a font checker an intact font, shortened cuts of it, plain text and copies with a few
 * fields overwritten, and expects everything but the intact font to be refused. The damage tests
 * clone the shared bytes, locate a table through Find, overwrite big-endian fields and look for a
 * phrase in the reported problem. Glyph and FirstSegmentMap build on Find to reach one outline or
 * one character map, while LastTableEnd gives the cutting test its limit.
 */
using System.Buffers.Binary;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Tests.Content;

public sealed class FontFileCheckTests
{
    /// <summary>
    /// Read once and shared by the tests, so a test that damages the font must work on a clone.
    /// </summary>
    private static readonly byte[] Round = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "round.ttf"));

    [Fact]
    public void The_shipped_font_passes()
    {
        Assert.True(FontFileCheck.IsUsable(Round, out var problem), problem);
    }

    [Fact]
    public void A_font_cut_short_anywhere_is_refused()
    {
        // Lengths short of the last table's end, in steps that land inside every table.
        var end = LastTableEnd(Round);
        // The minimum of 1 keeps the loop moving when `end` is below 997 and the division gives 0.
        // An `end` of 99,700 gives steps of 100 and so 997 cuts.
        for (var length = 0; length < end; length += Math.Max(1, end / 997))
        {
            Assert.False(FontFileCheck.IsUsable(Round.AsSpan(0, length), out _), $"A font cut to {length} of {Round.Length} bytes passed.");
        }
    }

    [Theory]
    [InlineData("not a font at all, just some text.")]
    [InlineData("OTTO")]
    [InlineData("")]
    public void Bytes_that_are_no_font_are_refused(string text)
    {
        Assert.False(FontFileCheck.IsUsable(System.Text.Encoding.ASCII.GetBytes(text), out var problem));
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData("glyf", "lies outside the file")]
    [InlineData("loca", "glyph lies outside")]
    [InlineData("cmap", "character map lies outside")]
    [InlineData("maxp", "hmtx")]
    public void Offsets_that_point_outside_their_table_are_refused(string table, string expected)
    {
        var bytes = (byte[])Round.Clone();
        var (record, offset, length) = Find(bytes, table);
        switch (table)
        {
            case "glyf":
                // Changes the length in the directory record, not the table. In a file of 1000
                // bytes with the table at 400, the length becomes 601 and the table ends at 1001,
                // one byte too far.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 12), (uint)(bytes.Length - offset + 1));
                break;
            case "loca":
                // The last glyph's end, far beyond the glyphs.
                var longFormat = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(Find(bytes, "head").Offset + 50)) == 1;
                // The last location entry takes four bytes in the long format and two in the short
                // one, so the format decides where to write and how much.
                if (longFormat)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + length - 4), uint.MaxValue);
                }
                else
                {
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(offset + length - 2), ushort.MaxValue);
                }

                break;
            case "cmap":
                // The first encoding record follows a 4-byte header and keeps its map's offset 4
                // bytes in, hence 8. An offset equal to the table's length starts the map just
                // past its end.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 8), (uint)length);
                break;
            default:
                // More glyphs than the metrics and locations describe.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(offset + 4), ushort.MaxValue);
                break;
        }

        Assert.False(FontFileCheck.IsUsable(bytes, out var problem));
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("glyph made of itself", "in a loop")]
    [InlineData("more points than bytes", "glyph ")]
    [InlineData("search fields", "search fields")]
    [InlineData("segment lookup", "glyph lookups")]
    public void Outlines_and_character_maps_that_would_lead_the_rasteriser_astray_are_refused(string damage, string expected)
    {
        var bytes = (byte[])Round.Clone();
        // Twenty bytes leave room for the composite glyph written below: a 10-byte header, then
        // flags, glyph index and two word arguments, 18 in all.
        var glyph = Glyph(bytes, FirstGlyphOfAtLeast(bytes, 20));
        var map = FirstSegmentMap(bytes);
        switch (damage)
        {
            case "glyph made of itself":
                // One component, word arguments, naming the glyph being drawn.
                BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(glyph.Offset), -1);
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(glyph.Offset + 10), 0x0001);
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(glyph.Offset + 12), (ushort)glyph.Index);
                break;
            case "more points than bytes":
                int contours = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(glyph.Offset));
                // Overwrites the last contour's end point, whose index plus one is the number of
                // points: 0xFFF0 claims 65,521. With 2 contours the entry is at byte 12 of the
                // glyph.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(glyph.Offset + 10 + (2 * (contours - 1))), 0xFFF0);
                break;
            case "search fields":
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(map + 8), 0xFFFE);
                break;
            default:
                // The first segment's glyph lookup offset, far past the map.
                int segments = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(map + 6)) / 2;
                // Skips the 14-byte header, the end codes, 2 bytes of padding, then the start
                // codes and deltas. With 10 segments that is 14 + 20 + 2 + 40 = 76.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(map + 14 + (2 * segments) + 2 + (4 * segments)), 0xFFF0);
                break;
        }

        Assert.False(FontFileCheck.IsUsable(bytes, out var problem));
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Begins after glyph 0 and wants a positive contour count, which rules out composite glyphs.
    /// The loop has no end test, so the font must contain a match.
    /// </summary>
    private static int FirstGlyphOfAtLeast(byte[] font, int length)
    {
        for (var i = 1; ; i++)
        {
            var glyph = Glyph(font, i);
            if (glyph.Length >= length && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(glyph.Offset)) > 0)
            {
                return i;
            }
        }
    }

    /// <summary>
    /// A glyph's length is the next location minus its own, so entry `index + 1` is read too; equal
    /// entries mean an empty glyph.
    /// </summary>
    private static (int Index, int Offset, int Length) Glyph(byte[] font, int index)
    {
        var longFormat = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Find(font, "head").Offset + 50)) == 1;
        var loca = Find(font, "loca").Offset;
        var glyf = Find(font, "glyf").Offset;
        // Short entries store half the offset, so a stored 150 means byte 300.
        long At(int i) => longFormat ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * i))) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * i))) * 2L;
        return (index, glyf + (int)At(index), (int)(At(index + 1) - At(index)));
    }

    private static int FirstSegmentMap(byte[] font)
    {
        var cmap = Find(font, "cmap").Offset;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            // Map offsets count from the start of the cmap table, so the table's own position is
            // added.
            var map = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + (8 * i) + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(map)) == 4)
            {
                return map;
            }
        }

        throw new InvalidOperationException("no segment map");
    }

    /// <summary>
    /// Directory records are 16 bytes long after a 12-byte header, so the third starts at 44. The
    /// record's position is returned as well, to let a test alter the directory entry itself.
    /// </summary>
    private static (int Record, int Offset, int Length) Find(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }

        throw new InvalidOperationException($"no table '{tag}'");
    }

    /// <summary>
    /// Takes the largest end over the whole directory, because the order of records need not be the
    /// order of the tables in the file.
    /// </summary>
    private static int LastTableEnd(byte[] font)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var end = 0;
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            end = Math.Max(end, (int)(BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)) + BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12))));
        }

        return end;
    }
}
