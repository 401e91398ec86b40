/*
 * Plays the learn page in a headless 1280x800 window and checks what the cube shows, how it turns
 * and which sound was played last. The constructor builds the scene without its splash and finds
 * the page; a test then calls Enter for the tilted resting pose or EnterLevelled for a level cube,
 * since next and previous do nothing while it is tilted. Input goes in through the host, time
 * moves as the host is stepped, and results are read with AssertAngles, FacePictures and LastClip.
 * Both entry helpers empty the audio record, so a test hears only what it caused itself.
 */
using System.Numerics;
using LittleShapes.Pages.Learn;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Hosting.Automation;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Pages.Learn;

/// <summary>The learn page in the game's own scene, driven by injected mouse and touches.</summary>
public sealed class LearnPageTests : IDisposable
{
    /// <summary>
    /// The drag scale follows from this width: 1280 / 180 is about 7.11 pixels per degree, so 45
    /// degrees are 320 pixels and 90 are 640.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 800;

    // Pixels of drag per degree of turn: the whole width turns the cube by 180.
    private const float PixelsPerDegree = Width / 180f;

    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);

    private readonly HeadlessHost _host;
    private readonly LearnPage _page;
    private readonly Cube3D _cube;

    public LearnPageTests()
    {
        FrameworkStatics.Reset();
        _host = new HeadlessHost(Width, Height);
        LittleShapesScene.Build(_host.Engine, showSplash: false);
        _host.StepSeconds(1.2f);
        _page = _host.Engine.Roots[0].transform.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        _cube = _page.GetComponent<Cube3D>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameworkStatics.Reset();
    }

    [Fact]
    public void The_cube_appears_after_the_slide_in_its_resting_pose_with_the_first_shape()
    {
        EntryPointBase.NavigationController!.NavitageTo(_page);
        _host.StepSeconds(0.1f);
        Assert.False(_page.CubeLayer!.activeSelf);

        _host.StepSeconds(0.3f);
        Assert.True(_page.CubeLayer.activeInHierarchy);
        AssertAngles(340f, 315f);
        Assert.Equal("circle", _page.CurrentShape);
        Assert.Equal(
            ["circle_1", "circle_2", "circle_3", "circle_4", "marbleloft", "marbleloft"],
            FacePictures());
    }

    [Theory]
    [InlineData(90f, 90f, "circle_4")]
    [InlineData(-90f, 270f, "circle_2")]
    [InlineData(46f, 90f, "circle_4")]
    [InlineData(-46f, 270f, "circle_2")]
    [InlineData(44f, 0f, null)]
    [InlineData(-44f, 0f, null)]
    public void A_drag_turns_the_cube_and_the_release_snaps_it_to_the_nearest_side_and_names_it(float degrees, float side, string? named)
    {
        EnterLevelled();

        // A drag to the left turns towards larger angles.
        // Half a degree more, so the rounding of the pointer's pixels cannot cut the turn to one degree less.
        var half = new Vector2((degrees + (MathF.Sign(degrees) * 0.5f)) * PixelsPerDegree / 2f, 0f);
        // For 46 degrees, 46.5 * 7.11 / 2 is about 165, so the pointer goes from x = 805 to 475.
        // That turns the cube to 46, past the halfway mark of 45, and the release takes it on to
        // 90; with 44 it falls back to 0, the side it came from, and nothing is named.
        var from = Middle + half;
        var to = Middle - half;
        _host.MouseDown(from.X, from.Y);
        _host.Step();
        _host.MouseMove(to.X, to.Y);
        _host.Step();
        Assert.Equal(MathF.Truncate(degrees), Signed(_cube.AngleY), 2);

        _host.MouseUp(to.X, to.Y);
        _host.Step();
        Assert.True(_page.IsAnimating);
        _host.StepSeconds(0.25f);
        Assert.False(_page.IsAnimating);
        AssertAngles(0f, side);
        Assert.Equal(named, LastClip());
    }

    [Fact]
    public void The_first_drag_levels_the_tilted_cube_and_turns_it_from_its_resting_turn()
    {
        Enter();
        Drag(Middle, Middle + new Vector2(-10f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);

        // -45 + 10 rounds to the nearer side, 0.
        AssertAngles(0f, 0f);
        Assert.Equal("circle_1", LastClip());
    }

    [Theory]
    [InlineData(300f, 30f)]
    [InlineData(-300f, 330f)]
    [InlineData(71f, 10f)]
    public void A_vertical_drag_tilts_the_cube_at_most_30_degrees_and_the_release_levels_it(float up, float tilt)
    {
        EnterLevelled();
        _host.MouseDown(Middle.X, Middle.Y);
        _host.Step();
        // 300 pixels would be about 42 degrees and are held at 30, or at -30, which reads 330. 71
        // pixels are about 9.98 degrees, which passes as 10 at the one decimal compared.
        _host.MouseMove(Middle.X, Middle.Y + up);
        _host.Step();
        Assert.Equal(tilt, _cube.AngleX, 1);
        Assert.Equal(0f, _cube.AngleY, 2);

        _host.MouseUp(Middle.X, Middle.Y + up);
        _host.StepSeconds(0.3f);
        AssertAngles(0f, 0f);
        Assert.Null(LastClip());
    }

    [Fact]
    public void A_tap_on_the_cube_names_the_front_object_again_and_a_tap_beside_it_does_not()
    {
        EnterLevelled();
        Drag(Middle, Middle - new Vector2(90f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);
        _host.Audio.Clear();

        _host.Click(Middle.X + 20f, Middle.Y - 30f);
        _host.StepSeconds(0.3f);
        Assert.Equal("circle_4", LastClip());
        AssertAngles(0f, 90f);

        // Inside the drag area, but well to the side of the cube.
        _host.Audio.Clear();
        var beside = Middle.X + (_page.GetComponent<LearnPageLayout>()!.CubeSize * 0.9f);
        _host.Click(beside, Middle.Y);
        _host.StepSeconds(0.3f);
        Assert.Null(LastClip());
    }

    [Fact]
    public void A_drag_that_starts_as_a_tap_and_comes_back_to_the_same_side_says_nothing()
    {
        EnterLevelled();
        _host.MouseDown(Middle.X, Middle.Y);
        _host.Step();

        // Within the tap's reach the drag already turns the cube ...
        _host.MouseMove(Middle.X - 20f, Middle.Y);
        _host.Step();
        // From 0, 20 / 7.11 is about 2.8 degrees, and the angle is cut to whole degrees, leaving
        // 2.
        Assert.Equal(2f, _cube.AngleY, 2);

        // ... then goes further and comes back over the cube.
        _host.MouseMove(Middle.X - 200f, Middle.Y);
        _host.Step();
        _host.MouseMove(Middle.X, Middle.Y);
        _host.Step();
        // The pointer is released where it was pressed, yet this must not count as a tap, because
        // it went 200 pixels away in between. The cube is back at side 0, the one it started from,
        // so the snap names nothing either.
        _host.MouseUp(Middle.X, Middle.Y);
        _host.StepSeconds(0.3f);

        AssertAngles(0f, 0f);
        Assert.Null(LastClip());
    }

    [Fact]
    public void Next_and_previous_tip_the_cube_onto_the_neighbouring_shape_wrapping_round()
    {
        EnterLevelled();

        _page.PrevOnClick();
        Assert.True(_page.IsAnimating);
        // The incoming picture is put on the face that will come to the front within the call
        // itself, before any frame runs: bottom for previous, top for next.
        Assert.Equal("triangle_1", _cube.BottomFace!.CurrentTexture);
        _host.StepSeconds(0.25f);

        // Halfway the new picture comes up from below, the old front going up.
        Assert.InRange(_cube.AngleX, 30f, 60f);
        _host.StepSeconds(0.35f);
        Assert.Equal("triangle", _page.CurrentShape);
        Assert.Equal(["triangle_1", "triangle_2", "triangle_3", "triangle_4", "marbleloft", "marbleloft"], FacePictures());
        AssertAngles(0f, 0f);
        Assert.Equal("triangle_1", LastClip());

        _page.NextOnClick();
        Assert.Equal("circle_1", _cube.TopFace!.CurrentTexture);
        _host.StepSeconds(0.6f);
        Assert.Equal("circle", _page.CurrentShape);
        Assert.Equal("circle_1", _cube.NearFace!.CurrentTexture);
        AssertAngles(0f, 0f);

        // Starts from circle, so six presses pass through each of these shapes once and end on
        // circle again.
        string[] order = ["oval", "rectangle", "rhombus", "square", "triangle", "circle"];
        foreach (var shape in order)
        {
            _page.NextOnClick();
            _host.StepSeconds(0.6f);
            Assert.Equal(shape, _page.CurrentShape);
            Assert.Equal(shape + "_1", LastClip());
        }
    }

    [Fact]
    public void A_tip_from_the_last_side_turns_the_short_way_round()
    {
        EnterLevelled();
        Drag(Middle, Middle + new Vector2(90f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);
        AssertAngles(0f, 270f);

        _page.NextOnClick();
        _host.StepSeconds(0.25f);
        // From 270, read as -90, the short way passes about -45 at the middle; turning back
        // through 180 would read about 135 here.
        Assert.InRange(Signed(_cube.AngleY), -60f, -30f);
        _host.StepSeconds(0.35f);
        Assert.Equal("oval", _page.CurrentShape);
        AssertAngles(0f, 0f);
    }

    [Fact]
    public void Next_and_previous_wait_for_a_level_cube_and_for_the_end_of_any_animation()
    {
        Enter();

        // Still tilted as it came in.
        _page.NextOnClick();
        _page.PrevOnClick();
        _host.StepSeconds(0.6f);
        Assert.Equal("circle", _page.CurrentShape);
        Assert.False(_page.IsAnimating);

        // During a snap.
        Drag(Middle, Middle - new Vector2(45f * PixelsPerDegree, 0f));
        Assert.True(_page.IsAnimating);
        _page.NextOnClick();
        _host.StepSeconds(0.3f);
        Assert.Equal("circle", _page.CurrentShape);

        // During a tip: a second press and a drag change nothing.
        _page.NextOnClick();
        _host.Step();
        _page.NextOnClick();
        _page.PrevOnClick();
        var during = _cube.Angle;
        _host.MouseDown(Middle.X, Middle.Y);
        _host.Step();
        _host.MouseMove(Middle.X - 300f, Middle.Y + 100f);
        _host.Step();
        // The tip itself keeps changing the angle, so only the sideways turn shows whether the
        // drag was taken: 300 pixels would have turned the cube by about 42 degrees, and it stays
        // at 0.
        Assert.NotEqual(during, _cube.Angle);
        Assert.Equal(0f, Signed(_cube.AngleY), 2);
        _host.MouseUp(Middle.X - 300f, Middle.Y + 100f);
        _host.StepSeconds(0.6f);
        Assert.Equal("oval", _page.CurrentShape);
        AssertAngles(0f, 0f);
    }

    [Fact]
    public void A_second_finger_is_ignored_while_the_first_is_followed()
    {
        EnterLevelled();
        var quarter = 90.5f * PixelsPerDegree;
        _host.Input.TouchDown(1, Middle + new Vector2(quarter / 2f, 0f));
        _host.Step();
        _host.Input.TouchDown(2, Middle + new Vector2(100f, -100f));
        _host.Step();

        _host.Input.TouchMove(2, Middle + new Vector2(-300f, 0f));
        _host.Step();
        AssertAngles(0f, 0f);

        _host.Input.TouchMove(1, Middle - new Vector2(quarter / 2f, 0f));
        _host.Step();
        Assert.Equal(90f, _cube.AngleY, 2);

        // The finger left behind is followed next, but waits until the cube has settled.
        _host.Input.TouchUp(1);
        _host.StepSeconds(0.3f);
        AssertAngles(0f, 90f);
        Assert.Equal("circle_4", LastClip());
        _host.Input.TouchMove(2, Middle + new Vector2(-300f + (9.5f * PixelsPerDegree), 0f));
        _host.Step();
        // Finger 2 is measured from where it was when taken up, 300 pixels left of the middle: 9.5
        // degrees to the right give 90 - 9.5 = 80.5. The cut to whole degrees falls on that sum
        // and leaves 80; cutting the drag alone would give 81.
        Assert.Equal(80f, _cube.AngleY, 2);
        _host.Input.TouchUp(2);
        _host.StepSeconds(0.3f);
        AssertAngles(0f, 90f);
    }

    [Fact]
    public void Home_goes_back_to_the_menu_and_leaving_stops_the_voice()
    {
        EnterLevelled();
        Drag(Middle, Middle - new Vector2(90f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);

        // Home sits in the top-left corner; its touch area reaches into the corner.
        _host.Click(3f, Height - 3f);
        _host.StepSeconds(0.4f);
        Assert.Single(NavigationControllerBase.Pages);
        Assert.False(_page.sceneObject.activeSelf);
        Assert.All(EntryPointBase.MediaPlayer!.NameSoundMap.Values, s => Assert.False(s.isPlaying));

        // Coming back starts again from the resting pose, on the shape that was on show.
        EntryPointBase.NavigationController!.NavitageTo(_page);
        _host.StepSeconds(0.4f);
        AssertAngles(340f, 315f);
        Assert.Equal("circle_1", _cube.NearFace!.CurrentTexture);
    }

    [Fact]
    public void The_arrows_and_home_work_by_touch()
    {
        EnterLevelled();
        var layout = _page.GetComponent<LearnPageLayout>()!;
        var next = layout.NextButton!.transform.localPosition;
        _host.Click(Middle.X + next.X, Middle.Y + next.Y);
        _host.StepSeconds(0.6f);
        Assert.Equal("oval", _page.CurrentShape);

        var previous = layout.PreviousButton!.transform.localPosition;
        _host.Click(Middle.X + previous.X, Middle.Y + previous.Y);
        _host.StepSeconds(0.6f);
        Assert.Equal("circle", _page.CurrentShape);
        AssertAngles(0f, 0f);
    }

    [Fact]
    public void The_pictures_of_the_shape_and_of_its_neighbours_are_read_ahead_and_let_go_on_leaving()
    {
        EnterLevelled();
        // One picture each of the shape on show and of its two neighbours in the round: oval after
        // circle, triangle before it. Rhombus lies three further on and must not be loaded yet.
        Assert.All(["circle_2", "oval_4", "triangle_3"], p => Assert.True(InMemory(p), p));
        Assert.False(InMemory("rhombus_1"));

        _page.NextOnClick();
        _host.Step();
        Assert.True(InMemory("rectangle_2"));

        _page.GoHomeOnClick();
        _host.StepSeconds(0.4f);
        Assert.False(InMemory("rectangle_2"));
    }

    [Fact]
    public void A_missing_sound_is_reported_and_the_page_carries_on()
    {
        EnterLevelled();
        using var log = new LogCapture();
        EntryPointBase.ResourcesLoader = new MissingSoundLoader("Sounds/LearnPage/circle_4");

        Drag(Middle, Middle - new Vector2(90f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);
        Assert.True(log.Contains("Sounds/LearnPage/circle_4", LogLevel.Warning));
        AssertAngles(0f, 90f);

        // A second quarter turn, from 90 to 180, brings a side whose sound does load, which shows
        // that the failure did not block later ones.
        Drag(Middle, Middle - new Vector2(90f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);
        Assert.Equal("circle_3", LastClip());
    }

    [Fact]
    public void An_automation_script_drags_taps_and_tips_the_cube()
    {
        Enter();
        var shots = new List<string>();

        // Screen points from the top-left, as the desktop's --script takes them.
        var script = AutomationScript.Parse("""
            screenshot before.png
            drag 800 400 480 400 0.3
            wait 0.1
            screenshot snapping.png
            wait 0.3
            click 660 380
            wait 0.3
            click 1180 400
            wait 0.25
            screenshot tipping.png
            wait 0.4
            """);
        // The drag is 320 pixels to the left, 45 degrees, and levels the cube from -45 to 0:
        // circle_1. The first click, near the middle (640, 400), is a tap that names circle_1
        // again; the second hits the next arrow and brings oval_1. The arrow's own click sound is
        // filtered out below.
        _host.RunScript(script, shots.Add);

        Assert.Equal(["before.png", "snapping.png", "tipping.png"], shots);
        Assert.Equal(["circle_1", "circle_1", "oval_1"], _host.Audio.Clips.Where(c => !c.EndsWith("click")).Select(c => c.Split('/')[^1]));
        Assert.Equal("oval", _page.CurrentShape);
        AssertAngles(0f, 0f);
    }

    /// <summary>
    /// The expected values follow round(angle / by) * by with halves going outwards: 45 / 90 = 0.5
    /// gives 90 and -45 gives -90, where .NET's default rounding to even would give 0 for both. The
    /// result is not wrapped, so 315 / 90 = 3.5 gives 360 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(45f, 90, 90f)]
    [InlineData(-45f, 90, -90f)]
    [InlineData(315f, 90, 360f)]
    [InlineData(100f, 360, 0f)]
    [InlineData(200f, 360, 360f)]
    [InlineData(44.9f, 90, 0f)]
    [InlineData(-44.9f, 90, 0f)]
    [InlineData(134f, 90, 90f)]
    [InlineData(0f, 90, 0f)]
    [InlineData(340f, 360, 360f)]
    [InlineData(-190f, 90, -180f)]
    public void NormalizeAngle_brings_an_angle_to_the_nearest_multiple_halves_away_from_zero(float angle, int by, float expected)
    {
        Assert.Equal(expected, LearnPage.NormalizeAngle(angle, by), 3);
    }

    /// <summary>
    /// A request that is done the moment it is made means the picture was loaded already. The
    /// question is itself a load request, so it is not a passive look.
    /// </summary>
    private static bool InMemory(string picture) => Resources.LoadAsync<Texture2D>("Images/" + picture).isDone;

    /// <summary>
    /// Takes an angle from 0 to 360 to the range above -180 up to 180: 270 becomes -90, 180 stays.
    /// </summary>
    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;

    private void Enter()
    {
        EntryPointBase.NavigationController!.NavitageTo(_page);
        _host.StepSeconds(0.4f);
        _host.Audio.Clear();
    }

    /// <summary>Entered, then turned by one drag from the resting pose onto the first side.</summary>
    private void EnterLevelled()
    {
        Enter();
        Drag(Middle, Middle + new Vector2(-45f * PixelsPerDegree, 0f));
        _host.StepSeconds(0.3f);
        AssertAngles(0f, 0f);
        _host.Audio.Clear();
    }

    /// <summary>
    /// Returns right after the release with the snap still running, so callers step about 0.3 s
    /// before they read the settled angles.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to) => _host.Drag(from, to, frames: 6);

    private void AssertAngles(float x, float y)
    {
        // The nudge keeps a value just under a full turn from being compared as 360: 359.9995 +
        // 0.001 wraps to 0.0005, and taking the nudge off again leaves -0.0005, which equals 0 at
        // two decimals.
        Assert.Equal(x, MathUtil.Normalize360(_cube.AngleX + 0.001f) - 0.001f, 2);
        Assert.Equal(y, MathUtil.Normalize360(_cube.AngleY + 0.001f) - 0.001f, 2);
    }

    /// <summary>
    /// Null when nothing has played since the record was last cleared; otherwise the part of the
    /// clip's path after the last slash, such as circle_4.
    /// </summary>
    private string? LastClip()
    {
        var last = _host.Audio.Clips.LastOrDefault();
        return last?.Split('/')[^1];
    }

    /// <summary>
    /// Goes round the cube first, near, left, far, right, so a shape's pictures 1 to 4 come in
    /// order, then top and bottom.
    /// </summary>
    private string[] FacePictures() =>
    [
        _cube.NearFace!.CurrentTexture, _cube.LeftFace!.CurrentTexture, _cube.FarFace!.CurrentTexture,
        _cube.RightFace!.CurrentTexture, _cube.TopFace!.CurrentTexture, _cube.BottomFace!.CurrentTexture,
    ];

    private sealed class MissingSoundLoader(string missing) : Playkit.Core.ResourcesHelpers.ResourcesLoader.ResourcesLoaderDefault
    {
        public override T? Load<T>(string path)
            where T : class
            => path == missing ? null : base.Load<T>(path);
    }
}
