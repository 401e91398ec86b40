/*
 * Plays the find page by touches on a headless screen and checks its voice lines, the blocking of
 * touches, medals, stored flags and layout. Launch starts a FindScene and Enter opens the page;
 * tests then answer with TouchShape or AnswerRight and read the sounds and their start times from
 * Heard and HeardSince. Three right answers win a shape's medal, and the sixth medal leads to the
 * cup. All launches of one test use the same data folder, so disposing a scene and launching again
 * acts as a relaunch.
 */
using LittleShapes.Pages.Find;
using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Storage;

namespace LittleShapes.Tests.Pages.Find;

public sealed class FindPageTests : IDisposable
{
    /// <summary>
    /// Pause in seconds between two sounds of one line, counted from the end of the first to the
    /// start of the second.
    /// </summary>
    private const float Gap = 0.5f;

    // A timer counts in fixed steps of 0.02 s and fires in the step after its interval has passed; the
    // host steps frames of 1/60 s.
    private const float Late = 0.05f;

    /// <summary>
    /// The scenes Dispose still has to close. A test that closes one itself to relaunch takes it
    /// out of the list, so it is not disposed twice.
    /// </summary>
    private readonly List<FindScene> _scenes = [];

    // Where the launches take the pictures, sounds and data from.
    private EntryPointBase.ResourcesLoadType _loadType = EntryPointBase.ResourcesLoadType.Default;
    /// <summary>
    /// A new name for each test instance: medals stored by one test cannot turn up in another,
    /// while the launches inside a test find each other's preferences.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "find-page-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The games are closed before the folder they store in is removed. The folder is looked
        // for first because deleting a missing one throws.
        foreach (var scene in _scenes)
        {
            scene.Dispose();
        }

        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void Greeting_then_a_wrong_and_a_right_answer_play_their_lines_timed_by_the_real_sound_lengths()
    {
        var game = Launch().Enter();
        var find = game.Find;
        var asked = find.QuestonShape;

        // The greeting and the question's first wording follow each other with the player's pause.
        var greeting = game.Heard().Where(s => s.Name.StartsWith("FindPage/", StringComparison.Ordinal)).ToList();
        Assert.Equal(["FindPage/phrase_start", "FindPage/can_you_find/" + asked + "_0"], greeting.Select(s => s.Name));
        Assert.Equal(FindScene.Length("FindPage/phrase_start") + Gap, greeting[1].Time - greeting[0].Time, 3);

        // Wrong: correction, the touched object, the reminder; the highlight is on until they end.
        var photograph = find.IndexTask;
        var wrong = game.WrongShape();
        var table = find.GetComponent<FigureNameInTask>()!;
        // IndexTask counts photographs from 0 and the table counts tasks from 1, hence the + 1.
        var wrongObject = table.TaskProcessor(photograph!.Value + 1, wrong);
        game.TouchShape(wrong);
        var line = game.HeardSince(game.TouchTime);
        // All three sounds are listed here with their start times, so the end of the line can be
        // worked out before it is reached.
        Assert.Equal(3, line.Count);
        Assert.StartsWith("FindPage/phrase_oops/", line[0].Name);
        Assert.Equal("FindPage/" + wrong + "/" + wrongObject, line[1].Name);
        Assert.Equal("FindPage/we_are_looking/" + asked, line[2].Name);
        AssertFollowEachOther(line);
        var highlight = Highlight(find.ShapesClickerOnShow!, wrong);
        Assert.True(highlight.enabled);
        var end = line[2].Time + FindScene.Length(line[2].Name);
        AssertBlockedUntil(game, end);
        Assert.False(highlight.enabled);
        // A wrong answer changes neither the photograph nor the shape asked for, and the count of
        // three below shows that nothing is said after the reminder.
        Assert.Equal(photograph, find.IndexTask);
        Assert.Equal(asked, find.QuestonShape);
        Assert.Equal(3, game.HeardSince(game.TouchTime).Count);

        // Right: praise and the object; then the next photograph and the question's second wording.
        var rightObject = table.TaskProcessor(photograph.Value + 1, asked);
        game.TouchShape(asked);
        line = game.HeardSince(game.TouchTime);
        Assert.Equal(2, line.Count);
        Assert.StartsWith("FindPage/phrase_hurray/", line[0].Name);
        Assert.Equal("FindPage/" + asked + "/" + rightObject, line[1].Name);
        AssertFollowEachOther(line);
        Assert.True(Highlight(find.ShapesClickerOnShow!, asked).enabled);
        end = line[1].Time + FindScene.Length(line[1].Name);
        // Stops 0.05 s before the praise should end, when the old photograph must still be up, and
        // then goes on to 0.05 s after it, when the next one must have come.
        game.Host.StepSeconds(end - game.Host.Engine.Time.unscaledTime - Late);
        Assert.Equal(photograph, find.IndexTask);
        game.Host.StepSeconds(2f * Late);
        Assert.NotEqual(photograph, find.IndexTask);
        // Searches from slightly before the computed end, because the question may start up to
        // 0.05 s to either side of it.
        var question = game.HeardSince(end - Late);
        Assert.Equal(["FindPage/can_you_find/" + asked + "_1"], question.Select(s => s.Name));
        Assert.InRange(question[0].Time - end, -Late, Late);

        // The new question blocks touches again until it has been spoken.
        Assert.True(find.ClickForbidden);
        game.WaitForTouches();
        // Touches must not open before the question has ended, nor more than 0.05 s after it.
        Assert.InRange(game.Host.Engine.Time.unscaledTime - (question[0].Time + FindScene.Length(question[0].Name)), 0f, Late);
    }

