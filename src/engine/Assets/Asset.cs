namespace Playkit.Engine.Assets;

/// <summary>A loaded asset. Unloading destroys it, so references to it test as absent.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The resource path it was loaded from, or empty for assets made in code.</summary>
    public string ResourcePath { get; internal set; } = string.Empty;

    /// <summary>Frees the asset's memory at once.</summary>
    public void Release() => DestroyNow();
}
