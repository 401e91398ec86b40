using System.Numerics;

namespace Playkit.Engine.Canvas;

/// <summary>
/// Lets a pointer drag <see cref="content"/> inside the rectangle of its own object (the viewport,
/// usually with a <see cref="CanvasMask"/>). The content stays inside the viewport: a larger content
/// can be moved until its edges reach the viewport's, a smaller one keeps its top-left corner there.
/// </summary>
public sealed class CanvasScrollRect : Behaviour, ICanvasDragHandler
{
    public CanvasRect? content;

    public bool horizontal = true;

    public bool vertical = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        var c = Canvas.Find(transform);
        var s = c != null ? c.scale : 1f;
        Scroll(eventData.delta / s);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Moves the content by canvas units, then keeps it inside the viewport.</summary>
    public void Scroll(Vector2 delta)
    {
        if (content == null)
        {
            return;
        }

        content.anchoredPosition += new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        var view = CanvasRect.RectOf(transform);
        var r = content.rect;
        var fix = new Vector2(Correction(r.xMin, r.xMax, view.xMin, view.xMax, startAtMin: true), Correction(r.yMin, r.yMax, view.yMin, view.yMax, startAtMin: false));
        content.anchoredPosition += fix;
    }

    /// <summary>How far one axis of the content must move to lie inside the view; content that fits starts at the view's start.</summary>
    private static float Correction(float min, float max, float viewMin, float viewMax, bool startAtMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            return startAtMin ? viewMin - min : viewMax - max;
        }

        return min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;
    }
}
