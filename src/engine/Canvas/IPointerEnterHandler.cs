namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer comes over this object (or a graphic below it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
