namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer that went down on this object (or a graphic below it) starts, continues and ends a drag.</summary>
public interface ICanvasDragHandler
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
