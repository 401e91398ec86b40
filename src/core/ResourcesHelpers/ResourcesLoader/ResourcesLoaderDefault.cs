using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>Loads from the built-in resources. A missing asset gives nothing, silently.</summary>
public class ResourcesLoaderDefault : ResourcesLoaderBase
{
    public override T? Load<T>(string path)
        where T : class
        => Resources.Load<T>(path);

    /// <summary>Scene objects and components are destroyed; assets go back to the storage.</summary>
    public override void Unload(EngineObject? T)
    {
        if (T is SceneObject or Component)
        {
            EngineObject.Destroy(T);
            return;
        }

        Resources.UnloadAsset(T);
    }

    /// <summary>The sprites stored under the path's directory, "/" and its file name without extension.</summary>
    public override List<Sprite> ExtractSprites(string path, Texture2D? texture)
    {
        var directory = (Path.GetDirectoryName(path) ?? string.Empty).Replace('\\', '/');
        var name = directory + "/" + Path.GetFileNameWithoutExtension(path);
        return new List<Sprite>(Resources.LoadAll<Sprite>(name));
    }

    public override void SetNavigationController(NavigationControllerBase navigationController)
    {
    }
}
