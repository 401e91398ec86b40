using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// Keeps its object at a side or corner of a container (a widget, a panel, or the screen when none),
/// moved by a fraction of the container's size and by pixels: side Left with a relative offset of
/// (0.1, 0) puts it a tenth of the container's width inside its left edge. Runs every frame unless
/// <see cref="runOnlyOnce"/>.
/// </summary>
public class UIAnchor : Behaviour
{
    public enum Side
    {
        BottomLeft,
        Left,
        TopLeft,
        Top,
        TopRight,
        Right,
        BottomRight,
        Bottom,
        Center,
    }

    public SceneObject? container;

    public Side side = Side.Center;

    public bool runOnlyOnce;

    /// <summary>Offset as a fraction of the container's width and height.</summary>
    public Vector2 relativeOffset;

    /// <summary>Offset in world units (screen pixels).</summary>
    public Vector2 pixelOffset;

    /// <summary>The point of a rectangle at a side, as fractions from its bottom-left corner.</summary>
    public static Vector2 SideToOffset(Side side) => side switch
    {
        Side.BottomLeft => new Vector2(0f, 0f),
        Side.Left => new Vector2(0f, 0.5f),
        Side.TopLeft => new Vector2(0f, 1f),
        Side.Top => new Vector2(0.5f, 1f),
        Side.TopRight => new Vector2(1f, 1f),
        Side.Right => new Vector2(1f, 0.5f),
        Side.BottomRight => new Vector2(1f, 0f),
        Side.Bottom => new Vector2(0.5f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>Moves the object to its anchored place now.</summary>
    public void Apply()
    {
        var rect = UIContainer.WorldRect(container);
        var f = SideToOffset(side) + relativeOffset;
        var x = rect.x + (rect.width * f.X) + pixelOffset.X;
        var y = rect.y + (rect.height * f.Y) + pixelOffset.Y;
        var p = transform.position;
        var target = new Vector3(x, y, p.Z);
        if (Vector3.DistanceSquared(p, target) > 1e-6f)
        {
            transform.position = target;
        }
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!runOnlyOnce)
        {
            Apply();
        }
    }
}
