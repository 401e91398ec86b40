/*
 * Shows a header text through its label; without a label, SetLable leaves everything as it is.
 */
using Playkit.Engine;
using Playkit.Engine.Canvas;

namespace Playkit.Widgets.MoreGames;

/// <summary>A header of the more-games list.</summary>
public class UIMoreGamesHeader : Behaviour
{
    public CanvasText? Label;

    public void SetLable(string text)
    {
        if (Label)
        {
            Label!.text = text;
        }
    }
}
