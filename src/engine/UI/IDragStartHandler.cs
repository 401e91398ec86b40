namespace Playkit.Engine.UI;

/// <summary>Told when a touch that went down on this object has moved far enough to count as a drag.</summary>
public interface IDragStartHandler
{
    void OnDragStart();
}
