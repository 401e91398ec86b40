using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Application;

/// <summary>
/// The entry point of the widget layer: it knows the start page, makes the navigation controller and
/// the button components, and completes the start page once the application has started.
/// </summary>
public abstract class ApplicationBase : EntryPointBase
{
    /// <summary>The first page shown.</summary>
    public PageBase? StartPage;

    public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject) => sceneObject.AddComponent<UIButtonSimple>();

    public override UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject) => sceneObject.AddComponent<UIButtonLockable>();

    public override NavigationControllerBase InitNavigationController()
    {
        if (!StartPage)
        {
            throw new InvalidOperationException($"{name}: the application has no start page");
        }

        var controller = new NavigationController(StartPage!);
        NavigationController = controller;
        return controller;
    }

    public override void SetStartPage(SceneObject sceneObject)
    {
        StartPage = sceneObject.GetComponent<PageBase>();
    }

    protected override void Start()
    {
        base.Start();
        if ((!ShowSplashScreen || !SplashScreen) && StartPage)
        {
            // Kept for the whole run: each later arrival on the start page reports it again.
            StartPage!.OnPageLoaded += (_, _) => OnAppStarted();
        }
    }

    public override void OnAppStarted()
    {
        base.OnAppStarted();
        NavigationController?.RunStartPage();
        AppStarted?.Invoke();
        InitAppNotifyManager?.ShowPopUps(true);
    }
}
