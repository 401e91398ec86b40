/*
 * Drives the menu in a headless window: which of its two variants is shown, the locked store
 * button, the way to the other pages and back, and the fit after a resize. Each test has MenuScene
 * build the scene and settle it before it clicks or measures. Clicks are aimed at points worked
 * out from the objects themselves, and results are read from the host's records of sounds and
 * opened links and from the static page stack, which holds one entry while the menu is on show.
 */
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.ChildLock;
using Playkit.Widgets.Pages;

namespace LittleShapes.Tests.Pages.Menu;

public sealed class MenuPageTests : IDisposable
{
    // The store's list of the maker's apps, as the Google Play build opens it.
    private const string PublisherPage = "market://search?q=pub:Pebbleway";

    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void External_links_setting_picks_the_menu_variant(bool showExternalLinks)
    {
        _scene.Build(showExternalLinks).Settle();
        var menu = _scene.Menu;
        Assert.Equal(showExternalLinks, menu.DefaultLayout!.activeSelf);
        Assert.Equal(!showExternalLinks, menu.HideExternaLinksLayout!.activeSelf);

        // The store button is reachable only in the variant with links.
        var hit = UICamera.Raycast(GameScene.ScreenPoint(menu.MoreGames!));
        // In the variant without links the ray may hit something else or nothing; either way it
        // must not be the button.
        Assert.Equal(showExternalLinks, hit == menu.MoreGames);
    }

    [Fact]
    public void More_games_button_opens_the_publisher_page_only_after_the_full_hold()
    {
        _scene.Build().Settle();
        var host = _scene.Host;
        var button = _scene.Menu.MoreGames!;
        var at = GameScene.ScreenPoint(button);

        // A tap, then a hold let go early: the balloon counts, the button swells and shrinks back, nothing opens.
        host.Click(at.X, at.Y);
        Assert.Equal(new[] { "click_locked" }, host.Audio.Clips);
        host.MouseDown(at.X, at.Y);
        host.StepSeconds(0.8f);
        var banner = (UIChildLockBannerBalloon)UIButtonLockableBase.CurrentBanner!;
        Assert.Equal("2", banner.Seconds!.spriteName);
        Assert.Equal(1.15f, button.transform.localScale.X, 3);
        // Brings the hold to 1.8 s, just short of enough; the 2.1 s hold further down is enough,
        // so the required time lies between the two.
        host.StepSeconds(1f);
        host.MouseUp(at.X, at.Y);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, button.transform.localScale.X, 3);
        Assert.Empty(host.Links.Links);
        host.StepSeconds(3f);
        // The reference itself is not null here; the banner converts to false once the object has
        // been destroyed.
        Assert.False(banner);

        host.MouseDown(at.X, at.Y);
        host.StepSeconds(2.1f);
        host.MouseUp(at.X, at.Y);
        host.Step();
        Assert.Equal(PublisherPage, Assert.Single(host.Links.Links));
        Assert.Single(NavigationControllerBase.Pages);
    }

    [Fact]
    public void A_more_games_button_set_up_to_navigate_no_longer_navigates()
    {
        _scene.Build();
        var menu = _scene.Menu;
        var learn = _scene.App.transform.Find("Learn")!.sceneObject;
        // Has to be added before Settle, since it is while the scene settles that the component is
        // taken off again, as the null check below shows.
        menu.MoreGames!.AddComponent<UIButtonNavigateTo>().TargetPanel = learn;
        _scene.Settle();

        Assert.Null(menu.MoreGames.GetComponent<UIButtonNavigateTo>());
        var at = GameScene.ScreenPoint(menu.MoreGames);
        _scene.Host.Click(at.X, at.Y);
        _scene.Host.StepSeconds(0.5f);
        Assert.Single(NavigationControllerBase.Pages);

        _scene.Host.MouseDown(at.X, at.Y);
        _scene.Host.StepSeconds(2.1f);
        _scene.Host.MouseUp(at.X, at.Y);
        _scene.Host.StepSeconds(0.5f);
        Assert.Single(_scene.Host.Links.Links);
        Assert.Single(NavigationControllerBase.Pages);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(800, 1000)]
    [InlineData(1920, 1080)]
    public void The_menu_fits_the_window_and_follows_a_resize(int width, int height)
    {
        _scene.Build().Settle();
        AssertFits(width: 1280, height: 800);

        _scene.Host.Engine.Screen.SetSize(width, height);
        _scene.Host.Step();
        _scene.Host.Step();
        AssertFits(width, height);
    }

    [Fact]
    public void Learn_and_find_buttons_lead_to_their_pages()
    {
        _scene.Build().Settle();
        foreach (var (button, page) in new[] { ("Learn Button", "Learn"), ("Find Button", "Find") })
        {
            var at = GameScene.ScreenPoint(_scene.Menu.GameLayout!.transform.Find(button)!.sceneObject);
            // Forgets the sounds of the round before, so the click must come from this press.
            _scene.Host.Audio.Clear();
            _scene.Host.Click(at.X, at.Y);
            Assert.Equal(new[] { "click" }, _scene.Host.Audio.Clips);
            _scene.Host.StepSeconds(1.2f);
            Assert.Equal(page, ((NavigationControl)NavigationControllerBase.Pages[^1]).name);
            _scene.Host.PressKey(KeyCode.Escape);
            _scene.Host.StepSeconds(1.2f);
            Assert.Single(NavigationControllerBase.Pages);
        }
    }

    // Every button of the menu lies inside the window, none overlapping another.
    private void AssertFits(int width, int height)
    {
        var menu = _scene.Menu;
        // The order counts: boxes[1] below is taken to be the learn button, and the overlap
        // message gives positions in this list, with the store button at 3 and the parents button
        // at 4.
        var names = new[] { "Title", "Learn Button", "Find Button" };
        var boxes = names.Select(n => ScreenBox(menu.GameLayout!.transform.Find(n)!.sceneObject))
            .Append(ScreenBox(menu.MoreGames!))
            .Append(ScreenBox(menu.DefaultLayout!.transform.Find("Parents Button")!.sceneObject))
            .ToList();
        foreach (var box in boxes)
        {
            // Half a pixel of slack on each edge allows for rounding in the conversion to the
            // screen.
            Assert.InRange(box.xMin, -0.5f, width + 0.5f);
            Assert.InRange(box.xMax, -0.5f, width + 0.5f);
            Assert.InRange(box.yMin, -0.5f, height + 0.5f);
            Assert.InRange(box.yMax, -0.5f, height + 0.5f);
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once, 10 pairs for 5 boxes, and never a box
            // with itself, which would overlap.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{i} and {j} overlap at {width}x{height}");
            }
        }

        // The two big buttons take a good part of the window.
        var learn = boxes[1];
        Assert.True(learn.height >= height * 0.25f, $"the learn button is {learn.height} high in {height}");
    }

    private static Rect ScreenBox(SceneObject so)
    {
        var corners = so.GetComponent<UIWidget>()!.worldCorners;
        // Corners 0 and 2 have to be the lower left and the upper right: neighbouring corners
        // would give a flat box, and swapped ones a negative size.
        var min = GameScene.ToScreen(corners[0]);
        var max = GameScene.ToScreen(corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
