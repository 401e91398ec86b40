/*
 * Checks the navigation controller over the scene's pages A, B and C: the order of page callbacks,
 * the history, the scrolling and loading-page transitions, and going back through popups. A test
 * starts the scene, asks the controller for a move, advances time and compares the journal of
 * callbacks and the history with what is expected. StartAndSettle leaves the journal empty, so
 * later entries come from the moves under test. The history and its index are static members of
 * NavigationControllerBase and can outlive a single scene.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Tests.Pages;

public sealed class NavigationControllerTests : IDisposable
{
    private readonly AppScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Start_page_arrives_at_the_first_frame_and_completes_once_loaded()
    {
        _scene.Start();
        Assert.Equal(new[] { "A.To" }, _scene.Journal);
        Assert.True(_scene.A.sceneObject.activeSelf);
        Assert.False(_scene.B.sceneObject.activeSelf);

        // Loading is reported about one second after the start: at 0.9 s the application has not
        // started, at 1.1 s it has, once, and A gets its completed call.
        _scene.Seconds(0.9f);
        Assert.Equal(0, _scene.App.StartedCount);
        _scene.Seconds(0.2f);
        Assert.Equal(new[] { "A.To", "A.ToCompleted" }, _scene.Journal);
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
    }

    [Fact]
    public void A_later_controller_of_the_process_starts_from_its_start_page()
    {
        // What an earlier run in the same process left behind, three pages deep.
        NavigationControllerBase.Pages.AddRange(new[] { _scene.C, _scene.B, _scene.C });
        NavigationControllerBase.CurrentPageIndex = 2;

        _scene.StartAndSettle();
        Assert.Equal(1, _scene.App.StartedCount);
        Assert.Same(_scene.A, AppScene.Controller.ActivPage());
        Assert.False(AppScene.Controller.CanGoBack());
    }

    /// <summary>
    /// Follows one scroll in both directions. The From and To calls come at once, the page left
    /// first, and the completed calls come in the same order when the scroll ends.
    /// </summary>
    [Fact]
    public void Scroll_forward_then_back_calls_the_lifecycle_in_order_and_keeps_the_history()
    {
        _scene.StartAndSettle();
        var width = Screen.width;

        AppScene.Controller.NavitageTo(_scene.B, "hello", LoadPage.Scrolling);
        Assert.Equal(new[] { "A.From", "B.To" }, _scene.Journal);
        Assert.Equal("hello", _scene.B.LastArgument);
        // The new page is placed one screen width to the right before the first frame of the
        // scroll.
        Assert.Equal(width, _scene.B.transform.localPosition.X);

        _scene.Seconds(0.15f);
        Assert.True(AppScene.Controller.IsNavigationRan);
        Assert.True(_scene.A.sceneObject.activeSelf && _scene.B.sceneObject.activeSelf);
        var halfway = _scene.A.transform.localPosition.X;
        // 0.15 s is half of the 0.3 s scroll, so A should be near half a width to the left; the
        // range allows for whole frames. With a width of 1280 that is about -640, and B, kept one
        // width away, is at about 640.
        Assert.InRange(halfway, -width * 0.6f, -width * 0.4f);
        Assert.Equal(width + halfway, _scene.B.transform.localPosition.X, 0.01f);

        _scene.Seconds(0.2f);
        Assert.False(AppScene.Controller.IsNavigationRan);
        Assert.Equal(new[] { "A.From", "B.To", "A.FromCompleted", "B.ToCompleted" }, _scene.Journal);
        Assert.False(_scene.A.sceneObject.activeSelf);
        // The page that left is hidden and also put back at the origin, so the next move does not
        // start from an offset.
        Assert.Equal(System.Numerics.Vector3.Zero, _scene.A.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, _scene.B.transform.localPosition);
        Assert.Equal(new[] { _scene.A, _scene.B }, AppScene.History);
        Assert.Equal(1, Playkit.Core.Pages.NavigationControllerBase.CurrentPageIndex);

        _scene.Journal.Clear();
        AppScene.Controller.GoBack(null, LoadPage.Scrolling);
        // Going back mirrors the forward scroll: A waits one width to the left and B leaves to the
        // right.
        Assert.Equal(-width, _scene.A.transform.localPosition.X);
        _scene.Seconds(0.15f);
        Assert.True(_scene.B.transform.localPosition.X > 0f, "going back, the page left leaves to the right");
        _scene.Seconds(0.2f);
        Assert.Equal(new[] { "B.From", "A.To", "B.FromCompleted", "A.ToCompleted" }, _scene.Journal);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        Assert.False(_scene.B.sceneObject.activeSelf);
    }

    [Fact]
    public void Scroll_lasts_300_ms_and_drops_requests_made_meanwhile()
    {
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        // At 0.28 s the scroll is still running, so the three requests below are dropped, not kept
        // for later. By 0.33 s it has ended and the history holds A and B with no sign of C.
        _scene.Seconds(0.28f);
        AppScene.Controller.NavitageTo(_scene.C, null, LoadPage.Scrolling);
        AppScene.Controller.GoBack();
        AppScene.Controller.GoToStartPage();
        Assert.True(AppScene.Controller.IsNavigationRan);

        _scene.Seconds(0.05f);
        Assert.False(AppScene.Controller.IsNavigationRan);
        Assert.Equal(new[] { _scene.A, _scene.B }, AppScene.History);
        Assert.DoesNotContain("C.To", _scene.Journal);
    }

    /// <summary>
    /// Going back removes B from the history, so C is added straight after A. Had B been kept, the
    /// history would read A, B, C.
    /// </summary>
    [Fact]
    public void Forward_back_forward_to_another_page_leaves_only_the_start_page_and_that_page()
    {
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        AppScene.Controller.GoBack(null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        AppScene.Controller.NavitageTo(_scene.C, null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        Assert.Equal(new[] { _scene.A, _scene.C }, AppScene.History);
    }

    /// <summary>
    /// The history, the index and the popups of the page left are settled when the call is made,
    /// while the scroll still has to run. B lies between C and A but gets no callbacks, because the
    /// move goes directly from C to A.
    /// </summary>
    [Fact]
    public void Going_home_from_three_pages_deep_empties_the_history_at_once()
    {
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        AppScene.Controller.NavitageTo(_scene.C, null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        var popUp = _scene.C.CreatePopUp();
        _scene.Journal.Clear();

        AppScene.Controller.GoToStartPage(LoadPage.Scrolling);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        Assert.Equal(0, Playkit.Core.Pages.NavigationControllerBase.CurrentPageIndex);
        Assert.Empty(_scene.C.PopUps);
        Assert.False(popUp!.sceneObject.activeSelf);

        _scene.Seconds(0.4f);
        Assert.Equal(new[] { "C.From", "A.To", "C.FromCompleted", "A.ToCompleted" }, _scene.Journal);
        Assert.True(_scene.A.sceneObject.activeSelf);
        Assert.False(_scene.C.sceneObject.activeSelf);
    }

    /// <summary>
    /// A move from the start page to itself must not run, since its end would hide the page being
    /// left, which is also the page being shown. The empty journal shows that no transition began.
    /// </summary>
    [Fact]
    public void Going_home_from_the_start_page_keeps_it_shown()
    {
        _scene.StartAndSettle();
        AppScene.Controller.GoToStartPage(LoadPage.Scrolling);
        _scene.Seconds(0.4f);
        Assert.True(_scene.A.sceneObject.activeSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, _scene.A.transform.localPosition);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
        Assert.Empty(_scene.Journal);
        Assert.False(AppScene.Controller.IsNavigationRan);
    }

    /// <summary>
    /// GoBack closes one popup per call, the newest first, and asks the application to quit when no
    /// popup and no earlier page remain. CanGoBack is true for the popups alone, although the
    /// history holds just the start page.
    /// </summary>
    [Fact]
    public void Popups_are_closed_newest_first_before_going_back_and_then_the_application_quits()
    {
        _scene.StartAndSettle();
        var quits = 0;
        AppServices.QuitRequested += () => quits++;
        var first = (TestPopUp)_scene.A.CreatePopUp()!;
        var second = (TestPopUp)_scene.A.CreatePopUp()!;
        Assert.Equal(new[] { first, second }, _scene.A.PopUps);
        Assert.Equal(System.Numerics.Vector3.Zero, second.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.One, second.transform.localScale);
        Assert.True(AppScene.Controller.CanGoBack());

        AppScene.Controller.GoBack();
        Assert.Equal((0, 1), (first.Closes, second.Closes));
        // The closed popup is destroyed a little later, not inside GoBack, so time has to pass
        // before it reads as false.
        _scene.Seconds(0.05f);
        Assert.False(second);
        AppScene.Controller.GoBack();
        Assert.Equal(1, first.Closes);
        Assert.False(AppScene.Controller.CanGoBack());
        Assert.Equal(0, quits);

        using var log = new LogCapture();
        AppScene.Controller.GoBack();
        Assert.Equal(1, quits);
        Assert.True(log.Contains("quit", LogLevel.Info));
        // A quit request leaves the start page shown; the handler here merely counts.
        Assert.True(_scene.A.sceneObject.activeSelf);
    }

    [Fact]
    public void Behind_the_loading_page_the_pages_swap_after_it_is_drawn_and_complete_when_loaded()
    {
        _scene.UseLoadingPage();
        _scene.StartAndSettle();
        var loading = EntryPointBase.Loading!;
        Assert.Equal("Loading Page", loading.name);
        Assert.Same(_scene.Root.transform, loading.transform.parent);
        Assert.False(loading.activeSelf);

        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.LoadingPage);
        Assert.Equal(LoadPage.LoadingPage, NavigateToLoadingType);
        Assert.True(loading.activeSelf);
        // The loading page is shown first and the page callbacks wait, so that it is already drawn
        // when the pages swap.
        Assert.Empty(_scene.Journal);

        // By now the pages have swapped and A is complete, but B's completed call waits for the
        // loaded report. Until then the navigation counts as running and the loading page stays
        // up.
        _scene.Seconds(0.1f);
        Assert.Equal(new[] { "A.From", "B.To", "A.FromCompleted" }, _scene.Journal);
        Assert.False(_scene.A.sceneObject.activeSelf);
        Assert.True(AppScene.Controller.IsNavigationRan);

        _scene.Seconds(1f);
        Assert.Equal(new[] { "A.From", "B.To", "A.FromCompleted", "B.ToCompleted" }, _scene.Journal);
        Assert.False(loading.activeSelf);
        Assert.False(AppScene.Controller.IsNavigationRan);

        _scene.Journal.Clear();
        AppScene.Controller.GoBack(null, LoadPage.LoadingPage);
        _scene.Seconds(1.2f);

        // Without a splash the start page's loaded report starts the application again, which
        // completes the page shown a second time.
        Assert.Equal(new[] { "B.From", "A.To", "B.FromCompleted", "A.ToCompleted", "A.ToCompleted" }, _scene.Journal);
        Assert.Equal(2, _scene.App.StartedCount);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
    }

    /// <summary>
    /// The button is set to scroll with its default flag off, yet the loading page appears: this
    /// button disregards both settings.
    /// </summary>
    [Fact]
    public void Canvas_back_button_always_goes_back_behind_the_loading_page()
    {
        _scene.UseLoadingPage();
        var buttonObject = new SceneObject("Back");
        buttonObject.transform.SetParent(_scene.B.transform, false);
        var button = buttonObject.AddComponent<UIButtonGoBackCanvas>();
        button.LoadTypy = LoadPage.Scrolling;
        button.LoadTypyDefault = false;
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.Scrolling);
        _scene.Seconds(0.4f);

        button.OnPointerClick(new Playkit.Engine.Canvas.PointerEventData());
        Assert.True(EntryPointBase.Loading!.activeSelf);
        _scene.Seconds(1.2f);
        Assert.Equal(new[] { _scene.A }, AppScene.History);
    }

    /// <summary>
    /// UseLoadingPage is not called here, so the transition has nothing to show. The request falls
    /// back to the scroll and finishes within 0.4 s, well before the one second that loading would
    /// take.
    /// </summary>
    [Fact]
    public void Loading_page_transition_without_a_loading_page_scrolls_instead()
    {
        _scene.StartAndSettle();
        AppScene.Controller.NavitageTo(_scene.B, null, LoadPage.LoadingPage);
        _scene.Seconds(0.4f);
        Assert.Equal(new[] { "A.From", "B.To", "A.FromCompleted", "B.ToCompleted" }, _scene.Journal);
        Assert.False(AppScene.Controller.IsNavigationRan);
    }
}
