namespace Playkit.Engine.Tests.Core;

/// <summary>Serializable value data with a reference, as layout settings hold them.</summary>
[Serializable]
public struct Anchor
{
    public Transform? Target;
    public float Offset;
}
