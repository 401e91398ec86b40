using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>Passes presses, drags and the mouse wheel on its object to a scroll view (the one above it when none is set).</summary>
public sealed class UIDragScrollView : Behaviour, IPressHandler, IDragHandler, IScrollHandler
{
    public UIScrollView? scrollView;

    public void OnPress(bool isPressed) => Target()?.Press(isPressed);

    public void OnDrag(Vector2 delta) => Target()?.Drag(delta);

    public void OnScroll(float delta) => Target()?.Scroll(delta);

    private UIScrollView? Target()
    {
        if (!scrollView)
        {
            scrollView = GetComponentInParent<UIScrollView>();
        }

        return scrollView ? scrollView : null;
    }
}
