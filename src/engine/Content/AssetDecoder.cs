using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>Turns a file's bytes into an asset of a kind, whatever holds the file (the resources folder, an archive).</summary>
internal static class AssetDecoder
{
    public static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];
    public static readonly string[] SoundExtensions = [".ogg", ".wav"];
    public static readonly string[] FontExtensions = [".ttf", ".otf"];

    /// <summary>The extensions a kind reads, or null for a kind that reads any file (text assets).</summary>
    public static string[]? ExtensionsOf(Type kind) =>
        kind == typeof(Texture2D) ? ImageExtensions
        : kind == typeof(AudioClip) ? SoundExtensions
        : kind == typeof(Font) ? FontExtensions
        : null;

    /// <summary>
    /// The asset, or null (logged) when the bytes are not of that kind. A picture is read only as far as
    /// its size: it keeps its encoded bytes and is decoded when its pixels are first needed.
    /// </summary>
    public static Asset? Decode(Type kind, string name, string source, string extension, byte[] bytes, Func<ImportSettings> settings)
    {
        if (kind != typeof(Texture2D))
        {
            return DecodedAsset.Decode(kind, name, source, extension, bytes).Create(settings);
        }

        if (!ImageDecoder.TryReadSize(bytes, out var width, out var height))
        {
            Debug.LogWarning($"The picture '{source}' cannot be decoded.");
            return null;
        }

        // A picture shown whole may be held no larger than the screen; one cut into sprites keeps its
        // size, as a sprite of it may be drawn far larger than its share of the picture.
        var s = settings();
        return new Texture2D(width, height, new PendingPixels(bytes, source, mayFitScreen: s.sprites.Count == 0))
        {
            name = name,
            filterMode = s.filterMode,
            wrapMode = s.wrapMode,
            isReadable = s.readable,
        };
    }

    /// <summary>A picture's sprites: as its import settings cut it, or the whole picture.</summary>
    public static Sprite[] CutSprites(Texture2D texture, ImportSettings settings) =>
        settings.sprites.Count == 0
            ? [new Sprite(texture, new Rect(0, 0, texture.width, texture.height), new System.Numerics.Vector2(0.5f, 0.5f), texture.name) { pixelsPerUnit = settings.pixelsPerUnit }]
            : settings.sprites.Select(s => new Sprite(texture, s.Rect, s.Pivot, s.Name) { pixelsPerUnit = s.PixelsPerUnit, border = s.Border }).ToArray();
}
