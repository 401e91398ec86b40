namespace Playkit.Core.Strip;

public sealed class PressEventArgs : EventArgs
{
    public PressEventArgs(bool isDown) => IsDown = isDown;

    /// <summary>True on press, false on release.</summary>
    public bool IsDown { get; }
}
