using System.Numerics;
using LittleShapes.Pages.Find;
using Playkit.Engine;
using Playkit.Widgets.Pages;

namespace LittleShapes.Scene;

/// <summary>Where the idle hands of the activities go, in the widget world (pixels from the screen's middle).</summary>
public static class IdleHintPaths
{
    /// <summary>The learn page: a drag across the cube, as a child turns it.</summary>
    public static (Vector2 From, Vector2 To)? AcrossTheCube() =>
        (new Vector2(-Screen.width * 0.14f, -Screen.height * 0.08f), new Vector2(Screen.width * 0.14f, -Screen.height * 0.08f));

    /// <summary>The find page: from below left up to the object that is asked for, while the page waits for a touch.</summary>
    public static (Vector2 From, Vector2 To)? ToTheAskedObject(FindPage page)
    {
        if (page.ClickForbidden || page.IsPhotographPending || Shown(page.Medal) || (page.CupPrize && page.CupPrize!.activeInHierarchy))
        {
            return null;
        }

        var clicker = page.ShapesClickerOnShow;
        var target = clicker ? Area(clicker!, page.QuestonShape) : null;
        if (!target)
        {
            return null;
        }

        var at = target!.transform.position;
        var to = new Vector2(at.X, at.Y);
        var from = to + new Vector2(-Screen.width * 0.14f, -Screen.height * 0.2f);
        var half = new Vector2(Screen.width * 0.45f, Screen.height * 0.45f);
        return (Vector2.Clamp(from, -half, half), to);
    }

    private static bool Shown(UIButtonSimple? button) => button && button!.sceneObject.activeInHierarchy;

    private static UIButtonSimple? Area(ShapesClicker clicker, string shape) => shape switch
    {
        ShapesClicker.CircleString => clicker.CircleCollider,
        ShapesClicker.SquareString => clicker.SquareCollider,
        ShapesClicker.RhombusString => clicker.RhombusCollider,
        ShapesClicker.OvalString => clicker.OvalCollider,
        ShapesClicker.RectangleString => clicker.RectangleCollider,
        ShapesClicker.TriangleString => clicker.TriangleCollider,
        _ => null,
    };
}