    [Fact]
    public void The_greeting_the_next_wordings_and_the_praise_are_read_ahead_not_in_the_frame_their_line_starts()
    {
        // Keyed by reference, so each loaded object has an entry of its own. If a clip were
        // released and loaded again as a new object, that object would carry the later time, and
        // the comparison with the line's start would show it.
        var loadedAt = new Dictionary<Playkit.Engine.Assets.Asset, float>(ReferenceEqualityComparer.Instance);
        void Loaded(Playkit.Engine.Assets.Asset asset) => loadedAt[asset] = Time.unscaledTime;
        Playkit.Engine.Content.Resources.AssetLoaded += Loaded;
        try
        {
            // A release of unused assets between the reading and the line must not take the clips.
            var game = Launch();
            // Hooked in before Enter, so the page opens with a release already running at the
            // start of each frame.
            game.Host.Engine.FrameStarted += () => Playkit.Engine.Content.Resources.UnloadUnusedAssets();
            game.Enter();
            var shape = game.Find.QuestonShape;
            game.TouchShape(shape);
            var praise = game.HeardSince(game.TouchTime)[0];
            game.WaitForTouches();

            var lines = game.Heard().Where(s => s.Name.StartsWith("FindPage/", StringComparison.Ordinal)).ToList();
            Assert.Equal(["FindPage/phrase_start", "FindPage/can_you_find/" + shape + "_0"], lines.Take(2).Select(s => s.Name));
            Assert.Contains(lines, s => s.Name == "FindPage/can_you_find/" + shape + "_1");
            foreach (var (time, name) in lines.Take(2).Append(praise).Append(lines.Single(s => s.Name.EndsWith(shape + "_1", StringComparison.Ordinal))))
            {
                var clip = EntryPointBase.MediaPlayer!.NameSoundMap[name].clip!;
                // The first question is the second sound of the line the greeting opens, so its
                // clip has to be read before the greeting starts. The other clips are measured
                // against their own start.
                var lineStart = name == "FindPage/can_you_find/" + shape + "_0" ? lines[0].Time : time;
                Assert.True(loadedAt.TryGetValue(clip, out var at) && at < lineStart, $"{name} was read at {at}, as its line started at {lineStart}");
            }
        }
        finally
        {
            // The event is static, so a handler left on it would go on recording during other
            // tests.
            Playkit.Engine.Content.Resources.AssetLoaded -= Loaded;
        }
    }

