using Playkit.Core.Application;
using Playkit.Engine;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// Makes the parents' page's settings list ahead of its first visit, in a frame of the start page in
/// which nothing moves: the splash has gone, no page change runs, no popup is open, and the start page
/// has stood still for <see cref="IdleSeconds"/>. The visit then only shows the list. Once it has
/// made it, or the page has made it itself, it switches itself off.
/// </summary>
public sealed class ParentsControlsAhead : Behaviour
{
    public ParentsPage? Page;

    public float IdleSeconds = 1f;

    private float _idleSince = -1f;

    protected override void Update()
    {
        if (!Page || Page!.HasControls)
        {
            enabled = false;
            return;
        }

        var controller = EntryPointBase.NavigationController;
        var entry = EntryPointBase.Current;
        var splash = entry ? entry!.SplashScreen : null;
        var idle = controller != null && !controller.IsBusy && controller.ActivPage().PopUps.Count == 0
            && !(splash && splash!.sceneObject.activeInHierarchy);
        if (!idle)
        {
            _idleSince = -1f;
            return;
        }

        if (_idleSince < 0f)
        {
            _idleSince = Time.unscaledTime;
        }

        if (Time.unscaledTime - _idleSince >= IdleSeconds)
        {
            Page.PrepareControls();
            enabled = false;
        }
    }
}
