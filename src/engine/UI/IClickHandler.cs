namespace Playkit.Engine.UI;

/// <summary>Told when a touch or the mouse went down and up on this object without dragging away.</summary>
public interface IClickHandler
{
    void OnClick();
}
