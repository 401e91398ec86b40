using Playkit.Engine;
using Playkit.Widgets.Layout;

namespace LittleShapes.Scene;

/// <summary>Lays the corner button on its object out again whenever the window changes size.</summary>
public class CornerFollowsResize : Behaviour
{
    private ScreenResizeSubscription? _resize;

    protected override void Start()
    {
        _resize = ScreenResizeSubscription.Follow(OnScreenSizeChanged);
    }

    protected override void OnDestroy()
    {
        _resize?.Dispose();
        _resize = null;
    }

    private void OnScreenSizeChanged(int width, int height)
    {
        GetComponent<UICornerLayout>()?.Redraw();
    }
}