    [Fact]
    public void The_third_right_answer_wins_the_medal_which_fills_a_slot_and_a_flag_and_comes_back_after_a_relaunch()
    {
        var game = Launch().Enter();
        var find = game.Find;
        var shape = find.QuestonShape;
        game.AnswerRight();
        game.AnswerRight();
        Assert.False(find.Medal!.sceneObject.activeSelf);
        // The third answer is given as a bare touch, so the test can read the praise and work out
        // when the medal is due: at the end of the last sound. It then steps 0.05 s past that
        // moment.
        game.TouchShape(shape);
        var praise = game.HeardSince(game.TouchTime);
        var end = praise[^1].Time + FindScene.Length(praise[^1].Name);
        game.Host.StepSeconds(end - game.Host.Engine.Time.unscaledTime + Late);

        // The large medal with its announcement, the first slot of the row and the shape's flag.
        Assert.True(find.Medal.sceneObject.activeSelf);
        Assert.Equal(["FindPage/medal/" + shape], game.HeardSince(end - Late).Select(s => s.Name));
        Assert.Equal("medal_" + shape, find.Medal.GetComponent<Playkit.Engine.UI.UITexture>()!.mainTexture!.name);
        Assert.True(find.SmallMedal[0].enabled);
        Assert.Equal("medal_small_" + shape, find.SmallMedal[0].mainTexture!.name);
        Assert.All(find.SmallMedal.Skip(1), s => Assert.False(s.enabled));
        Assert.Equal([shape], find.SmallMedalName);
        Assert.True(Flag(shape));

        // The medal cannot be touched away while it is announced; afterwards it leads to the next shape.
        game.Touch(find.Medal.sceneObject);
        Assert.True(find.Medal.sceneObject.activeSelf);
        game.WaitForTouches();
        var next = find.QuestonShape;
        Assert.NotEqual(shape, next);
        game.Touch(find.Medal.sceneObject);
        Assert.False(find.Medal.sceneObject.activeSelf);
        Assert.Equal(["FindPage/can_you_find/" + next + "_0"], game.HeardSince(game.TouchTime).Select(s => s.Name));

        // A relaunch of the installation shows the medal and asks the other five shapes first.
        game.Dispose();
        _scenes.Remove(game);
        var again = Launch().Enter();
        Assert.Equal([shape], again.Find.SmallMedalName);
        Assert.True(again.Find.SmallMedal[0].enabled);
        Assert.Equal("medal_small_" + shape, again.Find.SmallMedal[0].mainTexture!.name);
        AssertAsksFirst(again, 5, shape);
    }

    [Fact]
    public void A_medal_won_while_the_child_goes_home_during_the_praise_is_in_the_row_on_coming_back()
    {
        var game = Launch().Enter();
        var shape = game.Find.QuestonShape;
        game.AnswerRight();
        game.AnswerRight();
        game.TouchShape(shape);
        // Home is touched while the praise for the third answer is still due to be spoken, before
        // the large medal would appear. The flag must be stored all the same, and the row is
        // filled from it when the page is entered again.
        game.Touch(game.Find.HomeButton!);
        game.Host.StepSeconds(1.5f);
        Assert.False(game.Find.sceneObject.activeSelf);
        Assert.True(Flag(shape));

        game.Enter();
        Assert.Equal([shape], game.Find.SmallMedalName);
        Assert.True(game.Find.SmallMedal[0].enabled);
        AssertAsksFirst(game, 1, shape);
    }

