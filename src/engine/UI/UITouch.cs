using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>The toolkit's view of one pointer (a finger or the mouse) while it is followed.</summary>
public sealed class UITouch
{
    /// <summary>The finger id, or -1 for the left mouse button.</summary>
    public int id { get; internal set; }

    /// <summary>Position in screen pixels, origin bottom-left.</summary>
    public Vector2 pos { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Movement since the press, in pixels.</summary>
    public Vector2 totalDelta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object the pointer went down on.</summary>
    public SceneObject? pressed { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? current { get; internal set; }

    public bool dragStarted { get; internal set; }

    public bool isMouse => id < 0;

    public float pressTime { get; internal set; }

    internal bool InUse { get; set; }

    internal void Reset(int pointerId, Vector2 position)
    {
        id = pointerId;
        pos = position;
        pressPosition = position;
        delta = Vector2.Zero;
        totalDelta = Vector2.Zero;
        pressed = null;
        current = null;
        dragStarted = false;
        InUse = true;
    }
}
