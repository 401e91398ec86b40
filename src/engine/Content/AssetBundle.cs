using System.IO.Compression;
using System.Text.Json;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>
/// An asset archive: a zip file whose "manifest.json" lists its assets in order,
/// <code>{"assets":["assets/resources/images/oval.png","assets/resources/images/oval.import.json"]}</code>
/// Asset names are lower-case paths with extension, as stored. Assets are read from the archive when
/// first loaded and never written to the disk. Loaded assets count for <see cref="Resources.UnloadUnusedAssets"/>.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    public const string ManifestName = "manifest.json";

    private static readonly List<AssetBundle> Loaded = new();

    private readonly ZipArchive _zip;
    private readonly string[] _assetNames;
    private readonly string _filePath;

    private AssetBundle(string filePath, ZipArchive zip, string[] assetNames)
    {
        _filePath = filePath;
        _zip = zip;
        _assetNames = assetNames;
        name = Path.GetFileName(filePath);
    }

    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles() => Loaded;

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in Loaded.ToList())
        {
            bundle.Unload(unloadAllObjects);
        }
    }

    /// <summary>Opens the archive; null (logged) when it is missing, damaged, has no manifest or is open already.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (Loaded.Any(b => b._filePath == full))
        {
            Debug.LogError($"The asset archive '{full}' is loaded already.");
            return null;
        }

        ZipArchive? zip = null;
        try
        {
            zip = ZipFile.OpenRead(full);
            var manifest = zip.GetEntry(ManifestName) ?? throw new InvalidDataException("it has no " + ManifestName);
            using var stream = manifest.Open();
            using var doc = JsonDocument.Parse(stream);
            var names = doc.RootElement.GetProperty("assets").EnumerateArray().Select(static e => e.GetString()!.ToLowerInvariant()).ToArray();
            var bundle = new AssetBundle(full, zip, names);
            Loaded.Add(bundle);
            return bundle;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            zip?.Dispose();
            Debug.LogError($"The asset archive '{full}' cannot be opened: {ex.Message}");
            return null;
        }
    }

    /// <summary>Opens the archive; the request is complete when it returns.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => new(LoadFromFile(path));

    /// <summary>The asset names in the manifest's order.</summary>
    public string[] GetAllAssetNames() => (string[])_assetNames.Clone();

    public bool Contains(string assetName) => Array.IndexOf(_assetNames, assetName.ToLowerInvariant()) >= 0;

    public T? LoadAsset<T>(string assetName)
        where T : EngineObject
        => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of the kind under the name, or null when the archive has none.</summary>
    public EngineObject? LoadAsset(string assetName, Type type)
    {
        var key = assetName.ToLowerInvariant();
        if (IsDestroyed || !Contains(key))
        {
            return null;
        }

        foreach (var kind in ResourceKinds.All)
        {
            if (type.IsAssignableFrom(kind) && Load(key, kind) is { } asset)
            {
                return asset;
            }
        }

        return null;
    }

    /// <summary>The asset with everything cut from it: a picture's sprites, or the one asset.</summary>
    public T[] LoadAssetWithSubAssets<T>(string assetName)
        where T : EngineObject
    {
        var key = assetName.ToLowerInvariant();
        if (typeof(T) == typeof(Sprite))
        {
            return !IsDestroyed && Contains(key) && Sheet(key) is { } sheet ? (T[])(object)sheet.ToArray() : Array.Empty<T>();
        }

        return LoadAsset<T>(key) is { } single ? [single] : Array.Empty<T>();
    }

    /// <summary>Closes the archive; with <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are freed as well.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (unloadAllLoadedObjects)
        {
            Resources.UnloadFromSource(CachePrefix);
        }

        DestroyNow();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        base.DestroyNow();
        Loaded.Remove(this);
        _zip.Dispose();
    }

    private string CachePrefix => "archive:" + _filePath + "|";

    private Asset? Load(string key, Type kind)
    {
        if (kind == typeof(Sprite))
        {
            return Sheet(key)?.FirstOrDefault();
        }

        if (kind == typeof(SpriteAtlas))
        {
            return null;
        }

        var ext = Path.GetExtension(key);
        if (AssetDecoder.ExtensionsOf(kind) is { } allowed && !allowed.Contains(ext))
        {
            return null;
        }

        return Resources.LoadShared(CachePrefix + key, kind, () => Read(key) is { } bytes
            ? AssetDecoder.Decode(kind, Path.GetFileNameWithoutExtension(key), name + ":" + key, ext, bytes, () => Settings(key))
            : null);
    }

    private Sprite[]? Sheet(string key) => Load(key, typeof(Texture2D)) is Texture2D texture
        ? Resources.SharedSheet(CachePrefix + key, () => AssetDecoder.CutSprites(texture, Settings(key)))
        : null;

    private ImportSettings Settings(string key)
    {
        var settingsName = key[..^Path.GetExtension(key).Length] + ImportSettings.Suffix + ".json";
        return Read(settingsName) is { } bytes ? ImportSettings.Parse(System.Text.Encoding.UTF8.GetString(bytes), name + ":" + settingsName) : ImportSettings.Default;
    }

    private byte[]? Read(string key)
    {
        var entry = _zip.Entries.FirstOrDefault(e => string.Equals(e.FullName, key, StringComparison.OrdinalIgnoreCase));
        if (entry == null)
        {
            return null;
        }

        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}
