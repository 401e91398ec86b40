namespace Playkit.Engine.UI;

/// <summary>Told when a held touch comes onto this object; <paramref name="dragged"/> is the object it went down on.</summary>
public interface IDragOverHandler
{
    void OnDragOver(SceneObject? dragged);
}
