namespace Playkit.Engine.Assets;

/// <summary>An asset that a host keeps a copy of (on the GPU, in the sound card): it says when it is released.</summary>
public abstract class ReleasableAsset<TSelf> : Asset
    where TSelf : ReleasableAsset<TSelf>
{
    /// <summary>Raised once when the asset is released, so a host can free its copy.</summary>
    [field: Content.NotAUse]
    public event Action<TSelf>? Released;

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        base.DestroyNow();
        Released?.Invoke((TSelf)this);
        Released = null;
    }
}
