namespace Playkit.Engine;

/// <summary>An asset that Instantiate can copy (for example a material a component changes for itself).</summary>
public interface ICopyableAsset
{
    EngineObject Copy();
}
