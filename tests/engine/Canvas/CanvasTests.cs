/*
 * Checks canvas layout, drawing order, pointer events and masked scrolling in an 800 by 600
 * headless host. Layout and pointer positions count upwards from the bottom-left corner, while
 * recorded draw commands count downwards from the top-left, so expected drawing positions are
 * written as 600 minus a height. The Image helper builds rectangles placed from their parent's
 * bottom-left corner, which lets the tests state plain offsets. Pointer tests need a
 * CanvasEventSystem in the scene, and host input takes effect on the steps that follow.
 */
using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;
using Playkit.Engine.Hosting;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.Tests.Canvas;

public sealed class CanvasTests
{
    private static CanvasImage Image(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent.transform, false);
        var r = so.AddComponent<CanvasRect>();
        // With both anchors and the pivot at zero, anchoredPosition is the distance from the
        // parent's bottom-left corner and sizeDelta is the full size.
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = Vector2.Zero;
        r.anchoredPosition = anchoredPosition;
        r.sizeDelta = size;
        return so.AddComponent<CanvasImage>();
    }

    [Fact]
    public void AnchoredRectanglesLayOutInsideTheirParent()
    {
        using var host = new HeadlessHost(800, 600);
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Playkit.Engine.Canvas.Canvas>();
        // Half the window's size in both directions, so the scale is 2 and the rectangles below
        // are in 400 by 300 units.
        canvas.referenceResolution = new Vector2(400, 300);
        var panel = new SceneObject("Panel");
        panel.transform.SetParent(canvasObject.transform, false);
        var pr = panel.AddComponent<CanvasRect>();
        pr.Stretch();
        // On a stretched rectangle sizeDelta is added to the parent's size: 400 - 40 = 360 wide
        // and 300 - 20 = 280 high, centred at (20, 10).
        pr.sizeDelta = new Vector2(-40, -20); // 20 and 10 units in from every edge
        var child = new SceneObject("Child");
        child.transform.SetParent(panel.transform, false);
        var cr = child.AddComponent<CanvasRect>();
        // Anchor and pivot are both the top-right corner, so the child hangs from the panel's
        // corner at (380, 290): 5 units in, then its own size, gives (325, 255).
        cr.anchorMin = cr.anchorMax = new Vector2(1, 1);
        cr.pivot = new Vector2(1, 1);
        cr.sizeDelta = new Vector2(50, 30);
        cr.anchoredPosition = new Vector2(-5, -5);

        Assert.Equal(2f, canvas.scale);
        Assert.Equal(new Rect(20, 10, 360, 280), pr.rect);
        Assert.Equal(new Rect(380 - 5 - 50, 290 - 5 - 30, 50, 30), cr.rect);
    }

    [Fact]
    public void CanvasesDrawAboveTheWidgetsInHierarchyOrderWithGroupAlpha()
    {
        using var host = new HeadlessHost(800, 600);
        var back = new SceneObject("Back").AddComponent<Playkit.Engine.Canvas.Canvas>();
        back.sortingOrder = 1;
        var front = new SceneObject("Front").AddComponent<Playkit.Engine.Canvas.Canvas>();
        front.sortingOrder = 2;
        var texture = new Texture2D(10, 10);
        var sprite = Sprite.Create(texture, "icon");
        var icon = Image(front.sceneObject, "Icon", new Vector2(10, 20), new Vector2(100, 50));
        icon.sprite = sprite;
        front.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // The plate is created after the icon but belongs to the canvas with the lower
        // sortingOrder, so it must still be drawn first.
        Image(back.sceneObject, "Plate", Vector2.Zero, new Vector2(800, 600)).color = Color.black;
        var label = new SceneObject("Label");
        label.transform.SetParent(icon.transform, false);
        label.AddComponent<CanvasRect>().Stretch();
        var text = label.AddComponent<CanvasText>();
        text.text = "Go";
        text.fontSize = 20;
        text.alignment = CanvasText.Anchor.MiddleCenter;

        host.Step();

        // Clip commands are left out, because only the order of the visible drawing matters here.
        var commands = host.Renderer.Commands.Where(c => c.Kind != DrawCommandKind.Clip).ToList();
        Assert.Equal(new[] { DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.Text }, commands.Select(c => c.Kind));
        Assert.Equal(Color.black, commands[0].Color);
        Assert.Same(texture, commands[1].Texture);
        // The icon spans heights 20 to 70, so its top edge is drawn at 530 and its bottom edge at
        // 580.
        Assert.Equal(new Vector2(10, 600 - 70), commands[1].TopLeft);
        Assert.Equal(new Vector2(110, 600 - 20), commands[1].BottomRight);
        // The group's alpha of 0.5 sits on the canvas object and reaches the image below it.
        Assert.Equal(0.5f, commands[1].Color.a);
        var width = TextMeasure.Measure(null, "Go", 20).X;
        // The label fills the icon, whose middle is at height 45; a 20-unit line centred there has
        // its top at 55. Across, half of the space left beside the measured text goes on each
        // side.
        Assert.Equal(new Vector2(10 + ((100 - width) / 2), 600 - 55), commands[2].TopLeft);
    }

    [Fact]
    public void EventSystemSendsDownUpClickEnterAndExitToTheNearestHandler()
    {
        using var host = new HeadlessHost(800, 600);
        Assert.Null(CanvasEventSystem.current);
        var system = new SceneObject("EventSystem").AddComponent<CanvasEventSystem>();
        Assert.Same(system, CanvasEventSystem.current);
        var canvas = new SceneObject("Canvas").AddComponent<Playkit.Engine.Canvas.Canvas>();
        var button = Image(canvas.sceneObject, "Button", new Vector2(100, 100), new Vector2(100, 100));
        var log = new List<string>();
        // The recorder is on the button and not on the icon, so events on the icon have to travel
        // up to it.
        button.sceneObject.AddComponent<PointerRecorder>().Log = log;
        Image(button.sceneObject, "Icon", Vector2.Zero, new Vector2(20, 20)); // the icon is what is hit, its button handles it
        Image(canvas.sceneObject, "Blocker", new Vector2(500, 100), new Vector2(100, 100)).raycastTarget = false;

        host.MouseMove(110, 110);
        host.Step();
        host.Click(110, 110);
        host.MouseDown(110, 110);
        host.Step();
        host.MouseUp(400, 400); // released elsewhere: up, exit, no click
        host.Step();

        // Moving in gives "enter", the full click gives "down", "up" and "click". The second press
        // is let go at (400, 400), so "exit" comes before "up", which still goes to the pressed
        // button.
        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "exit", "up" }, log);
        Assert.Null(CanvasEventSystem.Raycast(new Vector2(550, 150)));
        // Raycast returns the object hit, not the one that would handle the event.
        Assert.Equal("Icon", CanvasEventSystem.Raycast(new Vector2(105, 105))?.name);

        system.enabled = false;
        Assert.Null(CanvasEventSystem.current);
    }

    [Fact]
    public void ScrollRectDragsItsContentInsideAMaskAndADragIsNoClick()
    {
        using var host = new HeadlessHost(800, 600);
        new SceneObject("EventSystem").AddComponent<CanvasEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<Playkit.Engine.Canvas.Canvas>();
        var viewport = Image(canvas.sceneObject, "Viewport", new Vector2(100, 100), new Vector2(200, 100));
        viewport.sceneObject.AddComponent<CanvasMask>();
        var scroll = viewport.sceneObject.AddComponent<CanvasScrollRect>();
        scroll.horizontal = false;
        // Starting 200 below the viewport's bottom with a height of 300, the content spans -100 to
        // 200 on screen and the item -100 to 0, out of view.
        var content = Image(viewport.sceneObject, "Content", new Vector2(0, -200), new Vector2(200, 300)); // top edge on the viewport's
        scroll.content = content.GetComponent<CanvasRect>();
        var log = new List<string>();
        var item = Image(content.sceneObject, "Item", new Vector2(0, 0), new Vector2(200, 100)); // the lowest, hidden below the viewport
        item.sceneObject.AddComponent<PointerRecorder>().Log = log;

        Assert.Equal("Content", CanvasEventSystem.Raycast(new Vector2(150, 150))?.name);
        Assert.Null(CanvasEventSystem.Raycast(new Vector2(150, 50))); // content outside the mask is not touched

        // The pointer moves up by 250, but 200 is enough to bring the content's bottom edge to the
        // viewport's, so the position stops at 0 instead of 50.
        host.Drag(new Vector2(150, 150), new Vector2(150, 400), frames: 5); // far past the end
        Assert.Equal(new Vector2(0, 0), scroll.content!.anchoredPosition); // its bottom edge stops at the viewport's
        Assert.DoesNotContain("down", log);

        log.Clear();
        host.Click(150, 150); // the item has scrolled into view
        Assert.Equal(new[] { "enter", "down", "up", "click" }, log);

        log.Clear();
        host.Drag(new Vector2(150, 150), new Vector2(150, 120), frames: 3);
        // The press now lands on the item, but a 30-pixel drag turns it into scrolling, so "up"
        // arrives without "click". Enter and exit are filtered out as beside the point.
        Assert.Equal(new[] { "down", "up" }, log.Where(e => e is "down" or "up" or "click"));
        // The first quad is the viewport's own image, which its mask does not clip. The rest carry
        // the viewport's rectangle, whose top at height 200 becomes 600 - 200 = 400.
        Assert.All(host.Renderer.Quads.Skip(1), q => Assert.Equal(new Rect(100, 400, 200, 100), q.Clip));
    }
}
