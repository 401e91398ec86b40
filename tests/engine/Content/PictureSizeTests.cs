/*
 * Builds small PNG and JPEG files in memory, many with one header detail altered or the end cut
 * off, and gives the same bytes to two size readers. The expected result is not written in the
 * rows: whatever the general library answers is what the header reader must answer. Png and Jpeg
 * assemble the files, and Segment frames the JPEG parts.
 */
using System.Buffers.Binary;
using Playkit.Engine.Assets;
using StbImageSharp;

namespace Playkit.Engine.Tests.Content;

/// <summary>A picture's size read from its header says what the general decoder's reader says, broken headers included.</summary>
public class PictureSizeTests
{
    /// <summary>
    /// The cuts are chosen by position. Twenty bytes of PNG end after the signature, chunk length,
    /// chunk type and width, just before the height; thirty bytes of JPEG end inside the
    /// quantisation table.
    /// </summary>
    public static TheoryData<string, byte[]> Headers() => new()
    {
        { "PNG, RGBA", Png(width: 5, height: 4, depth: 8, colour: 6) },
        { "PNG, grey, 16 bits, interlaced", Png(5, 4, 16, 0, interlace: 1) },
        { "PNG, palette (the general reader's)", Png(5, 4, 8, 3, palette: true) },
        { "PNG, no width", Png(0, 4, 8, 6) },
        { "PNG, colour type 1", Png(5, 4, 8, 1) },
        { "PNG, 3 bits a sample", Png(5, 4, 3, 0) },
        { "PNG, interlace method 2", Png(5, 4, 8, 6, interlace: 2) },
        { "PNG, header of 12 bytes", Png(5, 4, 8, 6, headerLength: 12) },
        { "PNG, cut in its header", Png(5, 4, 8, 6)[..20] },
        { "JPEG, baseline, 3 components", Jpeg(0xC0, width: 5, height: 4) },
        { "JPEG, extended, 1 component", Jpeg(0xC1, 5, 4, components: 1) },
        { "JPEG, progressive, 4 components", Jpeg(0xC2, 5, 4, components: 4) },
        { "JPEG, lossless", Jpeg(0xC3, 5, 4) },
        { "JPEG, 12 bits", Jpeg(0xC0, 5, 4, precision: 12) },
        { "JPEG, 2 components", Jpeg(0xC0, 5, 4, components: 2) },
        { "JPEG, no height", Jpeg(0xC0, 5, 0) },
        { "JPEG, sampling factor 5", Jpeg(0xC0, 5, 4, sampling: 0x51) },
        { "JPEG, a stray byte before the frame", Jpeg(0xC0, 5, 4, strayByte: true) },
        { "JPEG, cut before the frame", Jpeg(0xC0, 5, 4)[..30] },
        { "JPEG, an unknown segment before the frame", Jpeg(0xC0, 5, 4, before: 0xF0) },
        { "not a picture", "GIF87a but not really"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_size_agrees_with_the_general_decoder_s_reader(string form, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var general = ImageInfo.FromStream(stream);

        var read = ImageDecoder.TryReadSize(bytes, out var width, out var height);

        // Refusal must agree too; sizes are compared only when the general reader found one.
        Assert.True(general.HasValue == read, $"{form}: the general reader says {general.HasValue}, the header {read}");
        if (general is { } info)
        {
            Assert.Equal((info.Width, info.Height), (width, height));
        }
    }

    /// <summary>
    /// `headerLength` must be at least 10, because the depth and colour type are written at bytes 8
    /// and 9 regardless.
    /// </summary>
    private static byte[] Png(int width, int height, byte depth, byte colour, byte interlace = 0, bool palette = false, int headerLength = 13)
    {
        var header = new byte[headerLength];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colour;
        // The interlace byte is the thirteenth, so a 12-byte header has no place for it.
        if (headerLength > 12)
        {
            header[12] = interlace;
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        ResourceFiles.Chunk(png, "IHDR", header);
        if (palette)
        {
            ResourceFiles.Chunk(png, "PLTE", new byte[3 * 4]);
        }

        ResourceFiles.Chunk(png, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        ResourceFiles.Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Jpeg(byte frameCode, int width, int height, byte precision = 8, byte components = 3, byte sampling = 0x11, bool strayByte = false, byte before = 0)
    {
        var jpeg = new MemoryStream();
        jpeg.Write([0xFF, 0xD8]);
        Segment(jpeg, 0xE0, "JFIF\0\u0001\u0001\0\0\u0001\0\u0001\0\0"u8.ToArray());
        var table = new byte[65];
        // Byte 0 stays zero, which makes this table number 0 with 8-bit entries, the one the
        // frame's components refer to; the 64 entries after it are 1.
        Array.Fill(table, (byte)1, 1, 64);
        Segment(jpeg, 0xDB, table);
        if (strayByte)
        {
            // Lands where the next segment's 0xFF is due.
            jpeg.WriteByte(0x00);
        }

        if (before != 0)
        {
            Segment(jpeg, before, [0, 0]);
        }

        // Six fixed bytes and three per component: 15 for three components. Height is stored
        // before width, the reverse of PNG.
        var frame = new byte[6 + (3 * components)];
        frame[0] = precision;
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(1), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(3), (ushort)width);
        frame[5] = components;
        for (var i = 0; i < components; i++)
        {
            frame[6 + (3 * i)] = (byte)(i + 1);
            // One factor per half byte, horizontal first: 0x51 means 5 across and 1 down.
            frame[6 + (3 * i) + 1] = sampling;
            frame[6 + (3 * i) + 2] = 0;
        }

        Segment(jpeg, frameCode, frame);
        // The end marker follows the frame directly, with no scan, so the file offers a size but
        // no pixels.
        jpeg.Write([0xFF, 0xD9]);
        return jpeg.ToArray();
    }

    /// <summary>
    /// The stored length counts its own two bytes but not the marker, so the 65-byte table is
    /// written with length 67.
    /// </summary>
    private static void Segment(Stream jpeg, byte code, byte[] body)
    {
        jpeg.Write([0xFF, code]);
        var length = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(length, (ushort)(body.Length + 2));
        jpeg.Write(length);
        jpeg.Write(body);
    }
}
