using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Tests.Layout;

public sealed class NotchLayoutUiTests
{
    [Theory]

    // The left edge 80 pixels left of the safe area, offset 20: moved right by 100 pixels.
    [InlineData(-570f, 20f, 100f)]

    // The right edge 40 pixels beyond the safe area's right edge: moved left by 40 + 20.
    [InlineData(530f, 20f, -60f)]

    // Fully inside: stays.
    [InlineData(0f, 20f, 0f)]
    public void Widget_is_pushed_inside_the_safe_area(float x, float offset, float expectedShift)
    {
        using var host = new HeadlessHost(1280, 800);
        host.Engine.Screen.safeArea = new Rect(50f, 0f, 1180f, 800f);
        new SceneObject("UI Camera").AddComponent<UICamera>();
        var so = new SceneObject("widget");
        so.SetActive(false);

        // Half size local units: the widget's parent scales it by 2, so 100 local units are 200 pixels.
        var parent = new SceneObject("parent");
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        so.transform.SetParent(parent.transform, false);
        so.transform.localPosition = new Vector3(x / 2f, 0f, 0f);
        var widget = so.AddComponent<UIWidget>();
        widget.SetSize(100, 100);
        var notch = so.AddComponent<NotchLayoutUi>();
        notch.Widget = widget;
        notch.Offset = offset;
        so.SetActive(true);
        host.Step();

        Assert.Equal((x + expectedShift) / 2f, so.transform.localPosition.X, 3);
    }
}
