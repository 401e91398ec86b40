/*
 * Checks which object UICamera.Raycast finds under a screen point when several overlap. The host
 * is never stepped here, so the answer has to come from the scene as it stands and not from the
 * last drawn frame. Widgets made by UIScene come with a box collider, and (400, 300) is the centre
 * of the default screen.
 */
using System.Numerics;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(0, 0, 1, 0, "B")] // same panel: higher widget depth wins
    [InlineData(0, 5, 0, 0, "A")]
    [InlineData(1, 0, 0, 9, "A")] // panel depth before widget depth
    [InlineData(0, 0, 0, 0, "B")] // full tie: the later one, as it is drawn on top
    public void TopColliderFollowsDrawOrder(int panelA, int depthA, int panelB, int depthB, string expected)
    {
        using var ui = new UIScene();
        var pa = ui.Panel("PA", panelA);
        // Equal panel depths mean one shared panel, which leaves the decision to the widget
        // depths.
        var pb = panelA == panelB ? pa : ui.Panel("PB", panelB);
        ui.Widget("A", pa.transform, Vector2.Zero, 100, 100, depthA);
        ui.Widget("B", pb.transform, new Vector2(20, 20), 100, 100, depthB);

        // The point is (10, 10) from the centre, inside both A, which spans -50 to 50, and B,
        // which spans -30 to 70.
        Assert.Equal(expected, UICamera.Raycast(new Vector2(410, 310))?.name);
    }

    [Fact]
    public void InactiveObjectsDisabledCollidersClippedPartsAndSceneCollidersAreNotHit()
    {
        using var ui = new UIScene();
        var back = ui.Panel("Back", 0);
        var below = ui.Widget("Below", back.transform, Vector2.Zero, 400, 400);
        var front = ui.Panel("Front", 1);
        front.clipping = UIPanel.Clipping.SoftClip;
        front.baseClipRegion = new Vector4(0, 0, 100, 100);
        var top = ui.Widget("Top", front.transform, Vector2.Zero, 300, 300);

        Assert.Equal("Top", UICamera.Raycast(new Vector2(400, 300))?.name);
        // Top reaches 150 from the centre, but its panel's clip region ends at 50, so at 120 the
        // touch falls through to Below.
        Assert.Equal("Below", UICamera.Raycast(new Vector2(400 + 120, 300))?.name); // outside the clip region

        top.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal("Below", UICamera.Raycast(new Vector2(400, 300))?.name);

        var cube = new SceneObject("Cube"); // a 3D object's collider is for ray casts, not for touches
        cube.AddComponent<BoxCollider>().size = new Vector3(1000, 1000, 1000);
        below.sceneObject.SetActive(false);
        // The cube's box still covers this point, so null shows that it is ignored and not merely
        // outranked.
        Assert.Null(UICamera.Raycast(new Vector2(400, 300)));
    }

    [Fact]
    public void ColliderWithoutWidgetTakesTheHighestWidgetBelowIt()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var cover = ui.Widget("Cover", panel.transform, Vector2.Zero, 200, 200, 5);
        var area = new SceneObject("Area");
        area.transform.SetParent(panel.transform, false);
        area.AddComponent<BoxCollider>().size = new Vector3(200, 200, 0);
        // Icon lies away from the tested point and has no active collider; all it does is lend
        // Area its depth of 6. That beats Cover at 5 and loses once Cover is raised to 7.
        ui.Widget("Icon", area.transform, new Vector2(300, 0), 10, 10, 6).GetComponent<BoxCollider>()!.enabled = false;

        Assert.Equal("Area", UICamera.Raycast(new Vector2(400, 300))?.name);
        cover.depth = 7;
        Assert.Equal("Cover", UICamera.Raycast(new Vector2(400, 300))?.name);
    }

    [Fact]
    public void FixedHeightRootScalesWidgetsToTheScreen()
    {
        using var ui = UIScene.DoubleScale();
        var panel = ui.Panel("P", 0);
        ui.Widget("W", panel.transform, new Vector2(100, 0), 100, 100);

        // 100 root units right of the centre are 200 pixels on a screen twice the root's height.
        Assert.Equal("W", UICamera.Raycast(new Vector2(800 + 290, 600))?.name);
        // The widget's half width of 50 units is 100 pixels, so its right edge is 300 pixels from
        // the centre, between the two points.
        Assert.Null(UICamera.Raycast(new Vector2(800 + 310, 600)));
    }
}
