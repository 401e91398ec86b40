using LittleShapes.Pages.Parents;
using Playkit.Core.Application;
using Playkit.Engine;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// Makes the more-games page's list ahead of its first visit, while the parents' page that leads to it
/// is on show and nothing moves: no page change runs, no popup is open, and the page has stood still
/// for <see cref="IdleSeconds"/>. A player who never goes that way never has the catalogue read. Once
/// it has made it, or the page has made it itself, it switches itself off.
/// </summary>
public sealed class MoreGamesListAhead : Behaviour
{
    public MoreGamesPages? Page;

    public float IdleSeconds = 1f;

    private float _idleSince = -1f;

    protected override void Update()
    {
        if (!Page || Page!.HasList)
        {
            enabled = false;
            return;
        }

        var controller = EntryPointBase.NavigationController;
        if (controller == null || controller.IsBusy || controller.ActivPage() is not ParentsPage { PopUps.Count: 0 } parents || parents.MoreGamesPage != Page)
        {
            _idleSince = -1f;
            return;
        }

        _idleSince = _idleSince < 0f ? Time.unscaledTime : _idleSince;
        if (Time.unscaledTime - _idleSince >= IdleSeconds)
        {
            Page.PrepareList();
            enabled = false;
        }
    }
}
