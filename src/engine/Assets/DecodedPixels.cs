namespace Playkit.Engine.Assets;

/// <summary>A picture decoded to RGBA32 pixels, top row first.</summary>
internal sealed record DecodedPixels(int Width, int Height, byte[] Rgba);
