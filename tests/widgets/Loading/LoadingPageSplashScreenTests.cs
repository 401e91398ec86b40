/*
 * Checks when a loading page reports that it has been drawn, and that a navigation waiting behind
 * such a page comes to its end. The first test drives LoadingPageSplashScreen directly, frame by
 * frame, and the second goes through the whole application with its navigation controller. Both
 * run on an AppScene made anew for the test.
 */
using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Widgets.Loading;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.Loading;

public sealed class LoadingPageSplashScreenTests : IDisposable
{
    private readonly AppScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_action_runs_once_on_the_frame_after_the_first_drawing_and_again_after_each_enabling()
    {
        var page = new SceneObject("Loading");
        page.SetActive(false);
        var loading = page.AddComponent<LoadingPageSplashScreen>();
        var runs = 0;
        loading.OnRenderFirstly = () => runs++;

        for (var enabling = 1; enabling <= 2; enabling++)
        {
            page.SetActive(true);
            _scene.Host.Step();
            Assert.Equal(enabling - 1, runs);
            // Five frames, not one, so that an action repeated on later frames would be caught
            // too. The counter goes 0, 1 in the first round and 1, 2 in the second.
            _scene.Host.StepFrames(5);
            Assert.Equal(enabling, runs);
            page.SetActive(false);
            _scene.Host.Step();
        }
    }

    [Fact]
    public void A_loading_page_stored_shown_still_lifts_after_the_swap()
    {
        _scene.UseLoadingPage();
        // The template is changed before the application starts, so that the start already meets a
        // template that is switched on.
        _scene.App.LoadingSplashScreenTemplate!.SetActive(true);
        _scene.StartAndSettle();
        // Confirms the starting point of the case: the page is already on when the navigation
        // begins, so the swap cannot count on seeing it switched from off to on.
        Assert.True(EntryPointBase.Loading!.activeSelf);

        AppScene.Controller.NavitageTo(_scene.B, null, EntryPointBase.LoadPage.LoadingPage);
        _scene.Seconds(1.2f);
        Assert.Equal(new[] { "A.From", "B.To", "A.FromCompleted", "B.ToCompleted" }, _scene.Journal);
        Assert.False(AppScene.Controller.IsNavigationRan);
        Assert.False(EntryPointBase.Loading!.activeSelf);
    }
}
