namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer goes down on this object (or a graphic below it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
