using Playkit.Core.ResourcesHelpers;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ResourcesHelpers.Deprecated;

/// <summary>
/// The older, one-picture form of page picture loading: beside one texture widget or one sprite widget,
/// it loads that widget's picture (or the sprite widget's atlas) whenever it is enabled and releases it
/// whenever it is disabled. Textures come through <see cref="ResourcesWrapper"/>, so raw bytes work too.
/// New pages use the loader settings.
/// </summary>
public class ResourcesLoaderDeprecated : Behaviour
{
    private const string ResourcesFolder = "Resources";

    public UITexture? TargetTexture;

    public UISprite? TargetSprite;

    /// <summary>The resource path of the picture or atlas, below the resources root, without extension.</summary>
    public string PathForLoading = string.Empty;

    /// <summary>The file's project path, from which <see cref="PathForLoading"/> is derived.</summary>
    public string FullPath = string.Empty;

    public PathStatus CurrentPathStatus = PathStatus.EmptyPath;

    /// <summary>Texture with a texture target, scene-object template with a sprite target (which wins when both are set).</summary>
    [NonSerializedField]
    public Type? TypeOfResource;

    private Texture2D? _loadedTexture;

    private SceneObject? _loadedTemplate;

    /// <summary>Whether the loader runs inside a playing application; outside it a missing target is not an error.</summary>
    public static bool IsPlaying { get; set; } = true;

    public bool TextureOrSpriteAssigned() => TargetTexture || TargetSprite;

    public void InitTypeOfResource()
    {
        TypeOfResource = TargetSprite ? typeof(SceneObject) : TargetTexture ? typeof(Texture2D) : null;
    }

    public void Load()
    {
        InitTypeOfResource();
        if (!TextureOrSpriteAssigned())
        {
            if (IsPlaying)
            {
                LogError(": set TargetTexture or TargetSprite.");
            }

            return;
        }

        if (string.IsNullOrEmpty(PathForLoading))
        {
            LogError(": get correct PathForLoading.");
            return;
        }

        if (TypeOfResource == typeof(Texture2D))
        {
            _loadedTexture = ResourcesWrapper.Load(PathForLoading, TextureFormat.RGBA32, FilterMode.Bilinear);
            if (_loadedTexture)
            {
                TargetTexture!.mainTexture = _loadedTexture;
                return;
            }

            LogError(": Can not load Texture. Get correct PathForLoading.");
            return;
        }

        _loadedTemplate = Resources.Load<SceneObject>(PathForLoading);
        if (_loadedTemplate)
        {
            TargetSprite!.atlas = _loadedTemplate!.GetComponent<UIAtlas>();
            return;
        }

        LogError(": Can not load SceneObject. Get correct PathForLoading.");
    }

    public void Unload()
    {
        // The target that was loaded: the sprite widget when both are set.
        if (TargetSprite)
        {
            TargetSprite!.atlas = null;
        }
        else if (TargetTexture)
        {
            TargetTexture!.mainTexture = null;
        }

        if (_loadedTexture)
        {
            ResourcesWrapper.UnloadAsset(_loadedTexture);
        }

        _loadedTexture = null;
        _loadedTemplate = null;

        // The widgets keep no draw batches of their own to discard; what they drew with goes here.
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Derives <see cref="PathForLoading"/> from <see cref="FullPath"/>: the part below the first "Resources" folder, without extension.</summary>
    public void UpdatePathForLoad()
    {
        var directory = (Path.GetDirectoryName(FullPath) ?? string.Empty).Replace('\\', '/');
        var parts = directory.Split('/');
        var resources = Array.IndexOf(parts, ResourcesFolder);
        if (resources >= 0)
        {
            var path = string.Empty;
            for (var i = resources + 1; i < parts.Length; i++)
            {
                path += parts[i] + "/";
            }

            PathForLoading = path + Path.GetFileNameWithoutExtension(FullPath);
            CurrentPathStatus = PathStatus.CorrectPath;
            return;
        }

        Debug.LogError("ResourcesLoaderDeprecated on " + sceneObject.name + " Please place the file " + Path.GetFileName(FullPath) + " inside the 'Resources' folder");
        PathForLoading = string.Empty;
        CurrentPathStatus = PathStatus.OutsideOfResources;
    }

    /// <summary>Shows a resource chosen in an editor: a texture on the texture widget, a template's atlas on the sprite widget.</summary>
    public void SetResource(EngineObject? resource)
    {
        if (TargetTexture)
        {
            TargetTexture!.mainTexture = resource as Texture2D;
        }

        if (TargetSprite)
        {
            TargetSprite!.atlas = (resource as SceneObject)?.GetComponent<UIAtlas>();
        }
    }

    public void RemoveResourceFromInspector()
    {
        if (TargetTexture)
        {
            TargetTexture!.mainTexture = null;
        }

        if (TargetSprite)
        {
            TargetSprite!.atlas = null;
        }
    }

    protected override void OnEnable()
    {
        Load();
    }

    protected override void OnDisable()
    {
        Unload();
    }

    private void LogError(string ending)
    {
        Debug.LogError("ResourcesLoaderDeprecated on " + sceneObject.name + ending);
    }
}
