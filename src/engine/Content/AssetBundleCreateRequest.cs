namespace Playkit.Engine.Content;

/// <summary>The result of opening an archive "in the background"; it is complete at once.</summary>
public sealed class AssetBundleCreateRequest : YieldInstruction
{
    internal AssetBundleCreateRequest(AssetBundle? bundle)
    {
        assetBundle = bundle;
    }

    public AssetBundle? assetBundle { get; }

    public bool isDone => true;
}
