using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.Pages;

/// <summary>One picture a page loads, and the places it is attached to.</summary>
[Serializable]
public class AssetToLoad
{
    /// <summary>The asset's path below the resources root, with its extension.</summary>
    public string Path = string.Empty;

    public List<ObjectToAttach> ObjectsToLoading = new();

    public List<SceneObject> AdditionalSceneObjects = new();

    public Texture2D? LoadedTexture;

    /// <summary>Only an editor uses this.</summary>
    public bool IsExpandedInInspector;

    /// <summary>The path as a resource name: directory, "/", file name without extension, "/" separated.</summary>
    public string PathWithoutExtension
    {
        get
        {
            var directory = System.IO.Path.GetDirectoryName(Path) ?? string.Empty;
            var file = System.IO.Path.GetFileNameWithoutExtension(Path);
            return (directory + "/" + file).Replace(System.IO.Path.DirectorySeparatorChar, '/').Replace(System.IO.Path.AltDirectorySeparatorChar, '/');
        }
    }
}
