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
    public static unsafe DecodedPixels? Decode(byte[]? data)
    {
        if (data == null || data.Length == 0)
        {
            return null;
        }

        // The game's own pictures are PNGs, inflated row by row into their pixels; anything else, or
        // a PNG that reader does not follow, goes to the general decoder.
        if (PngDecoder.IsPng(data) && PngDecoder.TryDecode(data) is { } png)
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

            return new DecodedPixels(w, h, pixels);
        }
        catch (Exception)
        {
            // The decoder reports unreadable data with plain exceptions of several kinds.
            return null;
        }
    }

    /// <summary>The size a picture's header gives, without decoding it; false for bytes that are no picture.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data == null || data.Length == 0)
        {
            return false;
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
