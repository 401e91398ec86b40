using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;

namespace LittleShapes.Scene;

/// <summary>
/// Does a page's costly set-up ahead of its first visit, in frames in which nothing moves: no page
/// change runs, the page the derived class waits on is on show with no popup, and it has stood still
/// for <see cref="IdleSeconds"/>. Once the work is done, by it or by the page itself, it switches itself off.
/// </summary>
public abstract class AheadWhileStill : Behaviour
{
    public float IdleSeconds = 1f;

    private float _idleSince = -1f;

    /// <summary>Whether the set-up has been done, or there is nothing to do it for.</summary>
    protected abstract bool IsDone { get; }

    /// <summary>Whether this frame, with no page change under way, is one to wait in.</summary>
    protected abstract bool IsStill(NavigationControllerBase controller);

    protected abstract void Prepare();

    protected override void Update()
    {
        if (IsDone)
        {
            enabled = false;
            return;
        }

        var controller = EntryPointBase.NavigationController;
        if (controller == null || controller.IsBusy || !IsStill(controller))
        {
            _idleSince = -1f;
            return;
        }

        _idleSince = _idleSince < 0f ? Time.unscaledTime : _idleSince;
        if (Time.unscaledTime - _idleSince >= IdleSeconds)
        {
            Prepare();
            enabled = false;
        }
    }
}
