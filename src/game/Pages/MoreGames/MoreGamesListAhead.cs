using LittleShapes.Pages.Parents;
using LittleShapes.Scene;
using Playkit.Core.Pages;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// Makes the more-games page's list ahead of its first visit, while the parents' page that leads to it
/// is on show and nothing moves. A player who never goes that way never has the catalogue read.
/// </summary>
public sealed class MoreGamesListAhead : AheadWhileStill
{
    public MoreGamesPages? Page;

    protected override bool IsDone => !Page || Page!.HasList;

    protected override bool IsStill(NavigationControllerBase controller) =>
        controller.ActivPage() is ParentsPage { PopUps.Count: 0 } parents && parents.MoreGamesPage == Page;

    protected override void Prepare() => Page!.PrepareList();
}
