using System.Numerics;

namespace Playkit.Engine.Canvas;

/// <summary>One pointer as the canvas event system follows it; handlers receive it with every event.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id, or -1 for the left mouse button.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object handling the press (the one that will get the click).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object receiving this pointer's drag, or null.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The graphic the pointer went down on.</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    public int clickCount { get; internal set; }

    /// <summary>A handler may set this to tell later code that the event has been dealt with.</summary>
    public bool used { get; set; }

    internal bool InUse { get; set; }

    internal SceneObject? ClickHandler { get; set; }
}
