using System.Runtime.InteropServices;
using StbImageSharp;

namespace Playkit.Engine.Assets;

/// <summary>Decodes encoded pictures (PNG, JPEG, BMP, TGA) into RGBA32 pixels, top row first.</summary>
public static class ImageDecoder
{
    public static bool TryDecode(byte[]? data, out int width, out int height, out byte[] rgba)
    {
        width = 0;
        height = 0;
        rgba = Array.Empty<byte>();
        if (Decode(data) is not { } decoded)
        {
            return false;
        }

        using (decoded.Pixels)
        {
            (width, height, rgba) = (decoded.Width, decoded.Height, decoded.Pixels.ToArray());
        }

        return true;
    }

    /// <summary>
    /// The pixels in native memory, for a picture that goes to a renderer: nothing of it lands on the
    /// managed heap, and disposing the pixels frees them at once. Null when the bytes are no picture.
    /// Safe on any thread.
    /// </summary>
    public static DecodedPixels? Decode(byte[]? data) => Decode(data, fitScreen: false);

    /// <summary>
    /// As <see cref="Decode(byte[])"/>; with <paramref name="fitScreen"/> a picture larger than what covers
    /// the largest screen (<see cref="LargestScreen"/>) comes at that smaller size: a picture that is only
    /// drawn, never read, then costs the renderer no more than the screen can show of it.
    /// </summary>
    public static unsafe DecodedPixels? Decode(byte[]? data, bool fitScreen)
    {
        if (data == null || data.Length == 0)
        {
            return null;
        }

        // The game's own pictures are PNGs, inflated row by row into their pixels; anything else, or
        // a PNG that reader does not follow, goes to the general decoder.
        if (PngDecoder.IsPng(data) && PngDecoder.TryDecode(data, fitScreen) is { } png)
        {
            return png;
        }

        try
        {
            using var stream = new MemoryStream(data, writable: false);
            int w, h, channels;
            var result = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &w, &h, &channels, (int)ColorComponents.RedGreenBlueAlpha);
            if (result == null)
            {
                return null;
            }

            var length = (long)w * h * 4;
            var pixels = new NativePixels((IntPtr)result, w > 0 && h > 0 && length <= int.MaxValue ? (int)length : 0);
            if (pixels.Length == 0)
            {
                pixels.Dispose();
                return null;
            }

            // A JPEG has no transparency; the other forms this decoder reads may have it in several ways.
            var decoded = new DecodedPixels(w, h, pixels) { IsOpaque = IsJpeg(data) };
            return fitScreen ? Shrunk(decoded) : decoded;
        }
        catch (Exception)
        {
            // The decoder reports unreadable data with plain exceptions of several kinds.
            return null;
        }
    }

    /// <summary>A whole decoded picture shrunk to fit the largest screen, its full-size pixels freed; as it is when it fits.</summary>
    private static unsafe DecodedPixels Shrunk(DecodedPixels whole)
    {
        var (width, height) = LargestScreen.Fit(whole.Width, whole.Height);
        if (width == whole.Width && height == whole.Height)
        {
            return whole;
        }

        using (whole)
        {
            var length = width * height * 4;
            var output = Marshal.AllocHGlobal(length);
            var pixels = new NativePixels(output, length);
            using var scaler = new AreaScaler(whole.Width, whole.Height, width, height, (byte*)output);
            var source = whole.Pixels.Span;
            var stride = whole.Width * 4;
            for (var y = 0; y < whole.Height; y++)
            {
                scaler.AddRow(source.Slice(y * stride, stride));
            }

            return new DecodedPixels(width, height, pixels, whole.Width, whole.Height) { IsOpaque = whole.IsOpaque };
        }
    }

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    /// <summary>The size a picture's header gives, without decoding it; false for bytes that are no picture.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data == null || data.Length == 0)
        {
            return false;
        }

        // A PNG's or a JPEG's header, read in place; anything else, or one that does not read, goes to
        // the general decoder's reader, which also sets up a JPEG decoder's tables whatever the file is.
        if (PictureHeaders.TryReadSize(data, out width, out height))
        {
            return true;
        }

        try
        {
            using var stream = new MemoryStream(data, writable: false);
            if (ImageInfo.FromStream(stream) is not { } info || info.Width <= 0 || info.Height <= 0)
            {
                return false;
            }

            width = info.Width;
            height = info.Height;
            return true;
        }
        catch (Exception)
        {
            // As for decoding: unreadable headers come as plain exceptions of several kinds.
            return false;
        }
    }
}
