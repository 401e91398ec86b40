namespace Playkit.Engine.Tests.Core;

/// <summary>Counts calls of a method that is invoked by name.</summary>
public sealed class InvokeTarget : Behaviour
{
    public int Rings { get; private set; }

    public void Ring() => Rings++;
}
