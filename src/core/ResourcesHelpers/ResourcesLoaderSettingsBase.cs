using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;

namespace Playkit.Core.ResourcesHelpers;

/// <summary>
/// The list of pictures a page loads when it is shown and releases when it goes away: which picture
/// goes into which component, through the accessors of known component kinds or by reflection into a
/// named field of any other. The page decides, through the flags, when that happens.
/// </summary>
public abstract class ResourcesLoaderSettingsBase : Behaviour
{
    /// <summary>The root prefix of the listed paths in the project.</summary>
    public const string PathToResources = "Assets/Resources/";

    /// <summary>Pictures found in the page when it was prepared.</summary>
    public List<AssetToLoad> DetectedImages = new();

    /// <summary>Pictures to load into components.</summary>
    public List<AssetToLoad> ImagesToLoad = new();

    /// <summary>Materials found in the page when it was prepared.</summary>
    public List<AssetToLoad> DetectedMaterials = new();

    /// <summary>Pictures to load into materials.</summary>
    public List<AssetToLoad> MaterialsToLoad = new();

    /// <summary>Load when the component is enabled.</summary>
    public bool LoadOnEnable = true;

    /// <summary>Release when the component is disabled.</summary>
    public bool UnloadOnDisable = true;

    /// <summary>The page releases after its leaving transition instead of at its start.</summary>
    public bool UnloadOnNavigateFromCompleted;

    /// <summary>How a picture is stored into, and read from, each known component kind (matched exactly).</summary>
    [NonSerializedField]
    public Dictionary<Type, List<AccessResources>> ComponentsWithoutReflection = new();

    public event Action? LoadStarted;

    public event Action? LoadFinished;

    public event Action? UnloadStarted;

    public event Action? UnloadFinished;

    public virtual void OnLoadStarted() => LoadStarted?.Invoke();

    public virtual void OnLoadFinished() => LoadFinished?.Invoke();

    public virtual void OnUnloadStarted() => UnloadStarted?.Invoke();

    public virtual void OnUnloadFinished() => UnloadFinished?.Invoke();

    /// <summary>Registers the engine's UI image, whose sprite is set and read.</summary>
    public virtual void InitComponentsWithoutReflection()
    {
        ComponentsWithoutReflection.Clear();
        ComponentsWithoutReflection[typeof(CanvasImage)] =
        [
            new AccessResources((c, v) => ((CanvasImage)c).sprite = v as Sprite, c => ((CanvasImage)c).sprite, typeof(Sprite)),
        ];
    }

    public virtual void LoadAssets()
    {
        OnLoadStarted();
        LoadMaterials();
        LoadImages();
        OnLoadFinished();
    }

    public virtual void UnloadAssets()
    {
        OnUnloadStarted();
        ResetMaterials();
        ResetImages();
        OnUnloadFinished();
    }

    /// <summary>
    /// Loads each listed picture and puts it into its places. A picture the loader cannot give is
    /// reported and its places stay empty; the other pictures still load.
    /// </summary>
    public void LoadImages()
    {
        foreach (var asset in ImagesToLoad)
        {
            if (Skipped(asset) || asset.ObjectsToLoading.Count == 0)
            {
                continue;
            }

            if (!TryLoad(asset))
            {
                continue;
            }

            foreach (var objectToAttach in asset.ObjectsToLoading)
            {
                try
                {
                    Attach(asset, objectToAttach);
                }
                catch (Exception ex) when (ex is ArgumentException or FormatException)
                {
                    Debug.LogError($"{name}: the picture '{asset.Path}' cannot be cut into sprites: {ex.Message}");
                }
            }
        }
    }

    public void LoadMaterials()
    {
        foreach (var asset in MaterialsToLoad)
        {
            if (Skipped(asset) || !TryLoad(asset))
            {
                continue;
            }

            foreach (var objectToAttach in asset.ObjectsToLoading)
            {
                if (objectToAttach.Material == null)
                {
                    Debug.LogError("Missing material! " + asset.Path);
                    continue;
                }

                objectToAttach.Material.mainTexture = asset.LoadedTexture;
            }
        }
    }

    /// <summary>Takes the pictures out of their places and hands each to the loader to release (also a picture never loaded).</summary>
    public void ResetImages()
    {
        var heldElsewhere = HeldByOthers();
        foreach (var asset in ImagesToLoad)
        {
            if (Skipped(asset) || asset.ObjectsToLoading.Count == 0)
            {
                continue;
            }

            foreach (var objectToAttach in asset.ObjectsToLoading)
            {
                var component = objectToAttach.Component;
                if (component is not null && ComponentsWithoutReflection.TryGetValue(component.GetType(), out var accessors))
                {
                    foreach (var accessor in accessors)
                    {
                        accessor.SetResources(component, null);
                    }
                }
                else
                {
                    ReflectionLoader.ResetImageWithReflection(objectToAttach);
                }
            }

            Release(asset, heldElsewhere);
        }

        foreach (var asset in DetectedImages)
        {
            if (asset != null)
            {
                asset.LoadedTexture = null;
            }
        }
    }

