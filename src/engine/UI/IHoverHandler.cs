namespace Playkit.Engine.UI;

/// <summary>Told when the mouse comes over this object (true) and leaves it (false) while no button is held.</summary>
public interface IHoverHandler
{
    void OnHover(bool isOver);
}
