using Playkit.Engine;

namespace Playkit.Core.ResourcesHelpers;

/// <summary>
/// The list of pictures a page loads when it is shown and releases when it goes away. The page
/// decides, through these flags, when that happens.
/// </summary>
public abstract class ResourcesLoaderSettingsBase : Behaviour
{
    /// <summary>Load when the component is enabled.</summary>
    public bool LoadOnEnable = true;

    /// <summary>Release when the component is disabled.</summary>
    public bool UnloadOnDisable = true;

    /// <summary>The page releases after its leaving transition instead of at its start.</summary>
    public bool UnloadOnNavigateFromCompleted;

    public virtual void LoadAssets()
    {
    }

    public virtual void UnloadAssets()
    {
    }
}
