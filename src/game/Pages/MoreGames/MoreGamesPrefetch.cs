using Playkit.Engine;
using Playkit.Engine.UI;

namespace LittleShapes.Pages.MoreGames;

/// <summary>On a button that leads to the more-games page: a press starts reading the page's pictures.</summary>
public class MoreGamesPrefetch : Behaviour, IPressHandler
{
    public MoreGamesPages? Page;

    public void OnPress(bool isPressed)
    {
        if (isPressed && Page)
        {
            Page!.RequestPictures();
        }
    }
}
