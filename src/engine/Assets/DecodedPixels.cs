namespace Playkit.Engine.Assets;

/// <summary>
/// A picture decoded to RGBA32 pixels, top row first, held in native memory until a texture takes them
/// over (<see cref="Texture2D.SetPixelData(DecodedPixels)"/>). Disposing frees pixels nobody took.
/// </summary>
public sealed class DecodedPixels : IDisposable
{
    internal DecodedPixels(int width, int height, NativePixels pixels)
        : this(width, height, pixels, width, height)
    {
    }

    /// <summary>Pixels of a picture decoded smaller than its own size, to fit the largest screen.</summary>
    internal DecodedPixels(int width, int height, NativePixels pixels, int pictureWidth, int pictureHeight)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        PictureWidth = pictureWidth;
        PictureHeight = pictureHeight;
    }

    /// <summary>The width of the pixels held.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture's own width, larger than <see cref="Width"/> when it was decoded to fit the screen.</summary>
    public int PictureWidth { get; }

    public int PictureHeight { get; }

    public bool IsReduced => Width != PictureWidth || Height != PictureHeight;

    /// <summary>
    /// Every pixel is fully opaque, as the picture's form says (a PNG without an alpha channel or
    /// transparent colours, a JPEG): a renderer may draw it without blending. False when it may not be.
    /// </summary>
    public bool IsOpaque { get; internal init; }

    internal NativePixels Pixels { get; }

    /// <summary>The RGBA32 pixels where the decoder left them, valid until they are freed (by this or by the texture that took them over); empty after.</summary>
    public ReadOnlySpan<byte> Span => Pixels.Span;

    /// <summary>The pixels are given back: taken over and freed after the upload, or disposed.</summary>
    public bool IsFreed => Pixels.IsClosed;

    public void Dispose() => Pixels.Dispose();
}
