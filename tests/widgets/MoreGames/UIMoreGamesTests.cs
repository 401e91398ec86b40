/*
 * Checks the more-games list from catalogue to store page, its behaviour without a usable
 * catalogue, and its spare event dispatcher. MoreGamesScene prepares the application and the list.
 * The list is filled by calling Init, after which the tests read the items, the captured log and
 * the calls recorded by the host's activity.
 */
using Playkit.Engine;
using Playkit.Engine.Canvas;

namespace Playkit.Widgets.Tests.MoreGames;

public sealed class UIMoreGamesTests
{
    [Fact]
    public void Items_follow_the_catalogue_related_first_each_with_its_icon_and_store_page()
    {
        // "numbers" is both related and other; the icon list spells one name differently.
        var catalogue = MoreGamesScene.Catalogue(["colours", "numbers"], ["animals", "numbers", "letters"], "colours", "numbers", "animals", "letters", "pebbleway");
        using var scene = new MoreGamesScene(catalogue, "icon_colours", "icon_numbers", "icon_animals", "Icon_letters", "icon_pebbleway");
        scene.List.Init(true);

        var items = scene.Items;
        // Two related apps and three others make five items. "numbers" is listed in both groups
        // and appears twice, as items 2 and 4.
        Assert.Equal(new[] { "Item 1", "Item 2", "Item 3", "Item 4", "Item 5" }, items.Select(i => i.name));
        // The icon's object takes the icon name from the catalogue even when no picture is found.
        // The lookup is case-sensitive, so "Icon_letters" does not serve "icon_letters" and the
        // last sprite stays null.
        Assert.Equal(new[] { "icon_colours", "icon_numbers", "icon_animals", "icon_numbers", "icon_letters" }, items.Select(i => i.Icon!.sceneObject.name));
        Assert.Equal(new[] { "icon_colours", "icon_numbers", "icon_animals", "icon_numbers", null }, items.Select(i => i.Icon!.sprite ? i.Icon.sprite!.name : null));
        Assert.All(items, i => Assert.Equal("App", i.Label!.text));

        foreach (var item in items)
        {
            item.GoToStore();
        }

        // The first argument of the recorded call is the store id. The item without a picture must
        // open its page like the others.
        var opened = scene.Scene.Host.Activity.Calls.Where(c => c.Method == "openAppInGooglePlay").Select(c => (string)c.Arguments[0]);
        Assert.Equal(new[] { "com.maker.colours", "com.maker.numbers", "com.maker.animals", "com.maker.numbers", "com.maker.letters" }, opened);

        // The host product's button gets its picture and link; it is no list item.
        Assert.True(scene.Log.Contains("Showing pebbleway", LogLevel.Info));
        Assert.Equal("com.maker.pebbleway", scene.List.PebblewayButton!.AppId);
        Assert.Equal("icon_pebbleway", scene.List.PebblewayButton.Icon!.sprite!.name);
    }

    /// <summary>
    /// No file at all, JSON that breaks off, and valid JSON without a record for the running
    /// application. Each stops at a different stage and has its own error message.
    /// </summary>
    [Theory]
    [InlineData(null, "Can not find AppsDataJson")]
    [InlineData("{ \"apps\": [ ", "AppsData")]
    [InlineData("{ \"buldsRelations\": [], \"apps\": [] }", "Can not find application")]
    public void A_missing_or_broken_catalogue_leaves_the_list_empty_and_says_why(string? appsData, string logged)
    {
        using var scene = new MoreGamesScene(appsData, "icon_colours");
        scene.List.Init(true);
        Assert.Empty(scene.Items);
        Assert.Equal(string.Empty, scene.List.PebblewayButton!.AppId);
        // The captured log is passed as the failure message, so a failed case shows what was
        // logged instead.
        Assert.True(scene.Log.Contains(logged, LogLevel.Error), string.Join("\n", scene.Log.Lines));
    }

    [Fact]
    public void The_spare_event_dispatcher_works_only_while_the_scene_has_none()
    {
        using var scene = new MoreGamesScene(MoreGamesScene.Catalogue([], [], "colours"));
        var list = scene.List;
        var reserve = list.ReserveEventSystem!;

        list.EnableForCustomLoading();
        Assert.True(list.sceneObject.activeSelf);
        Assert.True(reserve.activeSelf);
        Assert.Same(reserve.GetComponent<CanvasEventSystem>(), CanvasEventSystem.current);

        list.DisableForCustomLoading();
        Assert.False(reserve.activeSelf);
        Assert.False(list.sceneObject.activeSelf);
        Assert.Null(CanvasEventSystem.current);

        // The scene now has a dispatcher of its own, so the same call must leave the spare one off
        // and the current one unchanged.
        var own = new SceneObject("Event System").AddComponent<CanvasEventSystem>();
        list.EnableForCustomLoading();
        Assert.False(reserve.activeSelf);
        Assert.Same(own, CanvasEventSystem.current);
    }
}
