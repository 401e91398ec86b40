namespace Playkit.Engine.UI;

/// <summary>Told when a drag that started on this object ends with the release.</summary>
public interface IDragEndHandler
{
    void OnDragEnd();
}
