using Playkit.Core.Pages;
using Playkit.Engine;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// Decides which asset archives of the streaming-assets folder are open: the streaming-assets loader
/// finds it in the scene when it is created, and hands it the navigation controller once that exists,
/// so that it can open and close archives as pages change.
/// </summary>
public abstract class StreamingAssetsHelperBase : Behaviour
{
    public abstract void Init(ResourcesLoaderStreamingAssets loader);

    public abstract void InitNavigationControllerActions(NavigationControllerBase navigationController);
}
