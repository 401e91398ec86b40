/*
 * Checks that navigation buttons use the application's transition unless they carry their own, and
 * that a target without a page is reported and ignored. Buttons are created under a page before
 * the scene starts, then clicked through OnClick, and the outcome is read from the page history
 * and the loading page.
 */
using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Tests.Pages;

public sealed class NavigationButtonTests : IDisposable
{
    private readonly AppScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Buttons_navigate_with_the_application_transition_or_their_own()
    {
        _scene.UseLoadingPage();
        var toB = Button<UIButtonNavigateTo>(_scene.A, "To B");
        toB.TargetPanel = _scene.B.sceneObject;
        var home = Button<UIButtonGoHome>(_scene.B, "Home");
        // The button's own transition counts once the default flag is off.
        home.LoadTypyDefault = false;
        home.LoadTypy = LoadPage.LoadingPage;
        _scene.StartAndSettle();

        // The application's transition is the scroll.
        toB.OnClick();
        Assert.False(EntryPointBase.Loading!.activeSelf);
        _scene.Seconds(0.4f);
        Assert.Equal(new[] { _scene.A, _scene.B }, AppScene.History);

        home.OnClick();
        Assert.True(EntryPointBase.Loading!.activeSelf);
        // The history is already back to A while the loading page still covers the swap.
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        _scene.Seconds(1.2f);
        Assert.True(_scene.A.sceneObject.activeSelf);
        Assert.False(_scene.B.sceneObject.activeSelf);
    }

    [Fact]
    public void Navigate_to_a_target_without_a_page_reports_it_and_does_nothing()
    {
        var button = Button<UIButtonNavigateTo>(_scene.A, "To Nowhere");
        button.TargetPanel = new SceneObject("Nowhere");
        // Capturing begins before the start because the missing page is reported at startup,
        // before any click.
        using var log = new LogCapture();
        _scene.StartAndSettle();
        Assert.True(log.Contains("Nowhere", LogLevel.Error));

        button.OnClick();
        _scene.Seconds(0.4f);
        // The click leaves the history alone and does not leave the controller marked as
        // navigating, which would block later requests.
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        Assert.False(AppScene.Controller.IsNavigationRan);
    }

    private static T Button<T>(Component page, string buttonName)
        where T : UIButtonNavigationBase, new()
    {
        var so = new SceneObject(buttonName);
        so.transform.SetParent(page.transform, false);
        return so.AddComponent<T>();
    }
}
