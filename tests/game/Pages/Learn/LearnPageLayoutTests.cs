/*
 * Checks that the cube, the drag area and the buttons of the learn page fit windows from 800x600
 * to 3840x2160, upright ones included. Enter builds the real scene in a HeadlessHost, steps past
 * start-up and the page's entry, and leaves the host in _host, which later resizes and Dispose
 * rely on. AssertFits then poses the cube, projects its corners to screen pixels and tests them
 * against the drag area and the rectangles from ButtonRect. Framework state is static, so it is
 * reset both before a host is built and after it is disposed.
 */
using System.Numerics;
using LittleShapes.Pages.Learn;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Input;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Pages.Learn;

/// <summary>The learn page fitted to windows of every shape, and following a resize.</summary>
public sealed class LearnPageLayoutTests : IDisposable
{
    // The resting pose, a quarter turned, halfway through a tip, and a drag's full tilt halfway between sides.
    private static readonly Vector2[] Poses = [new(-20f, -45f), new(0f, 90f), new(-45f, 30f), new(30f, 45f), new(-30f, 45f)];

    /// <summary>
    /// Null until Enter runs, so Dispose has to allow for a test that failed before it had a host.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        FrameworkStatics.Reset();
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(600, 800)]
    [InlineData(800, 1000)]
    [InlineData(1080, 1920)]
    public void The_cube_stays_inside_the_drag_area_clear_of_the_buttons_at_any_window_size(int width, int height)
    {
        var page = Enter(width, height);
        AssertFits(page, width, height);
    }

    [Fact]
    public void A_resize_lays_the_page_out_again()
    {
        var page = Enter(1280, 800);
        var layout = page.GetComponent<LearnPageLayout>()!;
        var before = layout.CubeSize;

        _host!.Engine.Screen.SetSize(800, 1000);
        _host.Step();
        Assert.NotEqual(before, layout.CubeSize);
        AssertFits(page, 800, 1000);

        _host.Engine.Screen.SetSize(1920, 1080);
        _host.Step();
        AssertFits(page, 1920, 1080);
    }

    [Fact]
    public void Buttons_are_large_and_inside_the_window()
    {
        var page = Enter(800, 600);
        var layout = page.GetComponent<LearnPageLayout>()!;
        foreach (var button in new[] { layout.PreviousButton!, layout.NextButton!, layout.HomeButton! })
        {
            var box = ButtonRect(button, 800, 600);
            Assert.True(box.height >= 600 * 0.1f, button.name);
            Assert.True(box.xMin >= 0f && box.yMin >= 0f && box.xMax <= 800f && box.yMax <= 600f, button.name);
        }
    }

    private static Rect ButtonRect(UIWidget button, int width, int height)
    {
        var centre = UIScreen.WorldToInput(button.transform.position, width, height);
        // One factor serves both axes, so a button must be scaled evenly. A widget 100 wide at
        // scale 1.5 centred on x = 400 gives a box from 325 to 475.
        var scale = button.transform.lossyScale.X;
        return new Rect(centre.X - (button.width * scale / 2f), centre.Y - (button.height * scale / 2f), button.width * scale, button.height * scale);
    }

    private LearnPage Enter(int width, int height)
    {
        FrameworkStatics.Reset();
        _host = new HeadlessHost(width, height);
        LittleShapesScene.Build(_host.Engine);
        _host.StepSeconds(1.2f);
        var page = _host.Engine.Roots[0].transform.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(page);
        // Long enough for the page's entry to end; before that the cube's layer can still be off.
        _host.StepSeconds(0.4f);
        return page;
    }

    private void AssertFits(LearnPage page, int width, int height)
    {
        var cube = page.GetComponent<Cube3D>()!;
        var layout = page.GetComponent<LearnPageLayout>()!;
        var area = page.DragAndDropPanel!.GetComponent<PointerManipulationReporter>()!;
        var buttons = new[] { layout.PreviousButton!, layout.NextButton!, layout.HomeButton! }
            .Select(b => ButtonRect(b, width, height)).ToArray();

        // The cube fills a good part of the free space, not a corner of it.
        Assert.True(layout.CubeSize >= MathF.Min(width, height) * 0.3f, $"cube of {layout.CubeSize} at {width}x{height}");
        foreach (var pose in Poses)
        {
            cube.Angle = pose;
            // Must be read anew for each pose, after Angle is set, or the corners would be those
            // of the pose before.
            var body = cube.CubeRotationY!.transform.localToWorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                // Bits 0, 1 and 2 of the counter choose the sign on x, y and z, which covers the 8
                // corners of a unit cube about its centre: corner 5 (binary 101) is (0.5, -0.5,
                // 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var screen = page.MainCamera!.WorldToScreenPoint(Vector3.Transform(local, body));
                Assert.True(area.IsPointInner(screen), $"corner {screen} of pose {pose} at {width}x{height}");
                Assert.DoesNotContain(buttons, b => b.Contains(new Vector2(screen.X, screen.Y)));
            }
        }
    }
}
