/*
 * Prefers the container's widget corners, then its panel corners, and falls back to a screen-sized
 * rectangle when the container tests false or has neither component.
 */
using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>The world rectangle that stretch and anchor components lay out against: a widget, a panel or the screen.</summary>
internal static class UIContainer
{
    public static Rect WorldRect(SceneObject? container)
    {
        if (container)
        {
            var widget = container!.GetComponent<UIWidget>();
            if (widget != null)
            {
                return Bounds(widget.worldCorners);
            }

            var panel = container.GetComponent<UIPanel>();
            if (panel != null)
            {
                return Bounds(panel.worldCorners);
            }
        }

        var screen = Engine.Require().Screen;
        // The world origin is the screen centre, so an 800 by 600 screen starts at (-400, -300).
        return new Rect(-screen.width * 0.5f, -screen.height * 0.5f, screen.width, screen.height);
    }

    private static Rect Bounds(Vector3[] corners)
    {
        // Starting from the opposite extremes lets the first corner set both bounds; a rotated
        // rectangle yields its enclosing axis-aligned box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            min = Vector2.Min(min, new Vector2(corners[i].X, corners[i].Y));
            max = Vector2.Max(max, new Vector2(corners[i].X, corners[i].Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
