using System.Numerics;
using System.Text;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// Serves pictures stored as the raw bytes of their image files (path + ".png", ".jpg", ...), each
/// optionally beside its metadata text (path + extension + ".meta"), decoding them at run time and
/// cutting them into sprites by the metadata. Everything that is not a picture comes from the
/// built-in resources as with the default loader. A picture under none of the names throws an
/// <see cref="ArgumentException"/> "Incorrect asset name:" + path.
/// </summary>
public class ResourcesLoaderBytes : ResourcesLoaderBase
{
    public const string IncorrectAssetName = "Incorrect asset name:";

    /// <summary>The image extensions tried, in this order.</summary>
    public static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tif", ".tga", ".psd"];

    /// <summary>The pictures cut into sprites, by the path given to <see cref="ExtractSprites"/>; shared by every instance.</summary>
    private static readonly Dictionary<string, (Texture2D Texture, List<Sprite> Sprites)> _texturesFromBytes = new(StringComparer.Ordinal);

    public override T? Load<T>(string path)
        where T : class
    {
        if (!typeof(Texture2D).IsAssignableFrom(typeof(T)))
        {
            return Resources.Load<T>(path);
        }

        if (TryCached(path, out var cached))
        {
            return cached.Texture as T;
        }

        TextAsset? asset = null;
        var found = string.Empty;
        foreach (var extension in ImageExtensions)
        {
            asset = Resources.Load<TextAsset>(path + extension);
            if (asset)
            {
                found = path + extension;
                break;
            }
        }

        if (!asset)
        {
            throw new ArgumentException(IncorrectAssetName + path);
        }

        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, false) { filterMode = FilterMode.Bilinear };

        // The metadata of the ".png" name is the one read, whatever the picture was found under.
        texture.wrapMode = ReadWrapModeFromMeta(path + ".png" + ".meta");
        if (!texture.LoadImage(asset!.bytes))
        {
            // A 2 x 2 blank standing in for the picture would pass for success.
            Debug.LogError($"ResourcesLoaderBytes: the picture '{found}' cannot be decoded.");
            texture.Release();
            return null;
        }

        texture.name = Path.GetFileNameWithoutExtension(path);

        // As with the pictures the engine loads itself, the pixels go once a renderer holds its copy, and
        // the texture goes when nothing uses it any more: a caller that drops it without unloading it
        // would otherwise keep it, and the renderer's copy, for the whole run.
        texture.isReadable = false;
        Resources.Adopt(texture);
        return texture as T;
    }

    /// <summary>Frees a texture, with its sprite entry when it was cut here; any other object is destroyed.</summary>
    public override void Unload(EngineObject? T)
    {
        foreach (var (path, entry) in _texturesFromBytes)
        {
            if (T is not null && ReferenceEquals(entry.Texture, T))
            {
                _texturesFromBytes.Remove(path);
                EngineObject.Destroy(entry.Texture);
                return;
            }
        }

        EngineObject.Destroy(T);
    }

    /// <summary>
    /// The sprites of the picture at <paramref name="path"/>, cut from <paramref name="texture"/> once and
    /// kept until the texture is unloaded: the sprite list of path + extension + ".meta" when there is
    /// one, else the whole texture scaled by path + ".meta". Metadata whose values are not numbers throws
    /// a <see cref="FormatException"/>.
    /// </summary>
    public override List<Sprite> ExtractSprites(string path, Texture2D? texture)
    {
        if (TryCached(path, out var cached))
        {
            return cached.Sprites;
        }

        // Nothing to cut: a failed load passes no texture.
        if (!texture)
        {
            return new List<Sprite>();
        }

        List<SpriteInfo>? infos = null;
        foreach (var extension in ImageExtensions)
        {
            infos = ReadMeta(path + extension + ".meta");
            if (infos != null)
            {
                break;
            }
        }

        var centre = new Vector2(0.5f, 0.5f);
        var sprites = new List<Sprite>();
        if (infos != null)
        {
            foreach (var info in infos)
            {
                sprites.Add(new Sprite(texture!, info.Rect, centre, info.Name) { pixelsPerUnit = info.Size });
            }
        }
        else
        {
            var whole = new Rect(0, 0, texture!.width, texture.height);
            sprites.Add(new Sprite(texture, whole, centre, Path.GetFileNameWithoutExtension(path)) { pixelsPerUnit = ReadSpriteSizeFromMeta(path + ".meta") });
        }

        _texturesFromBytes[path] = (texture!, sprites);
        return sprites;
    }

    public override void SetNavigationController(NavigationControllerBase navigationController)
    {
    }

    /// <summary>The sprite rectangles of the metadata text asset <paramref name="path"/>, or nothing without one.</summary>
    public static List<SpriteInfo>? ReadMeta(string path) =>
        ReadText(path) is { } text ? YAMLParser.ParseSpritesRect(text) : null;

    /// <summary>The wrap mode of the metadata text asset <paramref name="path"/>; clamp without one.</summary>
    public static TextureWrapMode ReadWrapModeFromMeta(string path) =>
        ReadText(path) is { } text ? YAMLParser.ParseWrapMode(text) : TextureWrapMode.Clamp;

    /// <summary>The pixels per unit of the metadata text asset <paramref name="path"/>; 100 without one.</summary>
    public static float ReadSpriteSizeFromMeta(string path) =>
        ReadText(path) is { } text ? YAMLParser.ParseSpriteSize(text) : 100f;

    private static string? ReadText(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        return asset ? Encoding.UTF8.GetString(asset!.bytes) : null;
    }

    /// <summary>An entry whose texture has been destroyed meanwhile counts as none.</summary>
    private static bool TryCached(string path, out (Texture2D Texture, List<Sprite> Sprites) entry)
    {
        if (_texturesFromBytes.TryGetValue(path, out entry))
        {
            if (entry.Texture)
            {
                return true;
            }

            _texturesFromBytes.Remove(path);
        }

        return false;
    }
}
