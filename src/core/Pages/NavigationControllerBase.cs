using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Services;
using static Playkit.Core.Application.EntryPointBase;

namespace Playkit.Core.Pages;

/// <summary>
/// Moves the application from page to page and keeps the history of visited pages. Entry 0 of the
/// history is the start page.
/// </summary>
public abstract class NavigationControllerBase
{
    protected IPageBaseLink _startPageLink;

    protected NavigationControllerBase(IPageBaseLink startPageLink)
    {
        _startPageLink = startPageLink;
    }

    /// <summary>The ordered history of visited pages.</summary>
    public static List<IPageBaseLink> Pages { get; } = new();

    /// <summary>The index in <see cref="Pages"/> of the page shown.</summary>
    public static int CurrentPageIndex { get; set; }

    private static LoadPage DefaultLoadType => EntryPointBase.Current ? EntryPointBase.Current!.LoadTypeBase : LoadPage.Scrolling;

    public abstract NavigationControl ActivPage();

    public abstract bool CanGoBack();

    /// <summary>True while a transition runs; requests made meanwhile are dropped.</summary>
    public virtual bool IsBusy => false;

    public virtual void NavitageTo(IPageBaseLink nextPage) => NavitageTo(nextPage, null, DefaultLoadType);

    public void NavitageTo(IPageBaseLink nextPage, LoadPage loadType) => NavitageTo(nextPage, null, loadType);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, LoadPage loadType);

    public virtual void GoBack() => GoBack(null);

    public virtual void QuitApplication()
    {
        Debug.Log("quit");
        AppServices.Quit();
    }

    /// <summary>Completes the start page once the application has started.</summary>
    public virtual void RunStartPage()
    {
        ActivPage().OnNavigatedToCompleted();
    }

    public abstract void GoToStartPage();

    public abstract void GoToStartPage(LoadPage loadType);

    public abstract void GoBack(object? prevPageArgs);

    public abstract void GoBack(object? prevPageArgs, LoadPage loadType);

    public void InitStartPage(NavigationControl startPage)
    {
        startPage.OnNavigatedTo(null);
    }
}
