/*
 * Checks where anchors and stretches put things and how a widget's corners depend on its pivot.
 * Anchors and stretches do their work during a host step, so those tests step before they read;
 * corners and pivots are read at once. The root's origin is the centre of an 800 by 600 screen,
 * which puts the edges at 400 and 300 units from it.
 */
using System.Numerics;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(UIAnchor.Side.TopLeft, 0f, 0f, -400f, 300f)]
    [InlineData(UIAnchor.Side.Left, 0.1f, 0f, -320f, 0f)]
    [InlineData(UIAnchor.Side.BottomRight, -0.25f, 0.5f, 200f, 0f)]
    [InlineData(UIAnchor.Side.Center, 0f, -0.3f, 0f, -180f)]
    public void AnchorPlacesItsObjectOnTheScreenSide(UIAnchor.Side side, float rx, float ry, float x, float y)
    {
        using var ui = new UIScene();
        var so = new SceneObject("Anchored");
        so.transform.SetParent(ui.Root.transform, false);
        var anchor = so.AddComponent<UIAnchor>();
        anchor.side = side;
        anchor.relativeOffset = new Vector2(rx, ry);
        ui.Host.Step();

        // Relative offsets are fractions of the full screen size, added to the side: for
        // BottomRight, 400 - 0.25 * 800 = 200 and -300 + 0.5 * 600 = 0.
        Assert.Equal(new Vector3(x, y, 0), so.transform.position);
    }

    [Fact]
    public void AnchorAndStretchFollowAContainerWidget()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var frame = ui.Widget("Frame", panel.transform, new Vector2(100, 50), 400, 200);
        var child = ui.Widget("Child", frame.transform, Vector2.Zero, 10, 10);
        var stretch = child.sceneObject.AddComponent<UIStretch>();
        stretch.container = frame.sceneObject;
        stretch.style = UIStretch.Style.Both;
        stretch.relativeSize = new Vector2(0.5f, 0.25f);
        var anchor = child.sceneObject.AddComponent<UIAnchor>();
        anchor.container = frame.sceneObject;
        anchor.side = UIAnchor.Side.Right;
        anchor.pixelOffset = new Vector2(-10, 0);
        ui.Host.Step();

        // Half of the frame's width of 400 and a quarter of its height of 200.
        Assert.Equal((200, 50), (child.width, child.height));
        // The frame is centred at x = 100, so its right edge is at 300, less the pixel offset of
        // 10.
        Assert.Equal(new Vector3(100 + 200 - 10, 50, 0), child.transform.position);

        frame.SetSize(600, 200);
        // Both components follow a container that changes after the start.
        ui.Host.Step();
        Assert.Equal(300, child.width);
        Assert.Equal(100 + 300 - 10, child.transform.position.X);
    }

    [Fact]
    public void StretchOnTheScreenFollowsTheRootScale()
    {
        using var ui = UIScene.DoubleScale();
        var panel = ui.Panel("P", 0);
        var popup = ui.Widget("Popup", panel.transform, Vector2.Zero, 10, 10);
        var stretch = popup.sceneObject.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.Both;
        stretch.relativeSize = new Vector2(0.75f, 0.65f);
        ui.Host.Step();

        // The screen is twice the root's scale, yet still 800 by 600 in root units: 0.75 * 800 and
        // 0.65 * 600.
        Assert.Equal((600, 390), (popup.width, popup.height));
    }

    [Fact]
    public void WidgetCornersFollowPivotAndPivotChangeKeepsThePlace()
    {
        using var ui = new UIScene();
        var w = ui.Widget("W", ui.Root.transform, new Vector2(10, 20), 100, 50);
        // Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(new Vector3(-40, -5, 0), w.worldCorners[0]);
        Assert.Equal(new Vector3(60, 45, 0), w.worldCorners[2]);

        w.pivot = UIWidget.Pivot.TopLeft;
        // The pivot setter moves the transform to the top left corner instead of moving the
        // widget, so the corners stay.
        Assert.Equal(new Vector3(-40, -5, 0), w.worldCorners[0]);
        Assert.Equal(new Vector3(-40, 45, 0), w.transform.position);

        w.autoResizeBoxCollider = true;
        w.width = 1; // clamped to the minimum
        Assert.Equal(2, w.width);
        // Measured from the top left pivot: half of the width 2 to the right, half of the height
        // 50 down.
        Assert.Equal(new Vector3(1, -25, 0), w.GetComponent<BoxCollider>()!.center);
    }
}
