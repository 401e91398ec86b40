using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>Told of every movement, in screen pixels, of a touch that went down on this object and is dragging.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 delta);
}
