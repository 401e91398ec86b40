using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.Strip;

/// <summary>One item of a strip: turns the press and drag notifications on it into events for the strip.</summary>
public abstract class StripItemBase : Behaviour
{
    public event EventHandler<DragEventArgs>? DragEvent;

    public event EventHandler<PressEventArgs>? PressEvent;

    /// <summary>The item's width in the strip's local units.</summary>
    public abstract float Width { get; }

    public virtual void OnDragEvent(Vector3 deltaPosition) => DragEvent?.Invoke(this, new DragEventArgs(deltaPosition));

    public virtual void OnPressEvent(bool isDown) => PressEvent?.Invoke(this, new PressEventArgs(isDown));

    /// <summary>A pointer movement in screen pixels while the item is dragged.</summary>
    public virtual void OnDrag(Vector2 delta) => OnDragEvent(new Vector3(delta.X, delta.Y, 0f));

    public virtual void OnPress(bool isDown) => OnPressEvent(isDown);
}
