/*
 * Checks how UICornerLayout sizes a widget from the screen, pins it into a corner and stretches
 * its box collider. MakeLayout does the common work: it builds the object switched off, lets the
 * test configure it, switches it on and runs one frame, after which the results can be read. It
 * steps whichever engine is running, so a test must open its HeadlessHost before calling it.
 * Expected positions count from the centre of the screen or of the parent widget.
 */
using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using CoreScaleMode = Playkit.Core.Layout.ScaleMode;

namespace Playkit.Widgets.Tests.Layout;

public sealed class UICornerLayoutTests
{
    /// <summary>
    /// The expected numbers come from a 648 × 388 base screen, a widget side of 46 and a centre 33
    /// from the edges, which is half the side plus a margin of 10. At 1296 × 776 both ratios are 2,
    /// so the side is 92, the centre is 66 from the edges, and the left x is 66 - 648 = -582. At
    /// 1296 × 1164 the ratios differ, 2 by width and 3 by height, which separates the last two
    /// modes. RightMiddle leaves y at 0.
    /// </summary>
    public static TheoryData<int, int, CoreScaleMode, Position, int, float, float> Placements() => new()
    {
        // Factor 2: a 92 × 92 widget whose centre is 66 from the two edges.
        { 1296, 776, CoreScaleMode.MinOfWidthAndHeight, Position.LeftBottom, 92, 66 - 648, 66 - 388 },
        { 1296, 776, CoreScaleMode.MinOfWidthAndHeight, Position.LeftTop, 92, 66 - 648, 388 - 66 },
        { 1296, 776, CoreScaleMode.MinOfWidthAndHeight, Position.RightBottom, 92, 648 - 66, 66 - 388 },
        { 1296, 776, CoreScaleMode.MinOfWidthAndHeight, Position.RightTop, 92, 648 - 66, 388 - 66 },
        { 1296, 776, CoreScaleMode.MinOfWidthAndHeight, Position.RightMiddle, 92, 648 - 66, 0 },

        // Factor 1080 / 388, the smaller ratio: width 46 × 2.78… truncated to 128.
        { 1920, 1080, CoreScaleMode.MinOfWidthAndHeight, Position.LeftBottom, 128, (1080f / 388f * 33f) - 960f, (1080f / 388f * 33f) - 540f },
        { 1920, 1080, CoreScaleMode.MaxOfWidthAndHeight, Position.LeftBottom, 136, (1920f / 648f * 33f) - 960f, (1920f / 648f * 33f) - 540f },
        { 1296, 1164, CoreScaleMode.ScreenWidth, Position.LeftBottom, 92, 66 - 648, 66 - 582 },
        { 1296, 1164, CoreScaleMode.ScreenHeight, Position.LeftBottom, 138, 99 - 648, 99 - 582 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Widget_is_scaled_and_pinned_into_its_corner(int width, int height, CoreScaleMode mode, Position corner, int size, float x, float y)
    {
        using var host = new HeadlessHost(width, height);
        var (layout, widget, _) = MakeLayout(l =>
        {
            l.ScaleMode = mode;
            l.PositionLayout = corner;
        });

        Assert.Equal((size, size), (widget.width, widget.height));
        Assert.Equal(x, layout.transform.localPosition.X, 0.01f);
        Assert.Equal(y, layout.transform.localPosition.Y, 0.01f);
    }

    /// <summary>
    /// The factor is still the screen's 2, so the centre stays 66 from the edges, now those of the
    /// 400 × 300 parent. Taking off half the parent's size gives x = 400 - 66 - 200 = 134 and y =
    /// 300 - 66 - 150 = 84.
    /// </summary>
    [Fact]
    public void Right_top_of_a_parent_widget_mirrors_the_point_into_that_widget()
    {
        using var host = new HeadlessHost(1296, 776);
        var parent = new SceneObject("Parent").AddComponent<UISprite>();
        parent.SetSize(400, 300);
        var (layout, _, _) = MakeLayout(l =>
        {
            l.PositionLayout = Position.RightTop;
            l.ParentWidget = parent;
        });
        Assert.Equal(new Vector3(400 - 66 - 200, 300 - 66 - 150, 0), layout.transform.localPosition);
    }

    /// <summary>
    /// The widget's side is 92 and its margin 20 at factor 2. FillCorner adds the margin once, 92 +
    /// 20 = 112, and moves the centre by half of it, 10, towards the corner, so the inner edges
    /// stay where they were. EquallyAndFillCorner adds it on both sides, 92 + 40 = 132, and stays
    /// centred. Equally multiplies the side by 1.2 instead. None fits the size but keeps the centre
    /// that MakeLayout set.
    /// </summary>
    public static TheoryData<BoxColliderExtension, Position, Vector3, Vector3> Colliders() => new()
    {
        { BoxColliderExtension.None, Position.LeftBottom, new Vector3(92, 92, 0), new Vector3(1, 2, 3) },
        { BoxColliderExtension.Equally, Position.LeftBottom, new Vector3(92 * 1.2f, 92 * 1.2f, 0), Vector3.Zero },
        { BoxColliderExtension.FillCorner, Position.LeftBottom, new Vector3(112, 112, 0), new Vector3(-10, -10, 0) },
        { BoxColliderExtension.FillCorner, Position.RightTop, new Vector3(112, 112, 0), new Vector3(10, 10, 0) },
        { BoxColliderExtension.FillCorner, Position.LeftTop, new Vector3(112, 112, 0), new Vector3(-10, 10, 0) },
        { BoxColliderExtension.EquallyAndFillCorner, Position.RightBottom, new Vector3(132, 132, 0), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void Touch_area_grows_into_the_margin_as_asked(BoxColliderExtension mode, Position corner, Vector3 size, Vector3 centre)
    {
        using var host = new HeadlessHost(1296, 776);
        var (_, _, box) = MakeLayout(l =>
        {
            l.ColliderExtensionMode = mode;
            l.PositionLayout = corner;
        });
        Assert.Equal(size.X, box.size.X, 0.01f);
        Assert.Equal(size.Y, box.size.Y, 0.01f);
        Assert.Equal(0f, box.size.Z);
        Assert.Equal(centre, box.center);
    }

    [Fact]
    public void Lays_out_once_unless_asked_to_follow_the_screen()
    {
        using var host = new HeadlessHost(1296, 776);
        var (once, onceWidget, _) = MakeLayout(_ => { });
        var (always, alwaysWidget, _) = MakeLayout(l => l.RunOnlyOnce = false);
        // The screen shrinks to the base size, where the factor is 1. The layout that follows the
        // screen drops to 46, and the one left at its defaults keeps 92 and the factor 2 from its
        // first frame.
        host.Engine.Screen.SetSize(648, 388);
        host.Step();
        Assert.Equal(92, onceWidget.width);
        Assert.Equal(46, alwaysWidget.width);
        Assert.Equal(1f, always.ScaleCoeff);
        Assert.Equal(2f, once.ScaleCoeff);
    }

    [Fact]
    public void Without_a_widget_it_reports_and_lays_out_nothing()
    {
        using var host = new HeadlessHost(1296, 776);
        using var log = new LogCapture();
        // Built by hand because MakeLayout adds a sprite, and this case needs an object without a
        // widget.
        var layout = new SceneObject("Lonely").AddComponent<UICornerLayout>();
        host.Step();
        Assert.True(log.Contains("UICornerLayout: I can not find widget", LogLevel.Error));
        Assert.Equal(Vector3.Zero, layout.transform.localPosition);
    }

    /// <summary>
    /// The object stays off until it is configured, so the layout cannot run with settings that are
    /// half made. The widget gets no size here, so a size that a test reads afterwards is the
    /// layout's work.
    /// </summary>
    private static (UICornerLayout Layout, UISprite Widget, BoxCollider Box) MakeLayout(Action<UICornerLayout> configure)
    {
        var so = new SceneObject("Corner");
        so.SetActive(false);
        var widget = so.AddComponent<UISprite>();
        var box = so.AddComponent<BoxCollider>();
        // An odd centre shows whether a collider mode leaves it alone or overwrites it.
        box.center = new Vector3(1, 2, 3);
        var layout = so.AddComponent<UICornerLayout>();
        configure(layout);
        so.SetActive(true);
        Playkit.Engine.Engine.Require().Step(1f / 60f);
        return (layout, widget, box);
    }
}
