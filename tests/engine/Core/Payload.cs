namespace Playkit.Engine.Tests.Core;

/// <summary>Plain serializable data held by a component; copied by value, its references remapped.</summary>
[Serializable]
public sealed class Payload
{
    public int Count;
    public Transform? Target;
}
