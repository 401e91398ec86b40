using System.IO.Compression;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Services;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// Finds assets in the asset archives of the streaming-assets folder that are open at the time, by
/// their full name "Assets/Resources/" + path in lower case. Which archives are open is the scene's
/// <see cref="StreamingAssetsHelperBase"/>'s matter. An asset that no open archive holds throws an
/// <see cref="ArgumentException"/> "Incorrect asset name:" + the lower-case full name.
/// </summary>
public class ResourcesLoaderStreamingAssets : ResourcesLoaderBase
{
    public const string PathToResources = "Assets/Resources/";

    private readonly List<AssetBundle?> _loadedAssetBundles;
    private readonly List<string> _loadedAssetBundlesFileNames;
    private readonly StreamingAssetsHelperBase? _helper;

    public ResourcesLoaderStreamingAssets()
    {
        _loadedAssetBundles = new List<AssetBundle?>();
        _loadedAssetBundlesFileNames = new List<string>();
        _helper = FindHelper();
        if (_helper)
        {
            _helper!.Init(this);
        }
        else
        {
            Debug.LogWarning("Can't find StreamingAssetsHelper.");
        }
    }

    public override T? Load<T>(string path)
        where T : class
        => FindAssetByFullPath<T>(PathToResources + path);

    /// <summary>The sprites cut from the picture at the path's directory, "/" and file name without extension.</summary>
    public override List<Sprite> ExtractSprites(string path, Texture2D? texture)
    {
        var directory = (Path.GetDirectoryName(path) ?? string.Empty).Replace('\\', '/');
        var name = PathToResources + directory + "/" + Path.GetFileNameWithoutExtension(path);
        return FindAssetsByFullPath<Sprite>(name) ?? throw new ArgumentException(ResourcesLoaderBytes.IncorrectAssetName + name.ToLowerInvariant());
    }

    /// <summary>Closes the archive when it is one of the open ones; then frees whatever nothing references any more.</summary>
    public override void Unload(EngineObject? T)
    {
        if (T is AssetBundle bundle)
        {
            var index = _loadedAssetBundles.IndexOf(bundle);
            if (index >= 0)
            {
                _loadedAssetBundles.RemoveAt(index);
                bundle.Unload(false);
                _loadedAssetBundlesFileNames.RemoveAt(index);
            }
        }

        Resources.UnloadUnusedAssets();
    }

    public override void SetNavigationController(NavigationControllerBase navigationController)
    {
        if (_helper)
        {
            _helper!.InitNavigationControllerActions(navigationController);
        }
    }

    /// <summary>
    /// Opens the archives of the streaming-assets folder by file name, in order, skipping those open
    /// already. An archive that cannot be opened is reported and keeps its place as none.
    /// </summary>
    public void LoadBundles(IEnumerable<string> loadPaths, bool isLoadAsync)
    {
        foreach (var fileName in loadPaths)
        {
            if (_loadedAssetBundlesFileNames.Contains(fileName))
            {
                continue;
            }

            var file = AppServices.streamingAssetsPath + "/" + fileName;
            var bundle = isLoadAsync ? AssetBundle.LoadFromFileAsync(file).assetBundle : AssetBundle.LoadFromFile(file);
            _loadedAssetBundlesFileNames.Add(fileName);
            _loadedAssetBundles.Add(bundle);
        }
    }

    public void UnloadBundle(string name, bool isUnloadAllLoadedObjects)
    {
        var index = _loadedAssetBundles.FindIndex(b => b && b!.name == name);
        if (index < 0)
        {
            return;
        }

        var bundle = _loadedAssetBundles[index]!;
        Debug.Log("Unloading Bundle " + bundle.name);
        bundle.Unload(isUnloadAllLoadedObjects);
        _loadedAssetBundles.RemoveAt(index);
        _loadedAssetBundlesFileNames.RemoveAt(index);
    }

    public List<AssetBundle?> GetLoadedAssetBundles() => _loadedAssetBundles;

    /// <summary>The asset and everything cut from it (a picture's sprites) of the first archive that has it; nothing when none has.</summary>
    public List<T>? FindAssetsByFullPath<T>(string assetName)
        where T : EngineObject
        => First(assetName, (bundle, name) => bundle.LoadAssetWithSubAssets<T>(name) is { Length: > 0 } assets ? new List<T>(assets) : null);

    /// <summary>The first asset of the kind under the name in the open archives, in their order.</summary>
    public T FindAssetByFullPath<T>(string assetName)
        where T : EngineObject
        => First(assetName, (bundle, name) => bundle.LoadAsset<T>(name))
            ?? throw new ArgumentException(ResourcesLoaderBytes.IncorrectAssetName + assetName.ToLowerInvariant());

    /// <summary>Walks the open archives in order, and their assets named so in each archive's order, until one gives a result.</summary>
    private TResult? First<TResult>(string assetName, Func<AssetBundle, string, TResult?> load)
        where TResult : class
    {
        var key = assetName.ToLowerInvariant();
        foreach (var bundle in _loadedAssetBundles)
        {
            if (!bundle)
            {
                continue;
            }

            foreach (var name in bundle!.GetAllAssetNames())
            {
                if (Names(name, key) && Read(bundle, name, load) is { } result)
                {
                    return result;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the archive's asset name is the key with one file extension. A bare prefix match would hand
    /// out "oval_big.png" for "oval", or "oval.import.json", whichever the archive lists first.
    /// </summary>
    private static bool Names(string assetName, string key)
    {
        if (!assetName.StartsWith(key, StringComparison.Ordinal))
        {
            return false;
        }

        var rest = assetName.AsSpan(key.Length);
        return rest.Length > 1 && rest[0] == '.' && rest[1..].IndexOfAny('.', '/') < 0;
    }

    /// <summary>A damaged entry of an otherwise readable archive is reported and counts as absent.</summary>
    private static TResult? Read<TResult>(AssetBundle bundle, string name, Func<AssetBundle, string, TResult?> read)
        where TResult : class
    {
        try
        {
            return read(bundle, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Debug.LogError($"The asset '{name}' of the archive '{bundle.name}' cannot be read: {ex.Message}");
            return null;
        }
    }

    private static StreamingAssetsHelperBase? FindHelper()
    {
        var engine = Playkit.Engine.Engine.Current;
        if (engine == null)
        {
            return null;
        }

        foreach (var root in engine.Roots)
        {
            if (root && root.GetComponentInChildren<StreamingAssetsHelperBase>(true) is { } helper)
            {
                return helper;
            }
        }

        return null;
    }
}
