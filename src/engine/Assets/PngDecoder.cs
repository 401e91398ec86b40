using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Playkit.Engine.Assets;

/// <summary>
/// Decodes the PNG forms the game's pictures come in (8 bits a sample: grey, grey with alpha, RGB,
/// RGBA and palette; not interlaced) row by row straight into native RGBA32 pixels. The compressed
/// stream is inflated as it is read, so a decode holds the finished pixels and two rows, where a
/// whole-picture decoder also holds the inflated picture beside them. Other forms, and bytes this
/// reader cannot follow, are left to the general decoder (null).
/// </summary>
internal static class PngDecoder
{
    private const int Grey = 0;
    private const int Rgb = 2;
    private const int Palette = 3;
    private const int GreyAlpha = 4;
    private const int Rgba = 6;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>
    /// The pixels, or null for bytes this reader leaves to the general decoder. With <paramref name="fitScreen"/>
    /// a picture larger than what covers the largest screen is shrunk row by row as it is inflated, so
    /// its pixels at full size are never held.
    /// </summary>
    public static unsafe DecodedPixels? TryDecode(byte[] data, bool fitScreen = false)
    {
        if (!IsPng(data) || !TryReadLayout(data, out var layout))
        {
            return null;
        }

        var (width, height) = fitScreen ? LargestScreen.Fit(layout.Width, layout.Height) : (layout.Width, layout.Height);
        var reduced = width != layout.Width || height != layout.Height;
        var length = (long)width * height * 4;
        if (length > int.MaxValue || (reduced && (long)layout.Width * 4 > int.MaxValue))
        {
            return null;
        }

        var output = Marshal.AllocHGlobal((nint)length);
        var pixels = new NativePixels(output, (int)length);
        var stride = layout.Width * layout.Channels;
        var previous = ArrayPool<byte>.Shared.Rent(stride + 1);
        var current = ArrayPool<byte>.Shared.Rent(stride + 1);
        var wide = reduced ? ArrayPool<byte>.Shared.Rent(layout.Width * 4) : null;
        using var scaler = reduced ? new AreaScaler(layout.Width, layout.Height, width, height, (byte*)output) : null;
        try
        {
            Array.Clear(previous, 0, stride + 1);
            using var inflated = new ZLibStream(new ChunkStream(data, layout.Chunks), CompressionMode.Decompress);
            for (var y = 0; y < layout.Height; y++)
            {
                inflated.ReadExactly(current, 0, stride + 1);
                if (!Unfilter(current.AsSpan(1, stride), previous.AsSpan(1, stride), current[0], layout.Channels))
                {
                    pixels.Dispose();
                    return null;
                }

                if (scaler != null)
                {
                    var row = wide!.AsSpan(0, layout.Width * 4);
                    ToRgba(current.AsSpan(1, stride), row, layout);
                    scaler.AddRow(row);
                }
                else
                {
                    ToRgba(current.AsSpan(1, stride), new Span<byte>((byte*)output + ((long)y * layout.Width * 4), layout.Width * 4), layout);
                }

                (previous, current) = (current, previous);
            }

            return new DecodedPixels(width, height, pixels, layout.Width, layout.Height) { IsOpaque = layout.IsOpaque };
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException)
        {
            pixels.Dispose();
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(previous);
            ArrayPool<byte>.Shared.Return(current);
            if (wide != null)
            {
                ArrayPool<byte>.Shared.Return(wide);
            }
        }
    }

    /// <summary>Reads the header, palette and where the compressed data lies; false for forms left to the general decoder.</summary>
    private static bool TryReadLayout(byte[] data, out Layout layout)
    {
        layout = default;
        var chunks = new List<(int Offset, int Length)>();
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null;
        var transparent = false;
        var position = Signature.Length;
        while (position + 12 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(position));
            var type = data.AsSpan(position + 4, 4);
            var body = position + 8;
            if (size > (uint)(data.Length - body - 4))
            {
                return false;
            }

            var chunk = data.AsSpan(body, (int)size);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (chunk.Length < 13)
                {
                    return false;
                }

                width = BinaryPrimitives.ReadInt32BigEndian(chunk);
                height = BinaryPrimitives.ReadInt32BigEndian(chunk[4..]);
                colourType = chunk[9];

                // 8 bits a sample, the one compression and filter method, no interlacing.
                if (width <= 0 || height <= 0 || chunk[8] != 8 || chunk[10] != 0 || chunk[11] != 0 || chunk[12] != 0)
                {
                    return false;
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = PaletteOf(chunk);
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // Transparency by colour key (grey or RGB) is left to the general decoder.
                if (colourType != Palette || palette == null)
                {
                    return false;
                }

                for (var i = 0; i < chunk.Length && i < 256; i++)
                {
                    palette[(i * 4) + 3] = chunk[i];
                    transparent |= chunk[i] != 255;
                }
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                chunks.Add((body, (int)size));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            position = body + (int)size + 4;
        }

        var channels = colourType switch
        {
            Grey or Palette => 1,
            GreyAlpha => 2,
            Rgb => 3,
            Rgba => 4,
            _ => 0,
        };
        if (channels == 0 || chunks.Count == 0 || (colourType == Palette && palette == null) || (long)width * channels > int.MaxValue - 1)
        {
            return false;
        }

        var opaque = colourType is Grey or Rgb || (colourType == Palette && !transparent);
        layout = new Layout(width, height, colourType, channels, palette, chunks, opaque);
        return true;
    }