    [Fact]
    public void Coming_back_with_three_medals_shows_them_in_the_first_slots_and_asks_the_other_shapes_first()
    {
        var first = Launch();
        // The flags are set in a launch that never enters the page, so the row seen after the next
        // launch comes from the preferences and not from medals won in play.
        Application.AppOptions!.Circle = true;
        Application.AppOptions.Rectangle = true;
        Application.AppOptions.Triangle = true;
        first.Dispose();
        _scenes.Remove(first);

        var game = Launch().Enter();
        // Sorted before comparing, because the order of the names is left open. What matters is
        // checked below: the slots are filled from the first on, and slot i shows the medal of
        // name i.
        Assert.Equal(["circle", "rectangle", "triangle"], game.Find.SmallMedalName.Order());
        Assert.Equal([true, true, true, false, false, false], game.Find.SmallMedal.Select(s => s.enabled));
        Assert.Equal(
            game.Find.SmallMedalName.Select(s => "medal_small_" + s),
            game.Find.SmallMedal.Take(3).Select(s => s.mainTexture!.name));
        // Two more shapes are won here, which makes 3 + 2 = 5 medals and leaves one shape open.
        AssertAsksFirst(game, 2, "circle", "rectangle", "triangle");

        // Home and back: the one shape not won yet comes first, and its medal brings the cup.
        var won = game.Find.SmallMedalName.ToArray();
        Assert.Equal(5, won.Length);
        game.Touch(game.Find.HomeButton!);
        game.Host.StepSeconds(1.5f);
        Assert.False(game.Find.sceneObject.activeSelf);
        game.Enter();
        Assert.Equal(won.Order(), game.Find.SmallMedalName.Order());
        AssertAsksFirst(game, 1, won);
        Assert.True(game.Find.CupPrize!.activeSelf);
    }

    [Fact]
    public void The_sixth_medal_brings_the_bell_and_the_cup_and_clears_the_flags_and_try_again_starts_over()
    {
        var first = Launch();
        var options = Application.AppOptions!;
        (options.Circle, options.Square, options.Oval, options.Rectangle, options.Rhombus) = (true, true, true, true, true);
        first.Dispose();
        _scenes.Remove(first);

        var game = Launch().Enter();
        var find = game.Find;
        // With five flags set, the triangle is the only shape left to ask, so its three right
        // answers win the sixth medal.
        Assert.Equal("triangle", find.QuestonShape);
        for (var i = 0; i < 3; i++)
        {
            game.AnswerRight();
        }

        Assert.True(find.Medal!.sceneObject.activeSelf);
        Assert.True(find.SmallMedal.All(s => s.enabled));
        // The sixth flag is set like the others while the large medal is up. Only the touch on
        // that medal brings the cup and clears all six.
        Assert.True(Flag("triangle"));
        game.Touch(find.Medal.sceneObject);
        Assert.Equal(["FindPage/magic_bell"], game.HeardSince(game.TouchTime).Select(s => s.Name));
        Assert.True(find.CupPrize!.activeSelf);
        Assert.All(Shapes, s => Assert.False(Flag(s)));

        // Under the cup the photograph takes no touches; the way home stays open.
        game.Host.StepSeconds(3f);
        // The ray goes through the screen point of the touch area itself, so getting anything but
        // that area back, or nothing, means the photograph cannot be reached there.
        var photographArea = FindScene.AreaOf(find.ShapesClickerOnShow!, find.QuestonShape)!.sceneObject;
        Assert.NotSame(photographArea, Playkit.Engine.UI.UICamera.Raycast(FindScene.ScreenPoint(photographArea)));
        Assert.Same(find.HomeButton, Playkit.Engine.UI.UICamera.Raycast(FindScene.ScreenPoint(find.HomeButton!)));

        game.Touch(find.TryAgain!.sceneObject);
        Assert.False(find.CupPrize.activeSelf);
        Assert.Empty(find.SmallMedalName);
        Assert.All(find.SmallMedal, s => Assert.False(s.enabled));
        Assert.Equal(["FindPage/can_you_find/" + find.QuestonShape + "_0"], game.HeardSince(game.TouchTime).Select(s => s.Name));
    }

