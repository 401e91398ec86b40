namespace Playkit.Engine.Tests.Core;

/// <summary>Destroys another object from its own OnDestroy.</summary>
public sealed class DestroysOnDestroy : Behaviour
{
    public SceneObject? Target { get; set; }

    protected override void OnDestroy() => Destroy(Target);
}
