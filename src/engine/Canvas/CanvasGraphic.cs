using Playkit.Engine.Rendering;

namespace Playkit.Engine.Canvas;

/// <summary>Something a canvas draws in its object's rectangle, and that pointer events can hit.</summary>
public abstract class CanvasGraphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>The graphic's rectangle in canvas units.</summary>
    public Rect rect => CanvasRect.RectOf(transform);

    /// <summary>The rectangle in screen pixels, origin bottom-left.</summary>
    public Rect screenRect => ToScreen(transform);

    /// <summary>The colour with the alpha of the canvas groups above multiplied in.</summary>
    internal Color FinalColor => color.WithAlpha(color.a * CanvasGroup.AlphaAbove(transform));

    internal abstract void Draw(IRenderer renderer, float scale, int screenHeight);

    /// <summary>An object's rectangle in screen pixels, origin bottom-left.</summary>
    internal static Rect ToScreen(Transform t)
    {
        var c = Canvas.Find(t);
        var s = c != null ? c.scale : 1f;
        var r = CanvasRect.RectOf(t);
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    /// <summary>A canvas rectangle as a renderer rectangle (top-left origin, y down).</summary>
    internal static Rect ToRenderer(Rect r, float scale, int screenHeight) =>
        new(r.x * scale, screenHeight - ((r.y + r.height) * scale), r.width * scale, r.height * scale);
}
