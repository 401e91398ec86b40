/*
 * Checks when the application counts itself as started: at each arrival on the start page without
 * a splash, but once, as the splash begins to fade, with one. Each test sets the App's options
 * first, then starts the scene, lets time pass and reads StartedCount, the journal or the splash.
 * Options come before the start because the splash is already there when Start returns.
 */
using Playkit.Core.SplashScreen;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.SplashScreen;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Tests.EntryPoint;

public sealed class AppStartedTests : IDisposable
{
    private readonly AppScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_a_splash_each_return_to_the_start_page_starts_again_but_notifications_show_once()
    {
        _scene.StartAndSettle();
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.Equal(1, _scene.App.StartUpNotify.Shown);

        // Leaving for B and going back makes the start page arrive a second time.
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.5f);
        AppScene.Controller.GoBack(null, LoadPage.Scrolling);
        _scene.Seconds(1.5f);
        Assert.Equal(2, _scene.App.StartedCount);
        Assert.Equal(1, _scene.App.StartUpNotify.Shown);
    }

    [Fact]
    public void With_a_splash_the_application_starts_once_when_the_splash_begins_to_fade()
    {
        var template = SceneObject.CreateTemplate("Splash");
        template.AddComponent<PlainSplash>();
        _scene.App.ShowSplashScreen = true;
        _scene.App.SplashScreenTemplate = template;
        _scene.Start();
        Assert.NotNull(_scene.App.SplashScreen);
        Assert.Same(_scene.Root.transform, _scene.App.SplashScreen!.transform.parent);

        // The start page loads after a second, but the splash decides.
        _scene.Seconds(3.3f);
        Assert.Equal(0, _scene.App.StartedCount);
        Assert.DoesNotContain("A.ToCompleted", _scene.Journal);
        // Nothing has started at 3.3 seconds and everything has at 3.6, so the start page's
        // completion is held back until the splash lets go.
        _scene.Seconds(0.3f);
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.Contains("A.ToCompleted", _scene.Journal);

        _scene.Seconds(0.5f);
        Assert.False(_scene.App.SplashScreen);
        // The same round trip raises the count to 2 without a splash; here it must stay at 1.
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.5f);
        AppScene.Controller.GoBack(null, LoadPage.Scrolling);
        _scene.Seconds(1.5f);
        Assert.Equal(1, _scene.App.StartedCount);
    }

    [Fact]
    public void Widget_splash_fades_its_panel_out_and_goes()
    {
        var template = SceneObject.CreateTemplate("Splash");
        template.AddComponent<UIPanel>();
        template.AddComponent<SplashScreenPage>().TimeToShowSeconds = 2f;
        _scene.App.ShowSplashScreen = true;
        _scene.App.SplashScreenTemplate = template;
        var finished = 0;
        _scene.Start();
        var splash = _scene.App.SplashScreen!;
        // The splash exists only after Start, so the handler cannot be attached sooner; its event
        // fires at the end of the fade, well after this.
        splash.FinishHideEvent += () => finished++;
        var panel = splash.GetComponent<UIPanel>()!;

        // With 2 seconds to show, 2.15 lies within the fade: the panel is half transparent and the
        // application has started. By 2.45 the fade is over, the event has fired once and the
        // splash is destroyed.
        _scene.Seconds(2.15f);
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.InRange(panel.alpha, 0.2f, 0.8f);
        _scene.Seconds(0.3f);
        Assert.Equal(1, finished);
        Assert.False(splash);
    }

    [Fact]
    public void A_splash_switched_on_without_a_template_leaves_the_start_to_the_start_page()
    {
        // Opened before the start so that a warning logged during it is caught.
        using var log = new LogCapture();
        _scene.App.ShowSplashScreen = true;
        _scene.StartAndSettle();
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.True(log.Contains("no splash screen", LogLevel.Warning));
    }

    [Fact]
    public void Start_page_can_be_chosen_by_its_scene_object()
    {
        // A is the start page otherwise, as its journal entry in the splash test shows.
        _scene.App.SetStartPage(_scene.B.sceneObject);
        _scene.StartAndSettle();
        Assert.True(_scene.B.sceneObject.activeSelf);
        Assert.False(_scene.A.sceneObject.activeSelf);
        // IsType accepts the exact class alone, so a derived button or the other kind would fail.
        Assert.IsType<UIButtonSimple>(_scene.App.CreateUiButtonSimple(new SceneObject("Ok")));
        Assert.IsType<UIButtonLockable>(_scene.App.CreateUiButtonLockable(new SceneObject("Store")));
    }

    /// <summary>
    /// Adds nothing to the base class, so the timing seen in the test is that of
    /// SplashScreenPageBase itself.
    /// </summary>
    private sealed class PlainSplash : SplashScreenPageBase
    {
    }
}
