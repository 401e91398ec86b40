using System.Numerics;

namespace Playkit.Engine.Canvas;

/// <summary>
/// The anchored rectangle of a canvas object, laid out inside its parent's rectangle (the canvas at the
/// top). The anchors are fractions of the parent (both at the same point: a fixed size; apart: the
/// rectangle stretches with the parent); <see cref="anchoredPosition"/> moves the pivot from the anchor
/// point and <see cref="sizeDelta"/> is the size beyond the anchors' span. Units are canvas units, y up.
/// </summary>
public sealed class CanvasRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle's own origin as a fraction of its size, from the bottom-left.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in canvas units, from the canvas's bottom-left corner.</summary>
    public Rect rect => Layout(ParentRect(transform.parent));

    /// <summary>The rectangle of an object: its own, else that of the nearest object above with one, else the canvas.</summary>
    public static Rect RectOf(Transform t)
    {
        var own = t.sceneObject.GetComponent<CanvasRect>();
        return own != null ? own.rect : ParentRect(t.parent);
    }

    /// <summary>Fills the parent completely.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    private static Rect ParentRect(Transform? parent)
    {
        for (var t = parent; t != null; t = t.parent)
        {
            var so = t.sceneObject;
            var canvas = so.GetComponent<Canvas>();
            if (canvas != null && canvas.enabled)
            {
                return canvas.rect;
            }

            var r = so.GetComponent<CanvasRect>();
            if (r != null)
            {
                return r.rect;
            }
        }

        var screen = Engine.Require().Screen;
        return new Rect(0f, 0f, screen.width, screen.height);
    }

    private Rect Layout(Rect parent)
    {
        var min = parent.min + (parent.size * anchorMin);
        var max = parent.min + (parent.size * anchorMax);
        var size = max - min + sizeDelta;
        var anchorPoint = Vector2.Lerp(min, max, pivot);
        var origin = anchorPoint + anchoredPosition - (size * pivot);
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }
}
