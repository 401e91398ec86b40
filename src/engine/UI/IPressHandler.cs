namespace Playkit.Engine.UI;

/// <summary>Told when a touch or the mouse goes down on this object (true) and when it is released (false).</summary>
public interface IPressHandler
{
    void OnPress(bool isPressed);
}
