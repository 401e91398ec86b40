using System.Collections.Concurrent;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>
/// The built-in resources: files under <see cref="root"/> found by their path without extension,
/// "/" separated ("Images/medal_circle", "Sounds/UI/click"), plus scene-object templates the game
/// registers in code. Loaded assets are cached until unloaded. A missing resource gives null and logs
/// nothing, because callers test for absence. <see cref="LoadAsync"/> reads and decodes on a worker and
/// hands the asset over at the start of a later frame, into the same cache.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string Path, Type Kind), EngineObject> Cache = new();
    private static readonly Dictionary<(string Path, Type Kind), ResourceRequest> Pending = new();
    private static readonly ConcurrentQueue<(ResourceRequest Request, int Generation, IReadOnlyList<DecodedAsset> Candidates)> Decoded = new();
    private static readonly List<Task> Workers = new();

    private static int _workersAtOnce;
    private static TaskScheduler _beside = TaskScheduler.Default;
    private static int _generation;
    private static AsyncOperation? _release;
    private static Task? _scanWarm;
    private static readonly List<object> ReleaseRoots = new();
    private static readonly HashSet<Asset> ReleaseUsed = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Asset> ReleaseUnused = new();
    private static bool _releasing;
    private static readonly List<(string Path, Type Kind)> ForgottenKeys = new();
    private static readonly List<string> ForgottenSheets = new();
    private static readonly Dictionary<string, Sprite[]> Sheets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);

    /// <summary>The resources folder: "Resources" beside the program unless a host or a test sets another.</summary>
    public static string root
    {
        get => ResourcesRoot.Folder ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set
        {
            UnloadAll();
            ResourcesRoot.Folder = Path.GetFullPath(value);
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
    /// Raised on the main thread when an asset comes into memory, so a host can prepare its copy ahead of
    /// the first draw. A handler is not a use: the release does not follow it into the host's copies.
    /// </summary>
    [field: NotAUse]
    public static event Action<Asset>? AssetLoaded;

    /// <summary>Assets being read and decoded beside the frame.</summary>
    public static int PendingLoads => Pending.Count;

    /// <summary>
    /// True once the release's listing of fields and its code, prepared beside the first frames, are
    /// ready: a release asked for before then does that work inside its own frame.
    /// </summary>
    public static bool IsReleasePrepared => _scanWarm is { IsCompleted: true };

    public static ResourceRequest LoadAsync<T>(string path)
        where T : EngineObject
        => LoadAsync(path, typeof(T));

    /// <summary>
    /// Starts loading the resource of the kind under the path: a worker reads and decodes the file, and
    /// the asset is made and cached at the start of a frame after that. An asset already in memory (or a
    /// template) gives a request that is done at once; asking again while it loads gives the same request.
    /// </summary>
    public static ResourceRequest LoadAsync(string path, Type type)
    {
        if (!TryPath(path, out var p))
        {
            return Done(path, type, null);
        }

        if (Templates.TryGetValue(p, out var template) && template)
        {
            return Done(p, type, Load(p, type));
        }

        if (Pending.TryGetValue((p, type), out var pending))
        {
            return pending;
        }

        var kinds = new List<Type>();
        foreach (var kind in ResourceKinds.All)
        {
            if (!type.IsAssignableFrom(kind))
            {
                continue;
            }

            if (Cache.TryGetValue((p, kind), out var cached) && cached)
            {
                return Done(p, type, cached);
            }

            kinds.Add(kind);
        }

        var request = new ResourceRequest(p, type);
        if (kinds.Count == 0)
        {
            request.Finish(null);
            return request;
        }

        Pending[(p, type)] = request;
        var root = Resources.root;
        var generation = _generation;
        RunBeside(() =>
        {
            var candidates = ResourceKinds.DecodeFirst(p, kinds, root);
            request.progress = 0.9f;
            Decoded.Enqueue((request, generation, candidates));
            return true;
        });
        return request;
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

    /// <summary>
    /// Counts an asset that a loader made itself (a picture decoded from raw bytes) among the loaded ones,
    /// so that the release of unused assets frees it once nothing references it, as it frees the others.
    /// </summary>
    public static void Adopt(Asset? asset)
    {
        if (asset)
        {
            // ':' never occurs in a resource path, so these keys stand apart from the loaded paths.
            Cache[("adopted:" + asset!.InstanceId, asset.GetType())] = asset;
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
        // The lists are kept from one release to the next and emptied after each, so a release that frees
        // nothing allocates nothing; one started from an asset's release handler gets lists of its own.
        var reused = !_releasing;
        var roots = reused ? ReleaseRoots : new List<object>();
        var used = reused ? ReleaseUsed : new HashSet<Asset>(ReferenceEqualityComparer.Instance);
        var unused = reused ? ReleaseUnused : new List<Asset>();
        _releasing = true;
        try
        {
            foreach (var template in Templates.Values)
            {
                roots.Add(template);
            }

            if (Engine.Current is { } engine)
            {
                var scene = engine.Roots;
                for (var i = 0; i < scene.Count; i++)
                {
                    roots.Add(scene[i]);
                }
            }

            UsageScanner.Collect(roots, used);
            foreach (var cached in Cache.Values)
            {
                // Marked as seen when first met, so an asset cached under several keys is freed once.
                if (cached is Asset asset && used.Add(asset))
                {
                    unused.Add(asset);
                }
            }

            foreach (var asset in unused)
            {
                Forget(asset);
                asset.Release();
            }

            return unused.Count;
        }
        finally
        {
            if (reused)
            {
                _releasing = false;
                roots.Clear();
                used.Clear();
                unused.Clear();
            }
        }
    }

    /// <summary>
    /// Frees, in the next idle frame, every loaded asset that nothing references any more: at the start
    /// of the first frame with no loads on their way, before anything of that frame runs. Requests made
    /// before it runs share the one release. Yield the operation to wait for it.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssetsAsync() => _release ??= new AsyncOperation();

    /// <summary>Frees every loaded asset, closes the archives and forgets the templates (a host shutting down, a test ending).</summary>
    public static void UnloadAll()
    {
        // Loads still on their way belong to what is being unloaded; they finish empty, and a release
        // waiting for an idle frame has nothing left to do.
        _generation++;
        if (_release != null)
        {
            var release = _release;
            _release = null;
            release.Finish();
        }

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

    /// <summary>
    /// Makes the assets the workers have decoded and finishes their requests. The engine calls it at the
    /// start of every frame; with nothing decoded it costs a look at an empty queue.
    /// </summary>
    internal static void CompleteLoads()
    {
        // The release's reflection is prepared beside the first frames, so no frame pays for it.
        _scanWarm ??= Task.Run(UsageScanner.Warm);
        while (Decoded.TryDequeue(out var done))
        {
            var (request, generation, candidates) = done;
            Pending.Remove((request.Path, request.Kind));
            request.Finish(generation == _generation ? Adopt(request, candidates) : null);
            foreach (var candidate in candidates)
            {
                // Pixels no asset took over (a synchronous load got there first, or everything was unloaded).
                candidate.Discard();
            }
        }

        if (Pending.Count == 0)
        {
            lock (Workers)
            {
                // Only finished work is forgotten; a picture's decode may still be running.
                Workers.RemoveAll(w => w.IsCompleted);
            }
        }

        if (_release != null && Pending.Count == 0)
        {
            var release = _release;
            _release = null;
            UnloadUnusedAssets();
            CollectIfWorthIt();
            release.Finish();
        }
    }

    /// <summary>Managed memory grown since the last release's collection that makes the next one collect.</summary>
    internal const long CollectAfterBytes = 8L * 1024 * 1024;

    /// <summary>
    /// As a device's release does, a full collection after the assets are freed: the files read and
    /// what the pages left held. It runs in the background, asked for from a worker, so the idle frame
    /// neither waits for it nor pays for starting it (asked for on the main thread, the start of a
    /// background collection took 1 to 14 ms of the frame), and the heap reuses what it frees for what
    /// it allocates next instead of growing. It runs only once the heap has grown by a few megabytes
    /// since the last. (A host with a frame in which nothing seen changes, such as under a still splash,
    /// may also compact the heap and give memory back there.)
    /// </summary>
    private static void CollectIfWorthIt()
    {
        // Measured from what the last full collection left, whoever asked for it. The heap read just after
        // asking for one in the background still holds what it is about to free, so that is no measure.
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var last = blocking.Index > background.Index ? blocking : background;
        var left = last.Index == 0 ? 0 : last.HeapSizeBytes - last.FragmentedBytes;
        if (GC.GetTotalMemory(forceFullCollection: false) - left < CollectAfterBytes)
        {
            return;
        }

        RunBeside(CollectInBackground);
    }

    private static bool CollectInBackground()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return true;
    }

    /// <summary>
    /// How many pieces of work (loads, decodes) run beside the frame at once; 0, as it starts, for as
    /// many as the thread pool gives. A host whose frames are drawn by the processors themselves (a
    /// software renderer) bounds it, so a page's decodes leave processors to the frames while it loads.
    /// Work already started is not affected.
    /// </summary>
    public static int WorkersAtOnce
    {
        get => _workersAtOnce;
        set
        {
            var bound = Math.Max(0, value);
            if (bound != _workersAtOnce)
            {
                _workersAtOnce = bound;
                _beside = bound == 0 ? TaskScheduler.Default : new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, bound).ConcurrentScheduler;
            }
        }
    }

    /// <summary>
    /// Runs work beside the frame on a worker, counted with the loads' workers, so the headless host
    /// waits for it before the next frame as it does for them and tests see the same frames on any machine.
    /// </summary>
    public static Task<T> RunBeside<T>(Func<T> work)
    {
        var task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _beside);
        lock (Workers)
        {
            Workers.Add(task);
        }

        return task;
    }

    /// <summary>
    /// Waits until every worker started so far has decoded its file, so that the next frame hands the
    /// assets over. The headless host calls it before each frame: loads then finish exactly one frame
    /// after they start, whatever the machine's speed.
    /// </summary>
    internal static void AwaitWorkers()
    {
        Task[] running;
        lock (Workers)
        {
            running = Workers.ToArray();
        }

        if (running.Length > 0 && !Task.WaitAll(running, TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("Resources decoding on a worker did not finish within 30 seconds.");
        }
    }

    /// <summary>The loaded asset of the kind under a path, if it is in memory (tests).</summary>
    internal static bool IsLoaded(string path, Type kind) => Cache.TryGetValue((path, kind), out var a) && a;

    private static ResourceRequest Done(string path, Type type, EngineObject? asset)
    {
        var request = new ResourceRequest(path, type);
        request.Finish(asset);
        return request;
    }

    /// <summary>Turns decoded files into cached assets, as a synchronous load would have made them, and gives the one asked for.</summary>
    private static EngineObject? Adopt(ResourceRequest request, IReadOnlyList<DecodedAsset> candidates)
    {
        var path = request.Path;
        foreach (var decoded in candidates)
        {
            var fileKind = decoded.Kind;
            if (!(Cache.TryGetValue((path, fileKind), out var cached) && cached))
            {
                // A synchronous load may have got there first; then its asset stands.
                var asset = decoded.Create(() => decoded.SettingsText is { } text ? ImportSettings.Parse(text, decoded.Source) : ImportSettings.Default);
                if (asset == null)
                {
                    continue;
                }

                Remember(path, fileKind, asset);
            }

            foreach (var kind in ResourceKinds.All)
            {
                if (request.Kind.IsAssignableFrom(kind) && ResourceKinds.FileKindOf(kind) == fileKind && LoadKind(path, kind) is { } result)
                {
                    return result;
                }
            }
        }

        return null;
    }

    private static void Remember(string path, Type kind, Asset asset)
    {
        asset.ResourcePath = path;
        Cache[(path, kind)] = asset;
        if (AssetLoaded != null)
        {
            try
            {
                AssetLoaded(asset);
            }
            catch (Exception ex) when (Engine.Current is not { RethrowExceptions: true })
            {
                Debug.LogException(ex);
            }
        }
    }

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
            Remember(path, kind, a);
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
        foreach (var (key, cached) in Cache)
        {
            if (ReferenceEquals(cached, asset))
            {
                ForgottenKeys.Add(key);
            }
        }

        foreach (var key in ForgottenKeys)
        {
            Cache.Remove(key);
        }

        ForgottenKeys.Clear();
        foreach (var (key, sheet) in Sheets)
        {
            if (Cuts(sheet, asset))
            {
                ForgottenSheets.Add(key);
            }
        }

        foreach (var key in ForgottenSheets)
        {
            Sheets.Remove(key);
        }

        ForgottenSheets.Clear();
    }

    /// <summary>Whether a sheet holds the asset or was cut from it.</summary>
    private static bool Cuts(Sprite[] sheet, Asset asset)
    {
        foreach (var sprite in sheet)
        {
            if (ReferenceEquals(sprite, asset) || ReferenceEquals(sprite.texture, asset))
            {
                return true;
            }
        }

        return false;
    }
}
