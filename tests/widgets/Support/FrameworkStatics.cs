/*
 * Puts the framework's static state back to fixed starting values, so that services, pages or
 * registered data left by one test can't reach the next.
 */
using Playkit.Core.Application;
using Playkit.Core.Media;
using Playkit.Core.MoreGames;
using Playkit.Core.Pages;

namespace Playkit.Widgets.Tests.Support;

/// <summary>The framework keeps its shared services in statics; each test starts from a fresh process's values.</summary>
public static class FrameworkStatics
{
    public static void Reset()
    {
        EntryPointBase.Current = null;
        EntryPointBase.Options = null;
        EntryPointBase.MediaPlayer = null;
        EntryPointBase.ResourcesLoader = null;
        EntryPointBase.NavigationController = null;
        EntryPointBase.Loading = null;
        EntryPointBase.NavigateToLoadingType = EntryPointBase.LoadPage.LoadingPage;
        // Emptied in place, so code already holding this list sees it empty too; the index goes
        // back to 0 because an old one could point past the end.
        NavigationControllerBase.Pages.Clear();
        NavigationControllerBase.CurrentPageIndex = 0;
        AppData.AllAppsData.Clear();
        BuildsRelation.AllBuilds.Clear();
        UIPlaySound.SoundsEnabled = true;
    }
}
