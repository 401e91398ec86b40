namespace Playkit.Engine.Tests.Core;

/// <summary>Removes itself at once from Awake or OnDisable, as duplicate guards and one-shot helpers do.</summary>
public sealed class SelfRemover : Behaviour
{
    public bool RemoveInAwake { get; set; }

    public bool RemoveInOnDisable { get; set; }

    protected override void Awake()
    {
        if (RemoveInAwake)
        {
            DestroyImmediate(this);
        }
    }

    protected override void OnDisable()
    {
        if (RemoveInOnDisable)
        {
            DestroyImmediate(this);
        }
    }
}