    [Fact]
    public void The_repeat_button_replays_the_first_wording_and_rests_while_the_voice_speaks()
    {
        var game = Launch().Enter();
        var find = game.Find;
        var repeat = find.transform.Find("Repeat Button")!.sceneObject;
        var look = repeat.GetComponent<Playkit.Engine.UI.UIButton>()!;
        Assert.True(look.isEnabled);
        // Two right answers move the question on to wording 2. A button that replayed what was
        // last heard would therefore play _2, which sets it apart from the expected _0.
        game.AnswerRight();
        game.AnswerRight();
        Assert.EndsWith("_2", game.Heard()[^1].Name);

        game.Touch(repeat);
        var replay = game.HeardSince(game.TouchTime);
        Assert.Equal(["FindPage/can_you_find/" + find.QuestonShape + "_0"], replay.Select(s => s.Name));
        Assert.False(look.isEnabled);
        // A replay rests the button but leaves touches open, so the child may answer during it. A
        // newly asked question blocks both until it has been spoken.
        Assert.False(find.ClickForbidden);
        game.Host.StepSeconds(FindScene.Length(replay[0].Name) + Late);
        Assert.True(look.isEnabled);

        // A right answer keeps it resting until the next question has been spoken.
        game.TouchShape(find.QuestonShape);
        Assert.False(look.isEnabled);
        game.WaitForTouches();
        game.Host.StepSeconds(Late);
        Assert.True(look.isEnabled);
    }

    [Theory]
    [InlineData(EntryPointBase.ResourcesLoadType.Default)]
    [InlineData(EntryPointBase.ResourcesLoadType.Bytes)]
    [InlineData(EntryPointBase.ResourcesLoadType.StreamingAssets)]
    public void A_fresh_installation_plays_to_the_cup_through_touches_only_and_a_relaunch_finds_the_store_as_left(EntryPointBase.ResourcesLoadType loadType)
    {
        // Must be set before the first Launch, which passes it to the scene; the relaunch at the
        // end then uses the same source.
        _loadType = loadType;
        var game = Launch().Enter();
        var find = game.Find;
        var won = new List<string>();
        // Each round has one wrong answer, three right ones and a touch on the medal. Six rounds
        // make 6 wrong and 18 right answers, on which the phrase counts further down are built.
        for (var medal = 0; medal < FindPage.AmountShapes; medal++)
        {
            var shape = find.QuestonShape;
            Assert.DoesNotContain(shape, won);
            game.TouchShape(game.WrongShape());
            game.WaitForTouches();
            for (var answer = 0; answer < 3; answer++)
            {
                // Neither the wrong answer before the loop nor the right ones inside it may change
                // the shape before its third right answer.
                Assert.Equal(shape, find.QuestonShape);
                game.AnswerRight();
            }

            won.Add(shape);
            Assert.True(find.Medal!.sceneObject.activeSelf);
            Assert.Equal(won, find.SmallMedalName);
            Assert.Equal(won.Select(s => "medal_small_" + s), find.SmallMedal.Take(won.Count).Select(s => s.mainTexture!.name));
            // Read from the file after each medal, so a flag that is only held in memory would
            // fail here.
            Assert.All(Shapes, s => Assert.Equal(won.Contains(s), Stored(game, s)));
            game.Touch(find.Medal.sceneObject);
            // The last medal leads to the cup instead of a question, so there is no spoken
            // question to wait for.
            if (medal < FindPage.AmountShapes - 1)
            {
                game.WaitForTouches();
            }
        }

        Assert.True(find.CupPrize!.activeSelf);
        Assert.Equal("FindPage/magic_bell", game.Heard()[^1].Name);
        Assert.All(Shapes, s => Assert.False(Stored(game, s)));

        // Each phrase comes once before any comes again: three more right answers make 21, one more wrong one 7.
        game.Touch(find.TryAgain!.sceneObject);
        game.WaitForTouches();
        var seventh = find.QuestonShape;
        for (var answer = 0; answer < 3; answer++)
        {
            game.AnswerRight();
        }

        game.Touch(find.Medal!.sceneObject);
        game.WaitForTouches();
        game.TouchShape(game.WrongShape());
        game.WaitForTouches();
        var heard = game.Heard().Select(s => s.Name).ToList();
        // Both sides are sorted, which leaves the order of the phrases open. With as many answers
        // as phrases, one repeat would also mean one missing, and the lists would differ.
        Assert.Equal(Enumerable.Range(1, FindPage.AmountHurray).Select(n => "FindPage/phrase_hurray/" + n).Order(), heard.Where(n => n.Contains("phrase_hurray", StringComparison.Ordinal)).Order());
        Assert.Equal(Enumerable.Range(1, FindPage.AmountOops).Select(n => "FindPage/phrase_oops/" + n).Order(), heard.Where(n => n.Contains("phrase_oops", StringComparison.Ordinal)).Order());

        // The relaunched game reads the one medal of the new collection.
        game.Dispose();
        _scenes.Remove(game);
        var again = Launch();
        Assert.All(Shapes, s => Assert.Equal(s == seventh, Flag(s)));
        again.Enter();
        Assert.Equal([seventh], again.Find.SmallMedalName);
        Assert.Equal("medal_small_" + seventh, again.Find.SmallMedal[0].mainTexture!.name);
    }

