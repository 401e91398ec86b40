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
        if (data == null || data.Length == 0)
        {
            return false;
        }

        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
            {
                return false;
            }

            width = image.Width;
            height = image.Height;
            rgba = image.Data;
            return true;
        }
        catch (Exception)
        {
            // The decoder reports unreadable data with plain exceptions of several kinds.
            return false;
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
