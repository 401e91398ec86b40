/*
 * Checks what happens when the child leaves from the menu: a sister app not yet installed is
 * offered in a pop-up, or the game ends at once. Launches in one test share a data folder, so an
 * answer given in one is remembered by the next. Leave starts a launch and presses back on the
 * menu, and Offer checks that one pop-up is open for the named app and hands it over. The caller
 * disposes of each launch, and a test with several does so before starting the next on the same
 * folder.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;

namespace LittleShapes.Tests.Scene;

public sealed class ExitPromotionTests : IDisposable
{
    private const string Colours = "com.pebbleway.littlecolours";

    private readonly string _data = Directory.CreateTempSubdirectory("promo-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>
    /// The order is colours, numbers, animals. With colours installed the offer is numbers; Later
    /// leaves it unmarked, so the second launch offers it again; No marks it, so the third moves on
    /// to animals.
    /// </summary>
    [Fact]
    public void The_first_sister_app_not_installed_is_offered_again_after_later_and_never_after_no()
    {
        using (var first = Leave(Colours))
        {
            var offer = Offer(first, "numbers");
            first.Tap(offer.LaterButton!.GetComponent<UIWidget>()!);
            Assert.True(AppServices.isQuitRequested);
            Assert.False(EntryPointBase.Options!.IsPromoShown("numbers"));
        }

        using (var second = Leave(Colours))
        {
            second.Tap(Offer(second, "numbers").CancelButton!.GetComponent<UIWidget>()!);
            Assert.True(AppServices.isQuitRequested);
            Assert.True(EntryPointBase.Options!.IsPromoShown("numbers"));
        }

        using var third = Leave(Colours);
        Offer(third, "animals");
    }

    [Fact]
    public void With_every_sister_app_installed_or_answered_the_back_key_ends_the_game_at_once()
    {
        // Launched just to reach the saved options, so that numbers counts as answered; colours
        // and animals are then ruled out as installed.
        using (var setUp = new GameLaunch(_data))
        {
            EntryPointBase.Options!.MarkPromoAsShown("numbers");
        }

        using var launch = Leave(Colours, "com.pebbleway.littleanimals");
        Assert.Empty(launch.Menu.PopUps);
        Assert.True(AppServices.isQuitRequested);
    }

    [Fact]
    public void Without_external_links_the_game_neither_asks_for_a_rating_nor_offers_a_sister_app()
    {
        // These launches raise the saved launch count, so the fourth one is not judged as a fresh
        // installation.
        for (var launch = 1; launch <= 3; launch++)
        {
            using var early = new GameLaunch(_data, showExternalLinks: false);
        }

        using var fourth = new GameLaunch(_data, showExternalLinks: false);
        fourth.Seconds(1.9f);
        Assert.Empty(fourth.Menu.PopUps);
        fourth.Host.PressKey(KeyCode.Escape);
        Assert.Empty(fourth.Menu.PopUps);
        Assert.True(AppServices.isQuitRequested);
    }

    [Fact]
    public void Yes_opens_the_store_page_after_the_hold_and_the_game_ends_on_coming_back()
    {
        using var launch = Leave();
        var offer = Offer(launch, "colours");
        var yes = offer.YesButton!.GetComponent<UIWidget>()!;
        // A short tap must not open the store, because the button is locked against children;
        // holding it for 2.1 seconds does.
        launch.Tap(yes);
        Assert.DoesNotContain(launch.Host.Activity.Calls, c => c.Method == "openAppInGooglePlay");

        launch.Hold(yes);
        var call = Assert.Single(launch.Host.Activity.Calls, c => c.Method == "openAppInGooglePlay");
        Assert.Equal(Colours, (string)call.Arguments[0]);
        Assert.True(EntryPointBase.Options!.IsPromoShown("colours"));
        Assert.False(AppServices.isQuitRequested);

        // The store takes the focus; the game ends when it comes back.
        launch.Host.Engine.SetFocus(false);
        launch.Host.Engine.SetFocus(true);
        launch.Host.Step();
        Assert.True(AppServices.isQuitRequested);
    }

    [Fact]
    public void A_second_back_press_while_the_menu_slides_back_in_is_dropped_and_the_next_one_offers_the_sister_app()
    {
        using var launch = new GameLaunch(_data);
        launch.Seconds(1.2f);
        var learn = launch.Host.Engine.Roots[0].transform.Find("Learn")!.GetComponent<NavigationControl>()!;
        EntryPointBase.NavigationController!.NavitageTo(learn);
        launch.Seconds(1.5f);

        // The first press starts the way back; the second comes while both pages are sliding.
        launch.Host.PressKey(KeyCode.Escape);
        launch.Host.PressKey(KeyCode.Escape);
        launch.Seconds(1f);
        // Had the second press been acted on, a pop-up would be open on one of the two pages.
        Assert.Empty(learn.PopUps);
        Assert.Empty(launch.Menu.PopUps);
        Assert.True(EntryPointBase.Current!.BackNavigationByEscape);

        launch.Host.PressKey(KeyCode.Escape);
        launch.Seconds(0.8f);
        Offer(launch, "colours");
    }

    // A launch of the installation with these apps installed, in which the child presses back on the menu.
    private GameLaunch Leave(params string[] installed)
    {
        var launch = new GameLaunch(_data);
        launch.Host.Activity.InstalledApps.UnionWith(installed);
        launch.Seconds(1.2f);
        launch.Host.PressKey(KeyCode.Escape);
        launch.Seconds(0.8f);
        return launch;
    }

    /// <summary>
    /// Identifies the app by the path of its picture, Promotion/numbers for numbers, and requires
    /// that the game has not asked to quit while the offer stands.
    /// </summary>
    private static ImagePopUp Offer(GameLaunch launch, string app)
    {
        Assert.False(AppServices.isQuitRequested);
        var offer = Assert.IsType<ImagePopUp>(Assert.Single(launch.Menu.PopUps));
        Assert.Equal("Promotion/" + app, offer.Message!.mainTexture!.ResourcePath);
        return offer;
    }
}
