/*
 * Checks what reaches the renderer after a frame: the order of quads, their alpha, clip, texture
 * area and corners. Widgets are placed in root units from the screen's centre with y upwards,
 * while quads are recorded in pixels from the top left with y downwards, so (0, 0) becomes (400,
 * 300) and a higher widget gets a smaller screen y. The clip arithmetic test draws no frame and
 * asks the panels directly.
 */
using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class DrawTests
{
    [Fact]
    public void PanelsDrawByDepthWithTheirClipAndMultipliedAlpha()
    {
        using var ui = new UIScene();
        var front = ui.Panel("Front", 2);
        front.alpha = 0.5f;
        var back = ui.Panel("Back", 1);
        var nested = ui.Panel("Nested", 3, front.transform);
        nested.transform.localPosition = new Vector3(50, 0, 0);
        nested.alpha = 0.5f;
        nested.clipping = UIPanel.Clipping.SoftClip;
        nested.baseClipRegion = new Vector4(0, 0, 100, 100);
        nested.clipOffset = new Vector2(10, 0);
        ui.Widget("F", front.transform, Vector2.Zero, 10, 10, depth: 0);
        ui.Widget("B2", back.transform, Vector2.Zero, 10, 10, depth: 2);
        ui.Widget("B1", back.transform, Vector2.Zero, 10, 10, depth: 1);
        ui.Widget("N", nested.transform, Vector2.Zero, 20, 20).alpha = 0.8f;

        ui.Host.Step();

        var commands = ui.Host.Renderer.Commands;
        var quads = commands.Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // The order is B1, B2, F, N by panel depth and then widget depth. N multiplies its own
        // alpha with that of both panels above it: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.2f }, quads.Select(q => MathF.Round(q.Color.a, 3)));
        // The region's centre is 50 for the panel plus 10 for the clip offset, so 460 on screen,
        // and half of 100 to the left gives 410.
        Assert.Equal(new Rect(410, 250, 100, 100), quads[3].Clip);
        Assert.All(quads.Take(3), q => Assert.Null(q.Clip));
        // The clip offset moves the region only: N stays centred at 450 and reaches 10 to each
        // side.
        Assert.Equal(new Vector2(440, 290), quads[3].TopLeft);
        Assert.Equal(new Vector2(460, 310), quads[3].BottomRight);
        // The frame ends by lifting the clip, so that nested's region does not cut whatever is
        // drawn next.
        Assert.Equal(DrawCommandKind.Clip, commands[^1].Kind);
        Assert.Null(commands[^1].Clip);

        // A second camera for the same layers draws nothing more.
        new SceneObject("Second camera").AddComponent<UICamera>().transform.SetParent(ui.Root.transform, false);
        ui.Host.Step();
        Assert.Equal(4, ui.Host.Renderer.Quads.Count());
    }

    [Fact]
    public void A_fully_opaque_covering_panel_hides_what_is_drawn_before_it_and_nothing_after()
    {
        using var ui = new UIScene();
        var page = ui.Panel("Page", 1);
        var cover = ui.Panel("Cover", 5);
        var above = ui.Panel("Above", 9);
        ui.Widget("P", page.transform, Vector2.Zero, 10, 10);
        ui.Widget("C", cover.transform, Vector2.Zero, 10, 10);
        ui.Widget("A", above.transform, Vector2.Zero, 10, 10);
        // The flag makes the panel count as a cover; its widget is just 10 by 10 and does not fill
        // the screen.
        cover.coversScreen = true;

        // (cover's alpha, quads drawn): fading, it lets what is beneath show through.
        foreach (var (alpha, drawn) in new[] { (1f, 2), (0.99f, 3), (0f, 3) })
        {
            cover.alpha = alpha;
            ui.Host.Step();
            var frame = ui.Host.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Quad).ToList();
            // At alpha 1 only C and A are drawn. At 0.99 and at 0, P is drawn too, and the cover
            // still sends its own quad even when fully transparent.
            Assert.Equal(drawn, frame.Count);
        }

        // Off, or with nothing to draw, it hides nothing.
        cover.alpha = 1f;
        cover.sceneObject.SetActive(false);
        ui.Host.Step();
        // P and A this time; the count matches the opaque case, but there it was C and A.
        Assert.Equal(2, ui.Host.Renderer.Quads.Count());
    }

    [Fact]
    public void ClipRegionArithmetic()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        Assert.Equal(new Vector4(0, 0, 800, 600), panel.finalClipRegion); // no clipping: the screen

        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.clipRegion = new Vector4(10, 20, 300, 200);
        panel.clipOffset = new Vector2(-5, 5);
        panel.transform.localPosition = new Vector3(100, 0, 0);
        panel.transform.localScale = new Vector3(2, 2, 1);
        // The centre is clipRegion plus clipOffset, (10 - 5, 20 + 5), and the size is unchanged.
        // The result is in the panel's own space, so position and scale play no part yet.
        Assert.Equal(new Vector4(5, 25, 300, 200), panel.finalClipRegion);
        // World space adds the transform: left is 100 + 2 * (5 - 150) = -190, bottom is 2 * (25 -
        // 100) = -150, and the size doubles. The two points tested next lie one unit inside and
        // one unit outside the left edge.
        Assert.Equal(new Rect(100 + (2 * (5 - 150)), 2 * (25 - 100), 600, 400), panel.WorldClipRect());
        Assert.True(panel.IsVisible(new Vector3(-189, -149, 0)));
        Assert.False(panel.IsVisible(new Vector3(-191, 0, 0)));

        var child = ui.Panel("Child", 1, panel.transform);
        child.clipping = UIPanel.Clipping.SoftClip;
        child.baseClipRegion = new Vector4(200, 0, 100, 100);
        // Through the parent's scale and position the child's region covers 400 to 600 in world x,
        // but the parent's ends at 410, so 500 fails on the parent alone.
        Assert.False(child.IsVisible(new Vector3(500, 0, 0))); // inside the child's region, outside the parent's
        // The highest depth in use is the child's 1.
        Assert.Equal(2, UIPanel.GetNextFreeDepth());
    }

    [Fact]
    public void SpritesLabelsAndTexturesDrawWhatTheyShow()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var sheetTexture = new Texture2D(100, 50);
        var sheet = new SpriteAtlas(sheetTexture, "sheet");
        sheet.Add(new Sprite(sheetTexture, new Rect(10, 0, 20, 10), new Vector2(0.5f, 0.5f), "star"));
        var atlas = new SceneObject("Atlas").AddComponent<UIAtlas>();
        atlas.spriteSheet = sheet;

        var spriteObject = new SceneObject("Sprite");
        spriteObject.transform.SetParent(panel.transform, false);
        var sprite = spriteObject.AddComponent<UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = "star";
        // Takes the size from the sprite, 20 by 10. With the pivot at the bottom left, the quad
        // then reaches right and up from the centre, to (420, 290).
        sprite.MakePixelPerfect();
        sprite.rawPivot = UIWidget.Pivot.BottomLeft;

        var labelObject = new SceneObject("Label");
        labelObject.transform.SetParent(panel.transform, false);
        var label = labelObject.AddComponent<UILabel>();
        label.rawPivot = UIWidget.Pivot.TopLeft;
        label.SetSize(200, 100);
        label.fontSize = 20;
        label.text = "Hello";
        label.color = Color.red;

        ui.Host.Step();

        var quad = Assert.Single(ui.Host.Renderer.Quads);
        Assert.Same(sheetTexture, quad.Texture);
        // The sprite's rectangle divided by the sheet's size: 10 / 100, 0 / 50, 20 / 100 and 10 /
        // 50.
        Assert.Equal(new Rect(0.1f, 0f, 0.2f, 0.2f), quad.Uv);
        Assert.Equal(new Vector2(400, 290), quad.TopLeft);
        Assert.Equal(new Vector2(420, 300), quad.BottomRight);
        var text = Assert.Single(ui.Host.Renderer.Texts);
        Assert.Equal(("Hello", 20f, new Vector2(400, 300)), (text.Text, text.FontSize, text.TopLeft));
        Assert.Equal(Color.red, text.Color);

        atlas.spriteMaterial = null; // what a loader does to free the picture
        ui.Host.Step();
        // A sprite whose atlas has lost its picture is left out of the frame, not drawn as a plain
        // quad.
        Assert.Empty(ui.Host.Renderer.Quads);
    }
}
