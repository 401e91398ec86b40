namespace Playkit.Engine.Assets;

/// <summary>
/// A picture decoded to RGBA32 pixels, top row first, held in native memory until a texture takes them
/// over (<see cref="Texture2D.SetPixelData(DecodedPixels)"/>). Disposing frees pixels nobody took.
/// </summary>
public sealed class DecodedPixels : IDisposable
{
    internal DecodedPixels(int width, int height, NativePixels pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    internal NativePixels Pixels { get; }

    public void Dispose() => Pixels.Dispose();
}
