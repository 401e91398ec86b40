namespace Playkit.Engine.UI;

/// <summary>Told when this object becomes the selected one (pressed last) and when it stops being so.</summary>
public interface ISelectHandler
{
    void OnSelect(bool selected);
}
