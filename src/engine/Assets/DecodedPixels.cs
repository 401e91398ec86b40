namespace Playkit.Engine.Assets;

/// <summary>A picture decoded to RGBA32 pixels, top row first, held in native memory until taken over.</summary>
internal sealed record DecodedPixels(int Width, int Height, NativePixels Pixels);
