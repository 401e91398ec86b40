using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>Added by a slider to a thumb that has its own collider, so that touches on the thumb move the slider.</summary>
public sealed class UISliderThumb : Behaviour, IPressHandler, IDragHandler
{
    public UISlider? slider;

    public void OnPress(bool isPressed) => slider?.OnPress(isPressed);

    public void OnDrag(Vector2 delta) => slider?.OnDrag(delta);
}
