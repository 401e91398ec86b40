namespace Playkit.Engine.Assets;

/// <summary>A TrueType font; the renderer rasterises it, the engine only keeps its bytes.</summary>
public sealed class Font : ReleasableAsset<Font>
{
    public Font(byte[] data)
    {
        Data = data;
    }

    public byte[] Data { get; }
}
