using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Pages;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// Makes the parents' page's settings list ahead of its first visit, in frames of the start page in
/// which nothing moves and the splash has gone. The visit then only shows the list.
/// </summary>
public sealed class ParentsControlsAhead : AheadWhileStill
{
    public ParentsPage? Page;

    protected override bool IsDone => !Page || Page!.HasControls;

    protected override bool IsStill(NavigationControllerBase controller)
    {
        var entry = EntryPointBase.Current;
        var splash = entry ? entry!.SplashScreen : null;
        return controller.ActivPage().PopUps.Count == 0 && !(splash && splash!.sceneObject.activeInHierarchy);
    }

    protected override void Prepare() => Page!.PrepareControls();
}
