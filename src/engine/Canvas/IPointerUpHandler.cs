namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer that went down on this object is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
