using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// Reads from the built-in resources like the default loader and only keeps a list of archives handed
/// to it, which it can close all at once. It finds nothing in them.
/// </summary>
public class ResourcesLoaderFromAssetBundle : ResourcesLoaderBase
{
    private readonly ResourcesLoaderDefault _default = new();
    private List<AssetBundle> _assetBundles = new();
    private string _appName = string.Empty;

    public string AppName => _appName;

    public void SetAssetBundles(List<AssetBundle> assetBundles)
    {
        _assetBundles = assetBundles;
    }

    public void SetAppName(string appName)
    {
        _appName = appName;
    }

    public override T? Load<T>(string path)
        where T : class
        => Resources.Load<T>(path);

    public override List<Sprite> ExtractSprites(string path, Texture2D? texture) => _default.ExtractSprites(path, texture);

    public override void Unload(EngineObject? T)
    {
    }

    public override void SetNavigationController(NavigationControllerBase navigationController)
    {
    }

    /// <summary>Closes every archive of the list together with what was loaded from it, and empties the list.</summary>
    public void UnloadAllAssetBundles()
    {
        foreach (var bundle in _assetBundles)
        {
            if (bundle)
            {
                bundle.Unload(true);
            }
        }

        _assetBundles.Clear();
    }

    /// <summary>Whether an archive of the list has exactly that name (case counts).</summary>
    public bool IsAssetBundleLoaded(string assetBundleName) => _assetBundles.Any(b => b && string.Equals(b.name, assetBundleName, StringComparison.Ordinal));

    public List<T> FindAssetsByFullPath<T>(string assetName)
        where T : EngineObject
        => throw new ArgumentException(ResourcesLoaderBytes.IncorrectAssetName + assetName.ToLowerInvariant());

    public T FindAssetByFullPath<T>(string assetName)
        where T : EngineObject
        => throw new ArgumentException(ResourcesLoaderBytes.IncorrectAssetName + assetName.ToLowerInvariant());
}
