using System.Numerics;

namespace Playkit.Core.Strip;

public sealed class DragEventArgs : EventArgs
{
    public DragEventArgs(Vector3 deltaPosition) => DeltaPosition = deltaPosition;

    /// <summary>The pointer movement of one drag notification, z = 0.</summary>
    public Vector3 DeltaPosition { get; }
}
