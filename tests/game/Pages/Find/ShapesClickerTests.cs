/*
 * Checks that touches on a photograph are turned into shape names, from single touch areas up to
 * clicks on a fully built photograph. The simple tests wire a ShapesClicker by hand and trigger
 * its areas directly. The click tests build the first real photograph under a UI root and camera,
 * convert photograph pixels to screen points with ToScreen, and collect what ShapesClick reports
 * in a shared list.
 */
using System.Numerics;
using LittleShapes.Pages.Find;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace LittleShapes.Tests.Pages.Find;

public sealed class ShapesClickerTests : IDisposable
{
    // The photograph is shown at half its 1600 x 1000 pixels in the middle of the screen.
    private const float Scale = 0.5f;

    /// <summary>
    /// ToScreen takes 640, 400 as the middle of the screen, which is half of this size, so the two
    /// have to change together.
    /// </summary>
    private readonly HeadlessHost _host = new(1280, 800);
    private readonly List<string> _touched = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Reports_only_the_shapes_whose_touch_areas_are_set()
    {
        var clicker = new SceneObject("Photo").AddComponent<ShapesClicker>();
        clicker.OvalCollider = Area("Oval");
        clicker.RhombusCollider = Area("Rhombus");
        var stray = Area("Stray");
        clicker.ShapesClick += _touched.Add;
        clicker.Init();

        // The areas are triggered in the opposite order to their assignment, so the expected list
        // shows that reports follow the touches. The stray area belongs to no shape and adds
        // nothing.
        clicker.RhombusCollider.HandleUsersAction();
        clicker.OvalCollider.HandleUsersAction();
        stray.HandleUsersAction();
        Assert.Equal(["rhombus", "oval"], _touched);
    }

    [Fact]
    public void Hiding_switches_every_set_highlight_off_and_skips_the_missing_ones()
    {
        var clicker = new SceneObject("Photo").AddComponent<ShapesClicker>();
        clicker.Circle = new SceneObject("Circle").AddComponent<UISprite>();
        clicker.Square = new SceneObject("Square").AddComponent<UISprite>();
        // One highlight is already off, to show that hiding leaves it off instead of toggling it.
        // The highlights left null must not make the call fail.
        clicker.Square.enabled = false;

        clicker.HideShapeInit();
        Assert.False(clicker.Circle.enabled);
        Assert.False(clicker.Square.enabled);
    }

    [Theory]
    [InlineData(275f, 467f, "circle")]
    [InlineData(800f, 522f, "square")]
    [InlineData(1325f, 547f, "triangle")]
    [InlineData(16.5f, 467f, "circle")]
    [InlineData(533.5f, 208.5f, "circle")]
    [InlineData(1583.5f, 785.5f, "triangle")]
    [InlineData(15f, 467f, null)]
    [InlineData(537f, 467f, null)]
    [InlineData(1325f, 305f, null)]
    [InlineData(800f, 950f, null)]
    [InlineData(1599f, 999f, null)]
    public void A_touch_on_the_photograph_gives_the_shape_of_the_object_under_it(float x, float y, string? expected)
    {
        // The points probe centres, edges and gaps. The circle's area is centred near 275, 467,
        // and 533.5, 208.5 lies 258.5 pixels away on both axes, in the corner of its bounding
        // square, so the area is a rectangle and not a disc. At the left edge 16.5 still hits and
        // 15 misses.
        var clicker = BuildFirstPhotograph();
        clicker.Init();
        clicker.ShapesClick += _touched.Add;

        // For 275, 467 this gives 640 - 262.5 = 377.5 across and 400 + 16.5 = 416.5 up.
        var screen = ToScreen(x, y);
        _host.Click(screen.X, screen.Y);
        Assert.Equal(expected == null ? [] : [expected], _touched);
    }

    [Fact]
    public void A_lit_highlight_does_not_change_what_a_touch_gives()
    {
        var clicker = BuildFirstPhotograph();
        clicker.Init();
        clicker.ShapesClick += _touched.Add;
        // A highlight without a picture would prove little when lit, so the picture is checked
        // first.
        Assert.NotNull(clicker.Square!.sprite2D);
        Assert.All(new[] { clicker.Circle, clicker.Square, clicker.Triangle }, h => Assert.False(h!.enabled));
        Assert.Null(clicker.OvalCollider);

        clicker.Square.enabled = true;
        var plate = ToScreen(275f, 467f);
        var bread = ToScreen(800f, 522f);
        _host.Click(plate.X, plate.Y);
        _host.Click(bread.X, bread.Y);
        Assert.Equal(["circle", "square"], _touched);
    }

    private static UIButtonSimple Area(string name) => new SceneObject(name).AddComponent<UIButtonSimple>();

    /// <summary>A photograph pixel (origin top left, y down) as a screen point (origin bottom left, y up).</summary>
    private static Vector2 ToScreen(float x, float y) => new(640f + ((x - 800f) * Scale), 400f + ((500f - y) * Scale));

    private ShapesClicker BuildFirstPhotograph()
    {
        var root = new SceneObject("UI Root");
        // Pixel-perfect scaling keeps one UI unit equal to one screen pixel, which ToScreen relies
        // on.
        root.AddComponent<UIRoot>().scalingStyle = UIRoot.Scaling.PixelPerfect;
        new SceneObject("UI Camera").AddComponent<UICamera>().transform.SetParent(root.transform, false);
        var page = new SceneObject("Find");
        page.transform.SetParent(root.transform, false);
        page.AddComponent<UIPanel>();
        var photograph = new SceneObject("Photo 1");
        photograph.transform.SetParent(page.transform, false);

        var data = TaskPhotographs.Load()[0];
        var clicker = TaskPhotographBuilder.Build(photograph, data, new Vector2(data.Width * Scale, data.Height * Scale), 1);
        // A frame runs before the photograph is handed out, so the tests click on a scene that has
        // been stepped once.
        _host.Step();
        return clicker;
    }
}
