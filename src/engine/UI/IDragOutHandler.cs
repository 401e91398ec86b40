namespace Playkit.Engine.UI;

/// <summary>Told when a held touch leaves this object; <paramref name="dragged"/> is the object it went down on.</summary>
public interface IDragOutHandler
{
    void OnDragOut(SceneObject? dragged);
}
