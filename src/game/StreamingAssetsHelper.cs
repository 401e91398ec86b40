using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;

namespace LittleShapes;

/// <summary>
/// Keeps open the asset archives the game needs: the common archive for the whole run, and a page's
/// own archive while that page is shown. Every archive is open while the scene is built, since the
/// pages' builders take their buttons and frames from them; once the navigation controller exists,
/// the archives of the pages not shown are closed (what was taken from them stays loaded) and each
/// page opens its own again on arrival and closes it when it is hidden.
/// </summary>
public class StreamingAssetsHelper : StreamingAssetsHelperBase
{
    public const string CommonBundle = "common.bundle";

    /// <summary>The archives open for the whole run.</summary>
    public List<string> CommonBundles = [CommonBundle];

    /// <summary>A page's own archives, by the name of the page's scene object.</summary>
    [NonSerializedField]
    public Dictionary<string, List<string>> PageBundles = new(StringComparer.Ordinal)
    {
        ["Find"] = ["find.bundle"],
        ["Learn"] = ["learn.bundle"],
    };

    private readonly HashSet<string> _shownPages = new(StringComparer.Ordinal);

    private ResourcesLoaderStreamingAssets? _loader;

    public override void Init(ResourcesLoaderStreamingAssets loader)
    {
        _loader = loader;
        loader.LoadBundles(CommonBundles.Concat(PageBundles.Values.SelectMany(static b => b)).Distinct(StringComparer.Ordinal), false);
    }

    public override void InitNavigationControllerActions(NavigationControllerBase navigationController)
    {
        var entryPoint = EntryPointBase.Current;
        if (!entryPoint)
        {
            return;
        }

        foreach (var page in entryPoint!.AllPages)
        {
            if (page && PageBundles.ContainsKey(page.name) && !page.GetComponent<PageArchives>())
            {
                page.sceneObject.AddComponent<PageArchives>().Helper = this;
                if (page.sceneObject.activeInHierarchy)
                {
                    Open(page.name);
                }
            }
        }

        foreach (var pageName in PageBundles.Keys)
        {
            if (!_shownPages.Contains(pageName))
            {
                Close(pageName);
            }
        }
    }

    /// <summary>The page is shown: its archives open (those open already stay as they are).</summary>
    public void Open(string pageName)
    {
        _shownPages.Add(pageName);
        if (_loader != null && PageBundles.TryGetValue(pageName, out var bundles))
        {
            _loader.LoadBundles(bundles, false);
        }
    }

    /// <summary>The page is hidden: its archives close unless a shown page or the whole run needs them.</summary>
    public void Close(string pageName)
    {
        _shownPages.Remove(pageName);
        if (_loader == null || !PageBundles.TryGetValue(pageName, out var bundles))
        {
            return;
        }

        foreach (var bundle in bundles)
        {
            var needed = CommonBundles.Contains(bundle) || _shownPages.Any(p => PageBundles.TryGetValue(p, out var other) && other.Contains(bundle));
            if (!needed)
            {
                _loader.UnloadBundle(bundle, false);
            }
        }
    }
}
