/*
 * Exercises the parents' page inside the real game on a headless host: its settings, the medals
 * question, the way on to more games and its layout on unusual screens. ParentsScene.Open builds
 * the scene and holds the menu's locked button until the page has arrived; a test then taps
 * controls and reads the page or the static services on EntryPointBase. Because those are static,
 * the test with two launches closes the first before it opens the second.
 */
using LittleShapes.Pages.Parents;
using Playkit.Core.Application;
using Playkit.Core.Media;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Engine.UI;

namespace LittleShapes.Tests.Pages.Parents;

public sealed class ParentsPageTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "shapes-parents-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Just the test that saves settings passes this folder to a launch, so for the others it may
    /// not exist, and Directory.Delete throws on a missing folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void Changes_take_effect_at_once_and_are_there_at_the_next_launch()
    {
        // The block ends the first launch before the second one opens the same folder, so the
        // second has to show what was saved there.
        using (var scene = new ParentsScene(dataPath: _data).Open())
        {
            Assert.True(scene.IsShown);
            var page = scene.Page;
            Assert.Equal("For parents", Caption(page.transform.Find("Settings/Settings List/0.Title")!));

            page.VoiceVolumeControl!.GetComponentInChildren<UISlider>()!.value = 0.4f;
            scene.Tap(page.SoundControl!.GetComponentInChildren<UIToggle>()!.sceneObject);
            var french = page.LanguageControl!.ValueCheckboxes[ParentsLanguage.French];
            scene.Tap(french.sceneObject);

            var player = (MediaPlayer)EntryPointBase.MediaPlayer!;
            Assert.Equal(0.4f, player.VoiceVolume, 3);
            // One toggle governs both: the media player is muted and the interface sounds are
            // switched off.
            Assert.True(player.IsMuted);
            Assert.False(UIPlaySound.SoundsEnabled);
            // The page is still open, so the labels already made have to be rewritten in French,
            // including the names of the language choices.
            Assert.Equal("Pour les parents", page.transform.Find("Settings/Settings List/0.Title")!.GetComponentInChildren<UILabel>()!.text);
            Assert.Equal("Son", page.SoundControl._uiLabel!.text);
            Assert.Equal("Effacer les médailles", page.ClearMedalsControl!.Label!.text);
            Assert.Equal("Comme sur l'appareil", Caption(page.LanguageControl.ValueCheckboxes[ParentsLanguage.Device].transform));
        }

        using (var again = new ParentsScene(dataPath: _data).Open())
        {
            var page = again.Page;
            Assert.Equal(0.4f, page.VoiceVolumeControl!.Value, 3);
            Assert.Equal(0.4f, ((MediaPlayer)EntryPointBase.MediaPlayer!).VoiceVolume, 3);
            Assert.False(page.SoundControl!.GetComponentInChildren<UIToggle>()!.value);
            Assert.True(page.LanguageControl!.ValueCheckboxes[ParentsLanguage.French].value);
            Assert.Equal("Volume de la voix", page.VoiceVolumeControl._uiLabel!.text);
        }
    }

    /// <summary>
    /// A French device gets French texts, while a German one falls back to the English title. The
    /// choice itself stays on Device in both cases.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, "Pour les parents")]
    [InlineData(SystemLanguage.German, "For parents")]
    public void The_device_language_is_the_default(SystemLanguage device, string title)
    {
        using var scene = new ParentsScene().Open(_ => AppServices.systemLanguage = device);

        Assert.Equal(title, scene.Page.transform.Find("Settings/Settings List/0.Title")!.GetComponentInChildren<UILabel>()!.text);
        Assert.True(scene.Page.LanguageControl!.ValueCheckboxes[ParentsLanguage.Device].value);
    }

    [Fact]
    public void More_games_and_the_parents_page_keep_the_pictures_they_share_while_the_parent_goes_between_them()
    {
        using var scene = new ParentsScene().Open();
        var moreGames = scene.App.transform.Find("More Games")!;
        scene.Tap(scene.Page.MoreGamesControl!.sceneObject);
        scene.Host.StepSeconds(1.5f);
        Assert.Equal("More Games", ((Component)NavigationControllerBase.Pages[^1]).name);
        // Had leaving the parents' page unloaded the shared pictures, the page arrived at would
        // hold dead textures here; the way back is checked in the same manner.
        AssertPicturesShown(moreGames);

        EntryPointBase.NavigationController!.GoBack();
        scene.Host.StepSeconds(1.5f);
        Assert.True(scene.IsShown);
        AssertPicturesShown(scene.Page.transform);
    }

    /// <summary>
    /// Counting first keeps Assert.All from passing on an empty list. A texture converts to false
    /// once it is unloaded, even while the reference to it is not null.
    /// </summary>
    private static void AssertPicturesShown(Transform page)
    {
        var pictures = page.GetComponentsInChildren<UITexture>().Where(t => t.enabled && t.name is "Background" or "Back Button").ToList();
        Assert.Equal(2, pictures.Count);
        Assert.All(pictures, t => Assert.True(t.mainTexture, t.name + " has lost its picture"));
    }

    [Fact]
    public void The_back_button_stays_inside_a_notched_screen_and_the_last_line_leads_to_more_games()
    {
        using var scene = new ParentsScene().Open(host => host.Engine.Screen.safeArea = new Rect(90f, 0f, 1100f, 800f));
        var back = scene.Page.transform.Find("Corner/Back Button")!.GetComponent<UIWidget>()!;
        var left = UIScreen.WorldToInput(back.worldCorners[0], 1280, 800).X;
        // The safeArea begins at x = 90, so the button's left edge must be 7 to 30 pixels inside
        // it: past the notch, yet still near the corner.
        Assert.InRange(left, 97f, 120f);

        scene.Tap(scene.Page.MoreGamesControl!.sceneObject);
        scene.Host.StepSeconds(1.5f);
        Assert.Equal("More Games", ((Component)NavigationControllerBase.Pages[^1]).name);
    }

    [Fact]
    public void Without_links_out_of_the_game_the_parents_page_is_still_reached_but_leads_nowhere_out()
    {
        using var scene = new ParentsScene().Open(showExternalLinks: false);
        Assert.True(scene.IsShown);
        Assert.NotNull(scene.Page.VoiceVolumeControl);
        Assert.Null(scene.Page.MoreGamesControl);
    }

    [Fact]
    public void Clearing_the_medals_asks_first_and_keeping_them_changes_nothing()
    {
        using var scene = new ParentsScene().Open();
        var options = Application.AppOptions!;
        options.Circle = true;
        options.Rectangle = true;
        var page = scene.Page;

        scene.Tap(page.ClearMedalsControl!.sceneObject);
        scene.Host.StepSeconds(1f);
        var question = page.Question!;
        Assert.True(question.IsOpen);
        Assert.Equal("Clear the medals?", question.PopUp.GetComponent<Playkit.Widgets.Popup.TextPopUp>()!.Title!.text);
        scene.Tap(question.PopUp.CancelButton!);
        scene.Host.StepSeconds(1f);
        Assert.False(question.IsOpen);
        Assert.True(options.Circle && options.Rectangle);

        scene.Tap(page.ClearMedalsControl.sceneObject);
        scene.Host.StepSeconds(1f);
        scene.Tap(page.Question!.PopUp.OkButton!);
        scene.Host.StepSeconds(1f);
        // Denying the "or" demands that both medals are gone, while the "and" after cancelling
        // demanded that both stayed, so a partial clear fails either way.
        Assert.False(options.Circle || options.Rectangle);
        Assert.False(page.Question.IsOpen);
        Assert.Empty(page.PopUps);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1000f, false)]
    public void The_list_is_made_while_the_menu_stands_still_or_else_by_the_first_visit_and_is_the_same_either_way(float idleSeconds, bool ahead)
    {
        var madeOnMenu = false;
        // Open calls this twice: right after the build, where IdleSeconds must be set before the
        // menu's 1.2 seconds run, and again after them. The second call overwrites madeOnMenu,
        // which ends up telling whether the controls existed before the button was pressed: 1
        // second has passed by then, 1000 have not.
        using var scene = new ParentsScene().Open(onMenu: s =>
        {
            s.App.GetComponent<ParentsControlsAhead>()!.IdleSeconds = idleSeconds;
            madeOnMenu = s.Page.HasControls;
        });

        Assert.Equal(ahead, madeOnMenu);
        Assert.True(scene.IsShown);
        var list = scene.Page.transform.Find("Settings/Settings List")!;
        Assert.Equal(6, list.childCount);
        Assert.Equal("For parents", Caption(list.Find("0.Title")!));
        Assert.Equal("Voice volume", scene.Page.VoiceVolumeControl!._uiLabel!.text);
        Assert.Equal(ParentsSettings.VoiceVolume, scene.Page.VoiceVolumeControl.GetComponentInChildren<UISlider>()!.value, 3);
        Assert.True(scene.Page.LanguageControl!.ValueCheckboxes[ParentsLanguage.Device].value);
    }

    /// <summary>
    /// 2340 / 1080 is about 2.17 and moves the corner by 60 units; 1920 / 1080 is about 1.78 and
    /// leaves it in place. Where between the two the change sets in is not pinned down.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 60f)]
    [InlineData(1920, 1080, 0f)]
    public void On_very_long_screens_the_back_button_moves_in_from_the_corner(int width, int height, float inset)
    {
        using var scene = new ParentsScene(width, height).Open();
        Assert.Equal(inset, scene.Page.transform.Find("Corner")!.localPosition.X, 3);
    }

    private static string Caption(Transform control) => control.GetComponentInChildren<UILabel>()!.text;
}
