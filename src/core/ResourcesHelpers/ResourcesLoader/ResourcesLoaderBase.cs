using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// The one loader of the process, through which every picture, sound and data file is fetched by its
/// resource path (relative to the resources root, "/" separated, without extension).
/// </summary>
public abstract class ResourcesLoaderBase
{
    /// <summary>The asset of kind <typeparamref name="T"/> under <paramref name="path"/>.</summary>
    public abstract T? Load<T>(string path)
        where T : EngineObject;

    /// <summary>Releases an object that came from the loader.</summary>
    public abstract void Unload(EngineObject? T);

    /// <summary>The sprites that belong to the image at <paramref name="path"/>.</summary>
    public abstract List<Sprite> ExtractSprites(string path, Texture2D? texture);

    /// <summary>Hands over the application's navigation controller once it exists.</summary>
    public abstract void SetNavigationController(NavigationControllerBase navigationController);
}
