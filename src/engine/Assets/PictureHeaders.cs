using System.Buffers.Binary;

namespace Playkit.Engine.Assets;

/// <summary>
/// The size of a PNG or JPEG picture read from its header with the checks the general decoder makes
/// there, without allocating: the general decoder's reader tries JPEG first whatever the file, and sets
/// up its Huffman tables (some 200 KB) each time. A PNG's size comes from its first chunk, which must be
/// a well-formed header of a grey, grey-and-alpha, RGB or RGBA picture; a JPEG's from its frame header
/// (baseline, extended or progressive, 8 bits, 1, 3 or 4 components) reached over the segments that may
/// come before it. Anything else, a palette PNG included, is left to the general decoder: false then
/// means "ask it", not "no picture".
/// </summary>
internal static class PictureHeaders
{
    /// <summary>The largest side the general decoder accepts.</summary>
    private const int MaxSide = 1 << 24;

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.StartsWith(PngSignature))
        {
            return TryReadPng(data, out width, out height);
        }

        return data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8 && TryReadJpeg(data, out width, out height);
    }

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var at = PngSignature.Length;
        if (data.Length < at + 8 + 13 || BinaryPrimitives.ReadUInt32BigEndian(data[at..]) != 13 || !data.Slice(at + 4, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var header = data.Slice(at + 8, 13);
        var w = BinaryPrimitives.ReadUInt32BigEndian(header);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var depth = header[8];
        var colour = header[9];
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide || depth is not (1 or 2 or 4 or 8 or 16)
            || colour is not (0 or 2 or 4 or 6) || header[10] != 0 || header[11] != 0 || header[12] > 1)
        {
            return false;
        }

        var channels = ((colour & 2) != 0 ? 3 : 1) + ((colour & 4) != 0 ? 1 : 0);
        if ((1u << 30) / w / (uint)channels < h)
        {
            return false;
        }

        (width, height) = ((int)w, (int)h);
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var at = 2;
        while (true)
        {
            // A marker: one or more 0xFF, then its code.
            if (at >= data.Length || data[at] != 0xFF)
            {
                return false;
            }

            while (at < data.Length && data[at] == 0xFF)
            {
                at++;
            }

            if (at + 2 >= data.Length)
            {
                return false;
            }

            var code = data[at++];
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || at + length > data.Length)
            {
                return false;
            }

            if (code is 0xC0 or 0xC1 or 0xC2)
            {
                return TryReadFrame(data.Slice(at, length), out width, out height);
            }

            // Tables, restart interval, application data and comments may come before the frame.
            if (code is not (0xC4 or 0xDB or 0xDD or 0xFE) && code is not (>= 0xE0 and <= 0xEF))
            {
                return false;
            }

            at += length;
        }
    }

    private static bool TryReadFrame(ReadOnlySpan<byte> frame, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (frame.Length < 8)
        {
            return false;
        }

        var precision = frame[2];
        var h = BinaryPrimitives.ReadUInt16BigEndian(frame[3..]);
        var w = BinaryPrimitives.ReadUInt16BigEndian(frame[5..]);
        var components = frame[7];
        if (precision != 8 || h == 0 || w == 0 || components is not (1 or 3 or 4) || frame.Length != 8 + (3 * components))
        {
            return false;
        }

        for (var i = 0; i < components; i++)
        {
            var sampling = frame[8 + (3 * i) + 1];
            if ((sampling >> 4) is < 1 or > 4 || (sampling & 15) is < 1 or > 4 || frame[8 + (3 * i) + 2] > 3)
            {
                return false;
            }
        }

        (width, height) = (w, h);
        return true;
    }
}
