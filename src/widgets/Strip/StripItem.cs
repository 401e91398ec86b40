using Playkit.Core.Strip;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Strip;

/// <summary>A strip item of the widget toolkit: as wide as its box collider, told of presses and drags by the UI camera.</summary>
public class StripItem : StripItemBase, IPressHandler, IDragHandler
{
    public BoxCollider? BoxCollider;

    public override float Width => BoxCollider ? BoxCollider!.size.X : 0f;
}
