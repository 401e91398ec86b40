namespace Playkit.Engine.UI;

/// <summary>Told of the mouse wheel over this object; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
