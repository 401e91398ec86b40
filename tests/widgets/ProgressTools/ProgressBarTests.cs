/*
 * Exercises a star-and-segment progress bar on a headless host, from building it to filling and
 * emptying it. MakeBar assembles a bar from hand-made star and segment templates, draws it and
 * runs one frame, so each test starts from a laid-out bar. The tests then call FillProgress,
 * advance the host's clock where the fill is animated, and read the result through Stars, Lit and
 * Picture. Expected positions come from the 1280 by 800 screen and the 60-pixel star, so changing
 * either means recomputing the numbers.
 */
using System.Numerics;
using Playkit.Core.ProgressTools;
using Playkit.Engine;
using Playkit.Engine.Animation;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.ProgressTools;

namespace Playkit.Widgets.Tests.ProgressTools;

public sealed class ProgressBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// starts with no recorded sounds.
    /// </summary>
    private readonly HeadlessHost _host = new(1280, 800);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Five steps need six stars because the first star marks zero progress and is lit from the
    /// start. The other stars show the unmarked picture, and the last has a picture of its own.
    /// </summary>
    [Fact]
    public void Drawing_five_steps_makes_six_stars_and_five_segments_stars_above_bars()
    {
        var bar = MakeBar(5);

        Assert.Equal(6, bar.ProgressItems!.Count);
        Assert.Equal(5, bar.ProgressSegments!.Count);
        var stars = Stars(bar);
        Assert.True(Lit(stars[0]));
        Assert.All(stars.Skip(1), s => Assert.False(Lit(s)));
        Assert.Equal("unmarkedStar", stars[1].Background!.spriteName);
        Assert.Equal("unmarkedStar_last", stars[5].Background!.spriteName);
        Assert.Equal((36, 39), (stars[2].Background!.depth, stars[2].Foreground!.depth));
        var segment = (ProgressSegment)bar.ProgressSegments[0];
        Assert.Equal((34, 35), (segment.Unmarked!.depth, segment.Marked!.depth));

        // Items 60 wide, 1.4 × 60 apart, centred: the segment between the first two is 2 × 0.32 × 60 wide.
        Assert.Equal(-0.5f * 1.4f * 60f * 5f, stars[0].transform.localPosition.X, 3);
        // 2 × 0.32 × 60 is 38.4, which the integer widget width holds as 38. With stars 84 apart,
        // the first two stand at -210 and -126, so the segment's centre is at -168.
        Assert.Equal(38, segment.Unmarked.width);
        Assert.Equal((stars[0].transform.localPosition.X + stars[1].transform.localPosition.X) / 2f, segment.transform.localPosition.X, 3);
    }

    [Fact]
    public void No_steps_is_reported_and_leaves_the_bar_empty()
    {
        using var log = new LogCapture();
        var bar = MakeBar(3);
        // Three steps are already drawn here, so the empty child count also proves that a rejected
        // redraw removes the earlier stars and segments.
        bar.ItemsCount = 0;
        bar.DrawProgressItems();
        _host.Step();

        Assert.True(log.Contains("ProgressBar: incorrect ItemsCount", LogLevel.Error));
        Assert.Equal(0, bar.transform.childCount);
    }

    [Fact]
    public void A_fill_sweeps_the_segments_then_zooms_the_new_stars_with_their_sound_and_repeating_it_changes_nothing()
    {
        var bar = MakeBar(5);
        var stars = Stars(bar);

        // 0.4 of five steps is two steps: segments 0 and 1 fill, then stars 1 and 2 light up
        // beside the first star.
        bar.FillProgress(0.4f, true);
        _host.StepSeconds(0.25f);
        Assert.True(Lit(stars[0]));
        Assert.False(Lit(stars[1]));
        var half = ((ProgressSegment)bar.ProgressSegments![0]).Marked!.width;
        // A quarter of a second in, the first segment must be partly swept: clearly above nothing
        // and clearly below its full 38.
        Assert.InRange(half, 5, 33);

        _host.StepSeconds(0.4f);
        Assert.Equal([true, true, true, false, false, false], stars.Select(Lit));
        Assert.Equal(38, ((ProgressSegment)bar.ProgressSegments[1]).Marked!.width);
        // The zoom state lasts 0.3 seconds before it returns to Idle, so this check depends on the
        // step times above landing inside it.
        Assert.Equal(ProgressStar.ZoomState, stars[2].GetComponent<Animator>()!.currentStateName);
        Assert.Equal(2, _host.Audio.Count);

        // The target equals the current progress, so even after time for a full animation there
        // must be no third sound.
        bar.FillProgress(0.4f, true);
        _host.StepSeconds(0.7f);
        Assert.Equal([true, true, true, false, false, false], stars.Select(Lit));
        Assert.Equal(2, _host.Audio.Count);
    }

    [Fact]
    public void Steps_and_fractions_give_the_same_picture_and_lowering_empties_all_but_the_first_star()
    {
        var bySteps = MakeBar(5);
        var byFraction = MakeBar(5);
        // The literal's type matters: the integer 2 counts steps, while 0.4f is a fraction of all
        // five. Passing false skips the animation and the sounds.
        bySteps.FillProgress(2, false);
        byFraction.FillProgress(0.4f, false);
        _host.StepFrames(3);
        Assert.Equal(Picture(byFraction), Picture(bySteps));
        Assert.Empty(_host.Audio);

        bySteps.FillProgress(0, false);
        Assert.Equal([true, false, false, false, false, false], Stars(bySteps).Select(Lit));
    }

    [Fact]
    public void A_bottom_bar_sits_two_percent_of_the_screen_above_the_bottom_with_its_stars_standing_on_it()
    {
        var bar = MakeBar(4, ProgressBarLayout.BottomOfScreen);

        Assert.Equal(-400f + 16f, bar.transform.localPosition.Y, 3);
        Assert.All(Stars(bar), s => Assert.Equal(30f, s.transform.localPosition.Y, 3));
    }

    /// <summary>
    /// Both halves must agree, so a star showing both pictures, or neither, counts as unlit.
    /// </summary>
    private static bool Lit(ProgressStar star) => star.Foreground!.sceneObject.activeSelf && !star.Background!.sceneObject.activeSelf;

    private static List<ProgressStar> Stars(ProgressBar bar) => bar.ProgressItems!.Cast<ProgressStar>().ToList();

    /// <summary>
    /// Gives a comparable text: two of five steps starts with "***...|" and goes on with the five
    /// marked widths, so a half-filled segment shows up as a difference too.
    /// </summary>
    private static string Picture(ProgressBar bar) =>
        string.Join(",", Stars(bar).Select(s => Lit(s) ? "*" : ".")) + "|" +
        string.Join(",", bar.ProgressSegments!.Cast<ProgressSegment>().Select(s => s.Marked!.width));

    /// <summary>
    /// The count, layout and templates must be set before DrawProgressItems, which builds from
    /// them.
    /// </summary>
    private ProgressBar MakeBar(int steps, ProgressBarLayout layout = ProgressBarLayout.TopOfScreen)
    {
        var so = new SceneObject("Progress");
        var bar = so.AddComponent<ProgressBar>();
        bar.ItemsCount = steps;
        bar.Layout = layout;
        bar.ProgressItemTemplate = StarTemplate();
        bar.ProgressSegmentTemplate = SegmentTemplate();
        bar.DrawProgressItems();
        _host.Step();
        return bar;
    }

    private static ProgressStar StarTemplate()
    {
        var so = SceneObject.CreateTemplate("Star");
        var star = so.AddComponent<ProgressStar>();
        star.Background = Sprite(so, "Background", 60, 60);
        star.Foreground = Sprite(so, "Foreground", 60, 60);
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState(ProgressStar.ZoomState, 0.3f).nextState = "Idle";
        controller.defaultState = "Idle";
        so.AddComponent<Animator>().runtimeAnimatorController = controller;
        var sound = so.AddComponent<AudioSource>();
        // Without this, a star could sound as soon as it is created and upset the tests that count
        // sounds.
        sound.playOnAwake = false;
        sound.clip = new AudioClip("star", [], "wav", 0.3f, 1, 22050);
        return star;
    }

    private static ProgressSegment SegmentTemplate()
    {
        var so = SceneObject.CreateTemplate("Segment");
        var segment = so.AddComponent<ProgressSegment>();
        segment.Unmarked = Sprite(so, "Unmarked", 100, 12);
        segment.Marked = Sprite(so, "Marked", 100, 12);
        // With the pivot on the left edge, a growing width extends the bar to the right, the
        // direction of the sweep.
        segment.Marked.pivot = UIWidget.Pivot.Left;
        return segment;
    }

    /// <summary>
    /// Each sprite gets an object of its own, so that one picture of a star can be switched off
    /// while the other stays on.
    /// </summary>
    private static UISprite Sprite(SceneObject parent, string name, int width, int height)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent.transform, false);
        var sprite = so.AddComponent<UISprite>();
        sprite.SetSize(width, height);
        return sprite;
    }
}
