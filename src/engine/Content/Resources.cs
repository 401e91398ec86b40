using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>
/// The built-in resources: files under <see cref="root"/> found by their path without extension,
/// "/" separated ("Images/medal_circle", "Sounds/UI/click"), plus scene-object templates the game
/// registers in code. Loaded assets are cached until unloaded. A missing resource gives null and logs
/// nothing, because callers test for absence.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string Path, Type Kind), EngineObject> Cache = new();
    private static readonly Dictionary<string, Sprite[]> Sheets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    private static string? _root;

    /// <summary>The resources folder: "Resources" beside the program unless a host or a test sets another.</summary>
    public static string root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set
        {
            UnloadAll();
            _root = Path.GetFullPath(value);
        }
    }

    public static T? Load<T>(string path)
        where T : EngineObject
        => Load(path, typeof(T)) as T;

    /// <summary>The resource of the kind under the path; null when there is none (or the path leaves the root).</summary>
    public static EngineObject? Load(string path, Type type)
    {
        if (!TryPath(path, out var p))
        {
            return null;
        }

        if (Templates.TryGetValue(p, out var template) && template)
        {
            if (type.IsAssignableFrom(typeof(SceneObject)))
            {
                return template;
            }

            if (typeof(Component).IsAssignableFrom(type))
            {
                return template.GetComponent(type);
            }
        }

        foreach (var kind in ResourceKinds.All)
        {
            if (type.IsAssignableFrom(kind))
            {
                var asset = LoadKind(p, kind);
                if (asset != null)
                {
                    return asset;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Every asset of the kind under the path: a picture's sprites (cut as its import settings say, or the
    /// whole picture), or all assets of the kind in a folder and its subfolders.
    /// </summary>
    public static T[] LoadAll<T>(string path)
        where T : EngineObject
    {
        if (!TryPath(path, out var p))
        {
            return Array.Empty<T>();
        }

        var folder = Path.Combine(root, p);
        if (!Directory.Exists(folder))
        {
            if (typeof(T) == typeof(Sprite))
            {
                return LoadSheet(p) is { } sheet ? (T[])(object)sheet.ToArray() : Array.Empty<T>();
            }

            return Load<T>(p) is { } single ? [single] : Array.Empty<T>();
        }

        var found = new List<T>();
        var names = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Select(f => f[..^Path.GetExtension(f).Length])
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        foreach (var name in names)
        {
            found.AddRange(LoadAll<T>(name));
        }

        return found.ToArray();
    }

    /// <summary>Makes a template loadable under a path (the game builds its templates in code).</summary>
    public static void RegisterTemplate(string path, SceneObject template)
    {
        if (!ResourcePath.TryNormalize(path, out var p))
        {
            throw new ArgumentException($"'{path}' is not a resource path.", nameof(path));
        }

        Templates[p] = template;
    }

    public static void UnregisterTemplate(string path)
    {
        if (ResourcePath.TryNormalize(path, out var p))
        {
            Templates.Remove(p);
        }
    }

    /// <summary>Frees a loaded asset at once; references to it then test as absent. Sprites cut from a freed picture go with it.</summary>
    public static void UnloadAsset(EngineObject? asset)
    {
        if (!asset)
        {
            return;
        }

        if (asset is not Asset a)
        {
            Debug.LogError($"Only assets can be unloaded; '{asset!.name}' is a {asset.GetType().Name}. Destroy it instead.");
            return;
        }

        var derived = a is Texture2D texture ? DerivedFrom(texture) : Array.Empty<Asset>();
        Forget(a);
        a.Release();
        foreach (var d in derived)
        {
            Forget(d);
            d.Release();
        }
    }

    /// <summary>
    /// Frees every loaded asset that nothing references any more (the scene, the templates and the
    /// application's statics are searched). Returns how many were freed.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        var roots = new List<object>(Templates.Values);
        if (Engine.Current != null)
        {
            roots.AddRange(Engine.Current.Roots);
        }

        var used = UsageScanner.Collect(roots);
        var unused = Cache.Values.OfType<Asset>().Distinct().Where(a => !used.Contains(a)).ToList();
        foreach (var asset in unused)
        {
            Forget(asset);
            asset.Release();
        }

        return unused.Count;
    }

    /// <summary>Frees every loaded asset, closes the archives and forgets the templates (a host shutting down, a test ending).</summary>
    public static void UnloadAll()
    {
        AssetBundle.UnloadAllAssetBundles(false);
        var all = Cache.Values.OfType<Asset>().Distinct().ToList();
        Cache.Clear();
        Sheets.Clear();
        Templates.Clear();
        foreach (var asset in all)
        {
            asset.Release();
        }
    }

    /// <summary>An asset of another source (an archive) kept in the same cache, so it counts for the release of unused assets.</summary>
    internal static Asset? LoadShared(string key, Type kind, Func<Asset?> load)
    {
        if (Cache.TryGetValue((key, kind), out var cached) && cached)
        {
            return (Asset)cached;
        }

        var asset = load();
        if (asset != null)
        {
            Cache[(key, kind)] = asset;
        }

        return asset;
    }

    internal static Sprite[] SharedSheet(string key, Func<Sprite[]> cut)
    {
        if (!Sheets.TryGetValue(key, out var sheet) || !sheet.All(static s => (bool)s))
        {
            sheet = cut();
            Sheets[key] = sheet;
        }

        return sheet;
    }

    /// <summary>Frees every asset of a source whose keys start with the prefix (an archive unloaded with its assets).</summary>
    internal static void UnloadFromSource(string prefix)
    {
        var assets = Cache.Where(e => e.Key.Path.StartsWith(prefix, StringComparison.Ordinal)).Select(static e => e.Value).OfType<Asset>()
            .Concat(Sheets.Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal)).SelectMany(static e => e.Value))
            .Distinct().ToList();
        foreach (var asset in assets)
        {
            Forget(asset);
            asset.Release();
        }
    }

    /// <summary>The loaded asset of the kind under a path, if it is in memory (tests).</summary>
    internal static bool IsLoaded(string path, Type kind) => Cache.TryGetValue((path, kind), out var a) && a;

    private static bool TryPath(string path, out string normalized)
    {
        if (ResourcePath.TryNormalize(path, out normalized))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(path))
        {
            Debug.LogWarning($"'{path}' is not a resource path: it must be relative to the resources, \"/\" separated, without \"..\".");
        }

        return false;
    }

    private static EngineObject? LoadKind(string path, Type kind)
    {
        if (Cache.TryGetValue((path, kind), out var cached))
        {
            if (cached)
            {
                return cached;
            }

            Cache.Remove((path, kind));
        }

        EngineObject? asset = kind == typeof(Sprite) ? LoadSheet(path)?.FirstOrDefault()
            : kind == typeof(SpriteAtlas) ? MakeAtlas(path)
            : ResourceKinds.Read(path, kind, root);
        if (asset is Asset a)
        {
            a.ResourcePath = path;
            Cache[(path, kind)] = a;
        }

        return asset;
    }

    private static Sprite[]? LoadSheet(string path)
    {
        if (Sheets.TryGetValue(path, out var sheet) && sheet.All(static s => (bool)s))
        {
            return sheet;
        }

        if (LoadKind(path, typeof(Texture2D)) is not Texture2D texture)
        {
            return null;
        }

        sheet = AssetDecoder.CutSprites(texture, ResourceKinds.ReadImportSettings(path, root));
        foreach (var sprite in sheet)
        {
            sprite.ResourcePath = path;
        }

        Sheets[path] = sheet;
        return sheet;
    }

    private static SpriteAtlas? MakeAtlas(string path)
    {
        if (LoadSheet(path) is not { } sheet)
        {
            return null;
        }

        var atlas = new SpriteAtlas(sheet[0].texture, sheet[0].texture.name);
        foreach (var sprite in sheet)
        {
            atlas.Add(sprite);
        }

        return atlas;
    }

    private static IReadOnlyList<Asset> DerivedFrom(Texture2D texture)
    {
        var derived = new List<Asset>();
        foreach (var sheet in Sheets.Values)
        {
            derived.AddRange(sheet.Where(s => ReferenceEquals(s.texture, texture)));
        }

        derived.AddRange(Cache.Values.OfType<SpriteAtlas>().Where(a => ReferenceEquals(a.texture, texture)));
        return derived.Distinct().ToList();
    }

    private static void Forget(Asset asset)
    {
        foreach (var key in Cache.Where(e => ReferenceEquals(e.Value, asset)).Select(e => e.Key).ToList())
        {
            Cache.Remove(key);
        }

        foreach (var key in Sheets.Where(e => e.Value.Any(s => ReferenceEquals(s, asset) || ReferenceEquals(s.texture, asset))).Select(e => e.Key).ToList())
        {
            Sheets.Remove(key);
        }
    }
}