    private static byte[] PaletteOf(ReadOnlySpan<byte> chunk)
    {
        var palette = new byte[256 * 4];
        for (var i = 0; i < 256; i++)
        {
            var entry = i * 3;
            var known = entry + 2 < chunk.Length;
            palette[i * 4] = known ? chunk[entry] : (byte)0;
            palette[(i * 4) + 1] = known ? chunk[entry + 1] : (byte)0;
            palette[(i * 4) + 2] = known ? chunk[entry + 2] : (byte)0;
            palette[(i * 4) + 3] = 255;
        }

        return palette;
    }

    /// <summary>Undoes a row's filter in place against the row above (zeros for the first); false for an unknown filter.</summary>
    private static unsafe bool Unfilter(Span<byte> row, ReadOnlySpan<byte> above, byte filter, int bpp)
    {
        var n = row.Length;
        fixed (byte* r = row, u = above)
        {
            switch (filter)
            {
                case 0:
                    return true;
                case 1:
                    for (var i = bpp; i < n; i++)
                    {
                        r[i] += r[i - bpp];
                    }

                    return true;
                case 2:
                    for (var i = 0; i < n; i++)
                    {
                        r[i] += u[i];
                    }

                    return true;
                case 3:
                    for (var i = 0; i < bpp; i++)
                    {
                        r[i] += (byte)(u[i] >> 1);
                    }

                    for (var i = bpp; i < n; i++)
                    {
                        r[i] += (byte)((r[i - bpp] + u[i]) >> 1);
                    }

                    return true;
                case 4:
                    // The first pixel has nothing to its left: its predictor is the byte above.
                    for (var i = 0; i < bpp; i++)
                    {
                        r[i] += u[i];
                    }

                    for (var i = bpp; i < n; i++)
                    {
                        int a = r[i - bpp], b = u[i], c = u[i - bpp];
                        int pa = Magnitude(b - c), pb = Magnitude(a - c), pc = Magnitude(a + b - c - c);
                        r[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                    }

                    return true;
                default:
                    return false;
            }
        }
    }

    // The ahead-of-time compiled code calls Math.Abs instead of inlining it (another assembly's
    // method), three times a byte of every Paeth row: it made a photograph's decode twice as slow.
    private static int Magnitude(int value)
    {
        var sign = value >> 31;
        return (value ^ sign) - sign;
    }

    private static void ToRgba(ReadOnlySpan<byte> row, Span<byte> rgba, in Layout layout)
    {
        switch (layout.ColourType)
        {
            case Rgba:
                row.CopyTo(rgba);
                break;
            case Rgb:
                for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
                {
                    rgba[o] = row[i];
                    rgba[o + 1] = row[i + 1];
                    rgba[o + 2] = row[i + 2];
                    rgba[o + 3] = 255;
                }

                break;
            case GreyAlpha:
                for (int i = 0, o = 0; i < row.Length; i += 2, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[i];
                    rgba[o + 3] = row[i + 1];
                }

                break;
            case Grey:
                for (int i = 0, o = 0; i < row.Length; i++, o += 4)
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[i];
                    rgba[o + 3] = 255;
                }

                break;
            default:
                var palette = layout.Palette!;
                for (int i = 0, o = 0; i < row.Length; i++, o += 4)
                {
                    palette.AsSpan(row[i] * 4, 4).CopyTo(rgba[o..]);
                }

                break;
        }
    }

    private readonly record struct Layout(int Width, int Height, int ColourType, int Channels, byte[]? Palette, List<(int Offset, int Length)> Chunks, bool IsOpaque);
}
