/*
 * Drives the more-games page on a headless host the way a parent reaches it: hold the button in
 * the menu's corner, land on the parents' page, tap its last line. Open performs that path, checks
 * each stop and returns the page, so a test starts with three pages on the static navigation
 * stack. The tests then check the cards and headers, scrolling, the back key and how long the
 * icons stay in memory. Open builds the scene itself, so catalogue entries or another window size
 * have to be set before calling it.
 */
using System.Numerics;
using LittleShapes.Pages.MoreGames;
using LittleShapes.Pages.Parents;
using LittleShapes.Tests.Pages.Menu;
using LittleShapes.Tests.Pages.Parents;
using Playkit.Core.Application;
using Playkit.Core.MoreGames;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;
using Playkit.Engine.Content;
using Playkit.Widgets.MoreGames;

namespace LittleShapes.Tests.Pages.MoreGames;

public sealed class MoreGamesPagesTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the scrolling test swaps in another window size; xUnit makes a new
    /// instance of the class for each test case, so the swap does not reach the others.
    /// </summary>
    private MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Made while the parents' page stood still before the visit, or else by the visit itself: the same list either way.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1000f, false)]
    public void The_parents_hold_opens_the_list_of_the_catalogue_and_each_card_its_store_page(float idleSeconds, bool ahead)
    {
        // Open runs the callback on the parents' page just before tapping through, so this records
        // whether the list existed before the visit. One idle second passes by then; 1000 seconds
        // cannot.
        var madeAhead = false;
        var page = Open(idleSeconds, p => madeAhead = p.HasList);
        Assert.Equal(ahead, madeAhead);
        var items = Items(page);
        // The numbering runs on across both headers: four cards under two headers are Item 1 to
        // Item 4.
        Assert.Equal(new[] { "Item 1", "Item 2", "Item 3", "Item 4" }, items.Select(i => i.name));
        Assert.Equal(new[] { "Little Colours", "Little Numbers", "Little Animals", "Little Letters" }, items.Select(i => i.Label!.text));
        Assert.All(items, i => Assert.Equal(i.Icon!.sceneObject.name, i.Icon.sprite!.name));
        var headers = page.GetComponentsInChildren<UIMoreGamesHeader>().Select(h => h.Label!.text);
        Assert.Equal(new[] { "Related applications", "Other applications" }, headers);

        var host = _scene.Host;
        foreach (var item in items)
        {
            // Nothing scrolls between the clicks, so the four card centres must lie on the 1280 by
            // 800 screen.
            var at = CanvasGraphic(item).screenRect.center;
            host.Click(at.X, at.Y);
        }

        var opened = host.Activity.Calls.Where(c => c.Method == "openAppInGooglePlay").Select(c => (string)c.Arguments[0]);
        Assert.Equal(new[] { "com.pebbleway.littlecolours", "com.pebbleway.littlenumbers", "com.pebbleway.littleanimals", "com.pebbleway.littleletters" }, opened);
    }

    [Fact]
    public void The_list_shows_only_while_the_page_is_there_and_scrolls_when_it_does_not_fit()
    {
        // Dispose reaches just the scene the field holds at the end, so the default one has to be
        // released before it is replaced.
        _scene.Dispose();
        // A wide, low window: the two rows of cards are taller than the view.
        _scene = new MenuScene(1600, 600);
        var page = Open();
        var list = page.GetComponentInChildren<MoreGamesList>()!;
        Assert.True(list.sceneObject.activeInHierarchy);

        // Dragged up, the last card comes into view; the drag opens no store page.
        var last = CanvasGraphic(Items(page)[^1]);
        var view = CanvasGraphic(list.Scroll!.sceneObject.GetComponent<CanvasImage>()!).screenRect;
        Assert.True(last.screenRect.yMin < view.yMin, "the last card starts below the view");
        // Screen y grows upwards, so going from 150 to 450 pulls the content up, by 300 pixels at
        // most; the check that follows allows half a pixel of rounding.
        _scene.Host.Drag(new Vector2(800, 150), new Vector2(800, 450));
        Assert.True(last.screenRect.yMin >= view.yMin - 0.5f, "the last card is in view");
        Assert.Empty(_scene.Host.Activity.Calls);

        // The wheel turned up over the list brings the top back; the list never leaves the view.
        var top = CanvasGraphic(page.GetComponentInChildren<UIMoreGamesHeader>()!).screenRect.yMax;
        _scene.Host.MouseMove(800, 300);
        _scene.Host.Input.AddScroll(new Vector2(0f, 10f));
        _scene.Host.Step();
        Assert.True(last.screenRect.yMin < view.yMin, "the last card is below the view again");
        // The header's top edge meets the view's top edge to one decimal, so the wheel cannot have
        // carried the list past its start.
        Assert.Equal(view.yMax, CanvasGraphic(page.GetComponentInChildren<UIMoreGamesHeader>()!).screenRect.yMax, 1);
        Assert.True(top > view.yMax);

        // Back goes behind the loading page: the pages swap once it has been drawn.
        _scene.Host.PressKey(KeyCode.Escape);
        _scene.Host.StepSeconds(0.1f);
        Assert.False(list.sceneObject.activeSelf);
    }

    [Fact]
    public void Back_on_the_parents_page_the_icons_are_read_ahead_again_and_go_once_that_page_is_left()
    {
        Open();
        var host = _scene.Host;
        host.PressKey(KeyCode.Escape);
        host.StepSeconds(1.5f);
        Assert.IsType<ParentsPage>(NavigationControllerBase.Pages[^1]);
        // A request that is done the moment it is made means the picture was already in memory.
        // ToList runs the checks now; a lazy Select would run them after the page had been left.
        var icons = MoreGamesPagesBuilder.IconPictures.Select(path =>
        {
            var request = Resources.LoadAsync<Texture2D>(path);
            Assert.True(request.isDone, path + " in memory for the next visit");
            return (Texture2D)request.asset!;
        }).ToList();

        host.PressKey(KeyCode.Escape);
        host.StepSeconds(1.5f);
        Assert.Single(NavigationControllerBase.Pages);
        // The references are still held, but an engine object converts to false once it has been
        // unloaded, so this checks for release and not for null.
        Assert.All(icons, icon => Assert.False(icon, icon.name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_goes_back_only_when_the_application_allows_it(bool backNavigationByEscape)
    {
        var page = Open();
        EntryPointBase.Current!.BackNavigationByEscape = backNavigationByEscape;
        _scene.Host.PressKey(KeyCode.Escape);
        _scene.Host.StepSeconds(1.5f);
        // The stack holds the menu, the parents' page and this one: 3 pages if the key is ignored,
        // 2 once it has gone back.
        Assert.Equal(backNavigationByEscape ? 2 : 3, NavigationControllerBase.Pages.Count);
        Assert.Equal(!backNavigationByEscape, page.sceneObject.activeSelf);
    }

    /// <summary>
    /// The two empty cases differ in cause: in the first no entry is named shapes, in the second
    /// the entry exists with two empty lists. Both must give no header and no card.
    /// </summary>
    [Theory]
    [InlineData("other game", new string[0], new string[0], new string[0])]
    [InlineData("shapes", new string[0], new string[0], new string[0])]
    [InlineData("shapes", new string[0], new[] { "colours" }, new[] { "Other applications" })]
    [InlineData("shapes", new[] { "colours", "numbers" }, new string[0], new[] { "Related applications" })]
    public void Headers_stand_only_over_lists_that_have_apps(string listingApp, string[] related, string[] other, string[] headers)
    {
        // The catalogue as read, without the files: an app listing the given ones, each published in Google Play.
        AppData.AllAppsData.Add(new AppData { ShortName = listingApp, DefaultData = new AppBuildData { RelatedApps = related.ToList(), OtherApps = other.ToList() } });
        foreach (var name in related.Concat(other))
        {
            var app = new AppData { ShortName = name, DefaultData = new AppBuildData { Name = "Little " + name, Icon = "icon_" + name } };
            app.StoreDatas["googlePlayFull"] = new AppBuildData { Id = "com.pebbleway.little" + name };
            AppData.AllAppsData.Add(app);
        }

        BuildsRelation.AllBuilds["googlePlayFull"] = new BuildsRelation { Full = "googlePlayFull", Free = "googlePlayFree" };
        using var log = new LogCapture();
        var page = Open();
        Assert.Equal(related.Length + other.Length, Items(page).Count);
        Assert.Equal(headers, page.GetComponentsInChildren<UIMoreGamesHeader>().Select(h => h.Label!.text));
        if (listingApp != "shapes")
        {
            // A catalogue without this game leaves the page empty and says so.
            Assert.True(log.Contains("Can not find application:'shapes'", LogLevel.Error));
        }
    }

    // Holds the parents' button in the menu's top-left corner, then takes the parents' page's last line,
    // until the more-games page has arrived.
    private MoreGamesPages Open(float? idleSeconds = null, Action<MoreGamesPages>? beforeVisit = null)
    {
        _scene.Build();
        if (idleSeconds is { } seconds)
        {
            _scene.App.GetComponent<MoreGamesListAhead>()!.IdleSeconds = seconds;
        }

        _scene.Settle();
        var host = _scene.Host;
        // y counts from the bottom, so with a height of 800 this is the point (8, 792), eight
        // pixels in from the top-left corner. The button acts only after a long hold, which 2.1
        // seconds covers.
        host.MouseDown(8, Screen.height - 8);
        host.StepSeconds(2.1f);
        host.MouseUp(8, Screen.height - 8);
        host.StepSeconds(1.5f);
        var parents = Assert.IsType<ParentsPage>(NavigationControllerBase.Pages[^1]);

        // The parents' page has started reading the icons, so arriving finds them in memory.
        Assert.All(MoreGamesPagesBuilder.IconPictures, path => Assert.True(Resources.LoadAsync<Texture2D>(path).isDone, path));
        // The page is not on the navigation stack yet, so it is looked up in the hierarchy as a
        // sibling of the parents' page.
        beforeVisit?.Invoke(parents.transform.parent!.Find("More Games")!.GetComponent<MoreGamesPages>()!);
        var line = ParentsScene.ScreenPoint(parents.MoreGamesControl!.sceneObject);
        host.Click(line.X, line.Y);
        host.StepSeconds(1.5f);
        var page = Assert.IsType<MoreGamesPages>(NavigationControllerBase.Pages[^1]);
        Assert.True(page.IsActiv);
        return page;
    }

    private static List<UIMoreGamesItem> Items(MoreGamesPages page) =>
        page.GetComponentsInChildren<UIMoreGamesItem>().Where(i => i.name.StartsWith("Item ", StringComparison.Ordinal)).ToList();

    private static CanvasGraphic CanvasGraphic(Component c) => c.GetComponent<CanvasGraphic>()!;
}
