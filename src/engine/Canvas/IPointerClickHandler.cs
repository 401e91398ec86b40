namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer went down and up on this object (or a graphic below it).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