    /// <summary>
    /// Each row names the content to hide and the error that must be logged for it. The empty row
    /// hides nothing and takes away the table of figure names instead.
    /// </summary>
    [Theory]
    [InlineData("Sounds/FindPage/phrase_oops/", "Error! Sounds not found")]
    [InlineData("Sounds/FindPage/can_you_find/", "Error! Sound not found")]
    [InlineData("Sounds/FindPage/medal/", "Error! Sound not found")]
    [InlineData("LoadImages/photo_", "Error! Image not found")]
    [InlineData("LoadImages/Highlights/", "Error! Image not found")]
    [InlineData("Images/medal_", "Error! Image not found")]
    [InlineData("", "Error! figure name on the specified criteria not found")]
    public void Missing_content_is_reported_and_the_page_plays_on(string hidden, string message)
    {
        using var log = new LogCapture();
        var game = hidden.Length > 0 ? Launch(hidden) : Launch();
        if (hidden.Length == 0)
        {
            // Removed at once and before Enter, so the page already opens without the table.
            EngineObject.DestroyImmediate(game.Find.GetComponent<FigureNameInTask>()!);
        }

        game.Enter();
        var find = game.Find;
        var shape = find.QuestonShape;
        // One wrong and three right answers pass through correction, praise, questions,
        // highlights, photographs and the medal, so whatever the row has hidden is asked for along
        // the way.
        game.TouchShape(game.WrongShape());
        game.WaitForTouches();
        for (var answer = 0; answer < 3; answer++)
        {
            game.AnswerRight();
        }

        Assert.True(log.Contains(message, LogLevel.Error), message);
        // The error must cost only the missing piece: the medal, its slot, the stored flag and the
        // step to the next shape all come as usual.
        Assert.True(find.Medal!.sceneObject.activeSelf);
        Assert.Equal([shape], find.SmallMedalName);
        Assert.True(Flag(shape));
        game.Touch(find.Medal.sceneObject);
        Assert.False(find.Medal.sceneObject.activeSelf);
        game.WaitForTouches();
        Assert.NotEqual(shape, find.QuestonShape);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    [InlineData(600, 1024)]
    public void Touch_areas_highlights_and_buttons_follow_the_photograph_when_the_window_is_resized(int width, int height)
    {
        // The page is opened first and the window resized afterwards, so the layout has to follow
        // the change within a single step.
        var game = Launch().Enter();
        var find = game.Find;
        game.Host.Engine.Screen.SetSize(width, height);
        game.Host.Step();

        var photograph = Rect(find.Bg!.sceneObject);
        // Half a pixel is allowed for rounding. The top edge is left to the next check, where the
        // medal row has to fit between the photograph and the top of the window.
        Assert.True(photograph.xMin >= -0.5f && photograph.xMax <= width + 0.5f && photograph.yMin >= -0.5f, "photograph inside the window");
        var row = Rect(find.SmallMedal[0].sceneObject);
        Assert.True(row.yMin >= photograph.yMax - 0.5f && row.yMax <= height, "medal row above the photograph");
        foreach (var button in new[] { find.HomeButton!, find.transform.Find("Repeat Button")!.sceneObject })
        {
            var box = Rect(button);
            Assert.True(box.xMin >= 0f && box.yMin >= 0f && box.xMax <= width && box.yMax <= height, button.name + " inside the window");
            // At least a tenth of the shorter side, less one pixel: at 800 × 600 that is 60 - 1 =
            // 59 pixels.
            Assert.True(box.height >= 0.1f * Math.Min(width, height) - 1f, button.name + " large enough");
        }

        // Each object's touch area and highlight lie where the object is on the photograph as shown.
        var data = TaskPhotographs.Load()[find.IndexTask!.Value];
        foreach (var item in data.Objects)
        {
            // Areas are measured in the picture's own pixels with y running down, while y on the
            // screen runs up, so the height is taken off yMax. An area at y 100 and 50 high in a
            // picture of height 500 has its centre at 125 / 500, a quarter of the way down the
            // photograph as shown.
            var centre = new System.Numerics.Vector2(
                photograph.xMin + ((item.Area.x + (item.Area.width / 2f)) / data.Width * photograph.width),
                photograph.yMax - ((item.Area.y + (item.Area.height / 2f)) / data.Height * photograph.height));
            var area = FindScene.AreaOf(find.ShapesClickerOnShow!, item.Shape)!.sceneObject;
            Assert.Same(area, Playkit.Engine.UI.UICamera.Raycast(centre));
            var highlight = Rect(area);
            // Precision 0 compares whole pixels, since scaling the photograph leaves fractions.
            Assert.Equal(centre.X, highlight.center.X, 0);
            Assert.Equal(centre.Y, highlight.center.Y, 0);
            Assert.Equal(item.Area.width / data.Width * photograph.width, highlight.width, 0);
        }

        // A right answer after the resize must still land on its shape, which one praise phrase
        // proves.
        game.AnswerRight();
        Assert.Equal(1, game.Heard().Count(s => s.Name.Contains("phrase_hurray", StringComparison.Ordinal)));
    }

    private static readonly string[] Shapes = ["circle", "square", "oval", "rectangle", "rhombus", "triangle"];

    /// <summary>The shape's medal flag as the preference file holds it, read as the next launch reads it.</summary>
    private static bool Stored(FindScene game, string shape)
    {
        var store = new PreferenceStore(Path.Combine(game.Host.DataPath, PlayerPrefs.FileName));
        // The rectangle is the one shape whose key differs from its name: its flag is read from
        // rectangValue, the circle's from circleValue.
        return store.GetInt((shape == "rectangle" ? "rectang" : shape) + "Value") == 1;
    }

    private static Rect Rect(SceneObject so)
    {
        // Corner 0 is the bottom left and corner 2 the top right. In the result y therefore grows
        // upwards and yMax is the upper edge, which the layout checks rely on.
        var corners = so.GetComponent<Playkit.Engine.UI.UIWidget>()!.worldCorners;
        var min = FindScene.ToScreen(corners[0]);
        var max = FindScene.ToScreen(corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The flag as the options of the running launch give it, where Stored goes to the file. Any
    /// name not listed is taken as the triangle, so pass only names from Shapes.
    /// </summary>
    private static bool Flag(string shape)
    {
        var options = Application.AppOptions!;
        return shape switch
        {
            "circle" => options.Circle,
            "square" => options.Square,
            "oval" => options.Oval,
            "rectangle" => options.Rectangle,
            "rhombus" => options.Rhombus,
            _ => options.Triangle,
        };
    }

    /// <summary>
    /// Maps names as Flag does, with the triangle as the fallback, so a further shape would need a
    /// case in both.
    /// </summary>
    private static Playkit.Engine.UI.UISprite Highlight(ShapesClicker clicker, string shape) => shape switch
    {
        "circle" => clicker.Circle!,
        "square" => clicker.Square!,
        "oval" => clicker.Oval!,
        "rectangle" => clicker.Rectangle!,
        "rhombus" => clicker.Rhombus!,
        _ => clicker.Triangle!,
    };

    /// <summary>Each sound of the line begins when the one before has ended, plus the pause.</summary>
    private static void AssertFollowEachOther(List<(float Time, string Name)> line)
    {
        // Starts at 1 because the first sound has none before it, so a line of one sound passes
        // unchecked and callers test the count first. A sound of 2 s that starts at 10 s puts the
        // next at 12.5 s.
        for (var i = 1; i < line.Count; i++)
        {
            Assert.Equal(FindScene.Length(line[i - 1].Name) + Gap, line[i].Time - line[i - 1].Time, 2);
        }
    }

    /// <summary>Touches are ignored until the time, and taken again within a step or two after it.</summary>
    private static void AssertBlockedUntil(FindScene game, float end)
    {
        var host = game.Host;
        // For an end at 10 s, touches must be blocked at 9.95 s and open at 10.05 s. The end has
        // to lie more than 0.05 s ahead when this is called.
        host.StepSeconds(end - host.Engine.Time.unscaledTime - Late);
        Assert.True(game.Find.ClickForbidden);
        host.StepSeconds(2f * Late);
        Assert.False(game.Find.ClickForbidden);
    }

    /// <summary>Answers rightly shape by shape: the first <paramref name="count"/> shapes asked are none of the won ones, each asked three times with wordings 0, 1, 2.</summary>
    private static void AssertAsksFirst(FindScene game, int count, params string[] won)
    {
        var asked = new List<string>();
        for (var shape = 0; shape < count; shape++)
        {
            // The current shape must be at its first wording on entry, since the loop below
            // expects wording 0 first. Each shape is played through to its medal, so the store
            // gains count medals.
            var current = game.Find.QuestonShape;
            Assert.DoesNotContain(current, won);
            Assert.DoesNotContain(current, asked);
            asked.Add(current);
            for (var wording = 0; wording < 3; wording++)
            {
                Assert.Equal(current, game.Find.QuestonShape);
                // Takes the last question heard, because praise and object names are spoken
                // between the questions.
                Assert.Equal("FindPage/can_you_find/" + current + "_" + wording, game.Heard().Last(s => s.Name.Contains("can_you_find", StringComparison.Ordinal)).Name);
                game.AnswerRight();
            }

            Assert.True(game.Find.Medal!.sceneObject.activeSelf);
            game.Touch(game.Find.Medal.sceneObject);
            // When this was the sixth medal the cup is up and no question follows, as with five
            // shapes won and a count of 1, so there is nothing to wait for.
            if (!game.Find.CupPrize!.activeSelf)
            {
                game.WaitForTouches();
            }
        }
    }

    private FindScene Launch(params string[] hidden)
    {
        // Launches without entering the page, so a test can still set flags, remove a component or
        // hook an event before it calls Enter. The scene is then listed for Dispose.
        var scene = new FindScene(_data) { LoadType = _loadType }.Launch(hidden);
        _scenes.Add(scene);
        return scene;
    }
}
