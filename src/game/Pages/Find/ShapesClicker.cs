using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Sits on one task photograph: holds the highlight and the touch area of each shape the photograph
/// shows, and reports a touch on an area as that shape's identifier.
/// </summary>
public class ShapesClicker : Behaviour
{
    public const string CircleString = "circle";
    public const string SquareString = "square";
    public const string RhombusString = "rhombus";
    public const string OvalString = "oval";
    public const string RectangleString = "rectangle";
    public const string TriangleString = "triangle";

    public UISprite? Circle;
    public UIButtonSimple? CircleCollider;
    public UISprite? Square;
    public UIButtonSimple? SquareCollider;
    public UISprite? Oval;
    public UIButtonSimple? OvalCollider;
    public UISprite? Rectangle;
    public UIButtonSimple? RectangleCollider;
    public UISprite? Rhombus;
    public UIButtonSimple? RhombusCollider;
    public UISprite? Triangle;
    public UIButtonSimple? TriangleCollider;

    /// <summary>Raised with the shape identifier of each touch on one of the photograph's objects.</summary>
    public event Action<string>? ShapesClick;

    /// <summary>Subscribes the touch areas that are set; called once per photograph.</summary>
    public void Init()
    {
        Subscribe(TriangleCollider, TriangleString);
        Subscribe(SquareCollider, SquareString);
        Subscribe(CircleCollider, CircleString);
        Subscribe(RhombusCollider, RhombusString);
        Subscribe(RectangleCollider, RectangleString);
        Subscribe(OvalCollider, OvalString);
    }

    /// <summary>The highlight of the shape's object on the photograph; none for a shape it does not show.</summary>
    public UISprite? HighlightOf(string shape) => shape switch
    {
        CircleString => Circle,
        SquareString => Square,
        OvalString => Oval,
        RectangleString => Rectangle,
        RhombusString => Rhombus,
        TriangleString => Triangle,
        _ => null,
    };

    /// <summary>Switches every highlight of the photograph off.</summary>
    public void HideShapeInit()
    {
        Hide(Triangle);
        Hide(Square);
        Hide(Circle);
        Hide(Rhombus);
        Hide(Rectangle);
        Hide(Oval);
    }

    private static void Hide(UISprite? highlight)
    {
        if (highlight != null && highlight.enabled)
        {
            highlight.enabled = false;
        }
    }

    private void Subscribe(UIButtonSimple? area, string shape)
    {
        if (area != null)
        {
            area.Click += (_, _) => ShapesClick?.Invoke(shape);
        }
    }
}
