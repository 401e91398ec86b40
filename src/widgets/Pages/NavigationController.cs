/*
 * Keeps the visited pages in Pages, with CurrentPageIndex pointing at the shown one, and moves
 * between them. The public requests update that history and hand both pages to MakeNavigation,
 * which picks the scroll or the loading-page swap. IsNavigationRan is raised when a transition
 * starts and lowered when it ends: by the storyboard's completion for a scroll, by the arriving
 * page's OnPageLoaded for a swap. On the way back, the page left behind stays in the history until
 * the transition drops it.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Widgets.Loading;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Widgets.Pages;

/// <summary>
/// The navigation controller of the widget layer: a side scroll between two pages, or a swap behind
/// the loading page. Requests made while a transition runs are dropped.
/// </summary>
public class NavigationController : NavigationControllerBase
{
    /// <summary>
    /// Static, so controllers share it. A scroll sets the pair at its start, a loading-page swap
    /// only once the loading page has been drawn.
    /// </summary>
    protected static PageBase? _nextPage;

    protected static PageBase? _currentPage;

    protected PageBase _startPage;

    public NavigationController(PageBase startPageLink)
        : base(startPageLink)
    {
        _startPage = startPageLink;
        // Clearing first makes the start page the sole entry, matching index 0.
        Pages.Clear();
        Pages.Add(startPageLink);

        // An earlier controller of the process may have left an index beyond the new history.
        CurrentPageIndex = 0;
        startPageLink.sceneObject.SetActive(true);
        InitStartPage(startPageLink);
    }

    /// <summary>Which way the arriving page comes in; also the sign of the scroll.</summary>
    public enum NaivgationDirection
    {
        /// <summary>Forward: the next page comes in from the right.</summary>
        Present = 1,

        /// <summary>Backward: the next page comes in from the left.</summary>
        Dismiss = -1,
    }

    /// <summary>The length of the scroll transition.</summary>
    public static TimeSpan NavigationAnimationDuration { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>True while a transition runs; every navigation request is ignored meanwhile.</summary>
    public bool IsNavigationRan { get; protected set; }

    public override bool IsBusy => IsNavigationRan;

    private static LoadPage DefaultLoadType => Current ? Current!.LoadTypeBase : LoadPage.Scrolling;

    public override NavigationControl ActivPage() => (NavigationControl)Pages[CurrentPageIndex];

    /// <summary>
    /// An open pop-up counts as a step back, even on the first page.
    /// </summary>
    public override bool CanGoBack() => CurrentPageIndex > 0 || ActivPage().PopUps.Count > 0;

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs) => NavitageTo(nextPage, newPageArgs, DefaultLoadType);

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        var leaving = (NavigationControl)Pages[CurrentPageIndex];
        CurrentPageIndex++;
        // An entry already in the slot after the shown page is overwritten, not pushed along;
        // otherwise the history grows by one.
        if (CurrentPageIndex < Pages.Count)
        {
            Pages[CurrentPageIndex] = nextPage;
        }
        else
        {
            Pages.Add(nextPage);
        }

        NavigateToLoadingType = loadType;
        MakeNavigation(leaving.sceneObject, ((NavigationControl)nextPage).sceneObject, NaivgationDirection.Present, newPageArgs, loadType);
    }

    public override void GoBack(object? prevPageArgs) => GoBack(prevPageArgs, DefaultLoadType);

    public override void GoBack(object? prevPageArgs, LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        if (!CanGoBack())
        {
            QuitApplication();
            return;
        }

        var shown = ActivPage();
        // Pop-ups go before pages: one call closes only the newest pop-up and leaves the page and
        // the index alone.
        if (shown.PopUps.Count > 0)
        {
            var popUp = shown.PopUps[^1];
            shown.PopUps.RemoveAt(shown.PopUps.Count - 1);
            popUp.Close(() =>
            {
                // Close calls back later, and the pop-up may have been destroyed by then, for
                // example by GoToStartPage.
                if (popUp)
                {
                    popUp.sceneObject.SetActive(false);
                    EngineObject.Destroy(popUp.sceneObject);
                }
            });
            return;
        }

        var arriving = (NavigationControl)Pages[CurrentPageIndex - 1];
        // The index moves at once, but the entry is removed only when the transition finishes.
        // From [A, B] at index 1, the index becomes 0 while B stays listed until then.
        CurrentPageIndex--;
        MakeNavigation(shown.sceneObject, arriving.sceneObject, NaivgationDirection.Dismiss, prevPageArgs, loadType);
    }

    public override void GoToStartPage() => GoToStartPage(DefaultLoadType);

    public override void GoToStartPage(LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        var leaving = (NavigationControl)Pages[^1];
        while (leaving.PopUps.Count > 0)
        {
            var popUp = leaving.PopUps[0];
            if (popUp)
            {
                popUp.sceneObject.SetActive(false);
                EngineObject.Destroy(popUp.sceneObject);
            }

            leaving.PopUps.RemoveAt(0);
        }

        var start = (NavigationControl)Pages[0];

        // Already home: a transition from the start page to itself would hide it, so it stays shown.
        if (!ReferenceEquals(leaving, start))
        {
            MakeNavigation(leaving.sceneObject, start.sceneObject, NaivgationDirection.Dismiss, null, loadType);
        }

        // The history shrinks to the start page while the transition may still be running; its
        // later removal of the leaving page then finds nothing.
        Pages.Clear();
        Pages.Add(start);
        CurrentPageIndex = 0;
    }

    public virtual void MakeNavigation(SceneObject currentPage, SceneObject nextPage, NaivgationDirection direction, object? newPageArgs, LoadPage loadType)
    {
        switch (loadType)
        {
            case LoadPage.LoadingPage when EntryPointBase.Loading:
                RunLoadingPageTransition(currentPage, nextPage, direction, newPageArgs);
                break;

            // Without a loading page the swap could never be drawn, so the scroll stands in for it.
            case LoadPage.LoadingPage:
            case LoadPage.Scrolling:
                RunScrollTransition(currentPage, nextPage, direction, newPageArgs);
                break;
        }
    }

    private void RunScrollTransition(SceneObject leavingObject, SceneObject arrivingObject, NaivgationDirection direction, object? newPageArgs)
    {
        var leaving = leavingObject.GetComponent<PageBase>()!;
        var arriving = arrivingObject.GetComponent<PageBase>()!;
        var d = (int)direction;
        var width = (float)Screen.width;

        IsNavigationRan = true;
        _nextPage = arriving;
        _currentPage = leaving;

        // The arriving page is put a full screen width away before it is activated, so it does not
        // show up in the middle first.
        arrivingObject.transform.localPosition = new Vector3(width * d, 0f, 0f);
        arrivingObject.SetActive(true);

        leaving.OnNavigatedFrom();
        arriving.OnNavigatedTo(newPageArgs);

        var scroll = new DoubleAnimation { From = 0f, To = width, Duration = NavigationAnimationDuration };
        scroll.Tick += value =>
        {
            // With a width of 1000 and v at 250, Present puts the leaving page at -250 and the
            // arriving one at 750; Dismiss mirrors both signs. The width is read afresh on each
            // tick, while the end value was fixed at the start.
            var v = (float)value;
            var w = (float)Screen.width;
            var l = leavingObject.transform.localPosition;
            leavingObject.transform.localPosition = new Vector3(-d * v, l.Y, l.Z);
            arrivingObject.transform.localPosition = new Vector3((w - v) * d, 0f, 0f);
        };

        var storyboard = leavingObject.AddComponent<Storyboard>();
        storyboard.Children.Add(scroll);
        storyboard.Completed += (_, _) =>
        {
            // Lowered before the completion callbacks, so a navigation request made inside them is
            // accepted.
            IsNavigationRan = false;
            leaving.OnNavigatedFromCompleted();
            arrivingObject.transform.localPosition = Vector3.Zero;
            arriving.OnNavigatedToCompleted();
            arriving.MarkPanelForRedraw();
            leavingObject.SetActive(false);
            // Reset only after hiding, so the page is not seen jumping back and is centred for its
            // next use.
            leavingObject.transform.localPosition = Vector3.Zero;
            if (direction == NaivgationDirection.Dismiss)
            {
                Pages.Remove(leaving);
            }
        };
        storyboard.Begin();
    }

    private void RunLoadingPageTransition(SceneObject leavingObject, SceneObject arrivingObject, NaivgationDirection direction, object? newPageArgs)
    {
        var leaving = leavingObject.GetComponent<PageBase>()!;
        var arriving = arrivingObject.GetComponent<PageBase>()!;
        IsNavigationRan = true;

        var loading = EntryPointBase.Loading!;

        // A loading page that is already shown (a template stored active) has counted its drawing
        // already; switching it off and on again arms it for this transition.
        if (loading.activeSelf)
        {
            loading.SetActive(false);
        }

        loading.SetActive(true);
        var loadingPage = loading.GetComponent<LoadingPageSplashScreen>();
        if (!loadingPage)
        {
            // A loading page that cannot report its drawing would leave the controller running for ever.
            Debug.LogError("NavigationController: the loading page has no LoadingPageSplashScreen");
            loading.SetActive(false);
            // Lowered again so the flag is true only while a transition is under way; the scroll
            // raises it itself.
            IsNavigationRan = false;
            RunScrollTransition(leavingObject, arrivingObject, direction, newPageArgs);
            return;
        }

        // Called from the loading page's Update once it has been drawn. Until then the leaving
        // page stays active and no page callback has run.
        loadingPage!.OnRenderFirstly = () =>
        {
            _nextPage = arriving;
            _currentPage = leaving;
            leaving.OnNavigatedFrom();
            leavingObject.SetActive(false);
            arrivingObject.transform.localPosition = Vector3.Zero;
            arrivingObject.SetActive(true);
            arriving.OnNavigatedTo(newPageArgs);
            // Removing before adding keeps a single subscription, so OnNextPageLoaded runs once
            // per load.
            arriving.OnPageLoaded -= OnNextPageLoaded;
            arriving.OnPageLoaded += OnNextPageLoaded;
            leaving.OnNavigatedFromCompleted();
            if (direction == NaivgationDirection.Dismiss)
            {
                Pages.Remove(leaving);
            }
        };
    }

    /// <summary>
    /// Ends the swap: the loading page stays up and requests stay blocked until the arriving page
    /// reports itself loaded. The sender must be that page, as it is cast and unsubscribed here.
    /// </summary>
    private void OnNextPageLoaded(object? sender, EventArgs e)
    {
        var arriving = (NavigationControl)sender!;
        arriving.OnNavigatedToCompleted();
        if (EntryPointBase.Loading)
        {
            EntryPointBase.Loading!.SetActive(false);
        }

        arriving.OnPageLoaded -= OnNextPageLoaded;
        // Lowered last, so unlike after a scroll, a request made inside OnNavigatedToCompleted is
        // dropped.
        IsNavigationRan = false;
    }
}
