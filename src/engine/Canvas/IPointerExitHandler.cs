namespace Playkit.Engine.Canvas;

/// <summary>Told when a pointer leaves this object (or a graphic below it).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