    public void ResetMaterials()
    {
        var heldElsewhere = HeldByOthers();
        foreach (var asset in MaterialsToLoad)
        {
            if (Skipped(asset))
            {
                continue;
            }

            foreach (var objectToAttach in asset.ObjectsToLoading)
            {
                if (objectToAttach.Material == null)
                {
                    Debug.LogError("Missing material! " + asset.Path);
                    continue;
                }

                objectToAttach.Material.mainTexture = null;
            }

            Release(asset, heldElsewhere);
        }

        foreach (var asset in DetectedMaterials)
        {
            if (asset != null)
            {
                asset.LoadedTexture = null;
            }
        }
    }

    public void UnloadImages() => ResetImages();

    public void UnloadMaterials() => ResetMaterials();

    /// <summary>The files the settings need, each on its own line after a leading line break, with its metadata file.</summary>
    public string GetLoadUnloadRules()
    {
        var rules = string.Empty;
        foreach (var asset in MaterialsToLoad.Concat(ImagesToLoad))
        {
            if (asset == null)
            {
                continue;
            }

            rules += Environment.NewLine + PathToResources + asset.Path + Environment.NewLine + PathToResources + asset.Path + ".meta";
        }

        return rules;
    }

    /// <summary>Puts the pictures back into the page's components for good, then removes the settings at once.</summary>
    public void RemoveSafely()
    {
        LoadAssets();
        DestroyImmediate(this);
    }

    protected override void Awake()
    {
        InitComponentsWithoutReflection();
    }

    protected override void OnEnable()
    {
        if (LoadOnEnable)
        {
            LoadAssets();
        }
    }

    protected override void OnDisable()
    {
        if (UnloadOnDisable)
        {
            UnloadAssets();
        }
    }

    private static bool Skipped(AssetToLoad? asset) => asset == null || string.IsNullOrEmpty(asset.Path);

    private void Attach(AssetToLoad asset, ObjectToAttach objectToAttach)
    {
        var component = objectToAttach.Component;
        if (component is null || !ComponentsWithoutReflection.TryGetValue(component.GetType(), out var accessors))
        {
            ReflectionLoader.SetImageWithReflection(objectToAttach, asset);
            return;
        }

        foreach (var accessor in accessors)
        {
            if (typeof(Texture2D).IsAssignableFrom(accessor.Type))
            {
                accessor.SetResources(component, asset.LoadedTexture);
            }
            else if (typeof(Sprite).IsAssignableFrom(accessor.Type))
            {
                var sprites = EntryPointBase.ResourcesLoader!.ExtractSprites(asset.Path, asset.LoadedTexture);
                accessor.SetResources(component, sprites.FirstOrDefault(s => s.name == objectToAttach.SpriteName));
            }
        }
    }

    /// <summary>
    /// The loader's picture for the entry. Loaders that throw for a missing picture (bytes, streaming
    /// assets) would otherwise end the loading of the whole page at its first bad entry.
    /// </summary>
    private bool TryLoad(AssetToLoad asset)
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader == null)
        {
            Debug.LogError($"{name}: there is no resource loader to load '{asset.Path}' with.");
            return false;
        }

        try
        {
            asset.LoadedTexture = loader.Load<Texture2D>(asset.PathWithoutExtension);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException)
        {
            Debug.LogError($"{name}: the picture '{asset.Path}' cannot be loaded: {ex.Message}");
            asset.LoadedTexture = null;
            return false;
        }
    }

    private static void Release(AssetToLoad asset, HashSet<Texture2D> heldElsewhere)
    {
        var texture = asset.LoadedTexture;
        asset.LoadedTexture = null;

        // The loader gives one picture to every page that asks for the same path: a page that is
        // shown, or on its way in, keeps it, and releases it when its own turn comes.
        if (texture && heldElsewhere.Contains(texture!))
        {
            return;
        }

        EntryPointBase.ResourcesLoader?.Unload(texture);
    }

    /// <summary>The pictures that the other loader settings of the scene hold loaded.</summary>
    private HashSet<Texture2D> HeldByOthers()
    {
        var held = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        if (Playkit.Engine.Engine.Current is not { } engine)
        {
            return held;
        }

        foreach (var root in engine.Roots)
        {
            foreach (var other in root.GetComponentsInChildren<ResourcesLoaderSettingsBase>(true))
            {
                if (ReferenceEquals(other, this))
                {
                    continue;
                }

                foreach (var asset in other.ImagesToLoad.Concat(other.MaterialsToLoad))
                {
                    if (asset?.LoadedTexture is { } texture && texture)
                    {
                        held.Add(texture);
                    }
                }
            }
        }

        return held;
    }
}
