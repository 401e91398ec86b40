/*
 * Redraw derives one scale factor from the screen or another widget, multiplies the reference
 * margin and size by it, and places the widget relative to the centre of its parent area. It then
 * sets the widget's size and lets ExtendCollider reshape the touch box around it. Awake has to
 * find the widget first, since Redraw does nothing without one. The factor is kept between calls,
 * because one scale mode can fall back on it.
 */
using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using CoreScaleMode = Playkit.Core.Layout.ScaleMode;

namespace Playkit.Widgets.Layout;

/// <summary>
/// Pins the widget on the same scene object into a corner of the screen, or of a parent widget or
/// panel, sized in proportion to a reference screen, and can grow its touch area into the margin so
/// that a finger near the corner still hits it.
/// </summary>
public class UICornerLayout : UICornerLayoutBase
{
    /// <summary>Alternative reference area.</summary>
    public UIPanel? ParentPanel;

    /// <summary>Reference area; wins over <see cref="ParentPanel"/>.</summary>
    public UIWidget? ParentWidget;

    /// <summary>Reference for <see cref="CoreScaleMode.BasedOnOtherWidgetKeepingRatio"/>.</summary>
    public UIWidget? BaseWidget;

    public Vector2 StandardScreenSizes = new(648, 388);

    /// <summary>The widget's size in reference units.</summary>
    public Vector2 DefaultSize = new(46, 46);

    public CoreScaleMode ScaleMode = CoreScaleMode.MinOfWidthAndHeight;

    private float _scaleCoeff;

    private UIWidget? _widget;

    /// <summary>The last scale factor.</summary>
    public float ScaleCoeff => _scaleCoeff;

    protected override void Awake()
    {
        _widget = GetComponent<UIWidget>();
        if (!_widget)
        {
            Debug.LogError("UICornerLayout: I can not find widget");
        }
    }

    public override void Redraw()
    {
        if (!_widget)
        {
            return;
        }

        var screen = new Vector2(Screen.width, Screen.height);
        // On a 1296 x 582 screen with the 648 x 388 reference the ratios are 2 and 1.5, so the
        // minimum mode gives 1.5 and the maximum mode 2. A mode that needs BaseWidget but has none
        // keeps the previous factor, which is 0 until one has been computed.
        var c = ScaleMode switch
        {
            CoreScaleMode.ScreenWidth => screen.X / StandardScreenSizes.X,
            CoreScaleMode.ScreenHeight => screen.Y / StandardScreenSizes.Y,
            CoreScaleMode.MinOfWidthAndHeight => MathF.Min(screen.X / StandardScreenSizes.X, screen.Y / StandardScreenSizes.Y),
            CoreScaleMode.MaxOfWidthAndHeight => MathF.Max(screen.X / StandardScreenSizes.X, screen.Y / StandardScreenSizes.Y),
            CoreScaleMode.BasedOnOtherWidgetKeepingRatio when BaseWidget => BaseWidget!.width / StandardScreenSizes.X,
            _ => _scaleCoeff,
        };
        _scaleCoeff = c;

        var parent = screen;
        if (ParentWidget)
        {
            parent = new Vector2(ParentWidget!.width, ParentWidget.height);
        }
        else if (ParentPanel)
        {
            parent = new Vector2(ParentPanel!.width, ParentPanel.height);
        }

        var margin = DefaultMarginSize * c;
        var size = DefaultSize * c;
        // Distance from the corner to the widget's centre: the margin plus half the size on each
        // axis.
        var b = new Vector2(margin.X + (size.X / 2f), (size.Y / 2f) + margin.Y);
        var point = PositionLayout switch
        {
            Position.LeftTop => new Vector2(b.X, parent.Y - b.Y),
            Position.RightBottom => new Vector2(parent.X - b.X, b.Y),
            Position.RightTop => parent - b,

            // The middle of a side: vertically centred, the margin kept from that side.
            Position.LeftMiddle => new Vector2(b.X, parent.Y / 2f),
            Position.RightMiddle => new Vector2(parent.X - b.X, parent.Y / 2f),
            _ => b,
        };

        // Positions so far count from the parent's bottom left; subtracting half the parent makes
        // them relative to its centre. In a 1000 x 600 parent, b = (60, 60) at RightTop gives
        // (940, 540), then (440, 240).
        transform.localPosition = new Vector3(point - (parent / 2f), 0f);
        _widget!.SetSize((int)size.X, (int)size.Y);
        // Runs after SetSize because it reads the widget's width and height back, already cut to
        // whole numbers.
        ExtendCollider(new Vector3(margin, 0f));
    }

    private void ExtendCollider(Vector3 m)
    {
        var box = GetComponent<BoxCollider>();
        if (!box)
        {
            return;
        }

        float w = _widget!.width;
        float h = _widget.height;
        switch (ColliderExtensionMode)
        {
            case BoxColliderExtension.Equally:
                // The part is added on both sides: 0.25 gives a box 1.5 times the widget.
                var d = 1f + (2f * BoxColliderExtensionPart);
                box!.size = new Vector3(d * w, d * h, 0f);
                box.center = Vector3.Zero;
                break;
            case BoxColliderExtension.FillCorner:
                box!.size = new Vector3(w + m.X, h + m.Y, 0f);
                // Moving the centre by half the margin keeps the inner edge in place, so the
                // growth goes outwards. A widget 90 wide with margin 20 at the right spans -45 to
                // 65.
                box.center = TowardsCorner(m) / 2f;
                break;
            case BoxColliderExtension.EquallyAndFillCorner:
                box!.size = new Vector3(w + (2f * m.X), h + (2f * m.Y), 0f);
                box.center = Vector3.Zero;
                break;
            default:
                box!.size = new Vector3(w, h, 0f);
                break;
        }
    }

    /// <summary>
    /// For the two middle positions the centre has no vertical shift, so added height is split
    /// above and below.
    /// </summary>
    private Vector3 TowardsCorner(Vector3 m) => PositionLayout switch
    {
        Position.LeftBottom => new Vector3(-m.X, -m.Y, 0f),
        Position.LeftTop => new Vector3(-m.X, m.Y, 0f),
        Position.RightBottom => new Vector3(m.X, -m.Y, 0f),
        Position.RightTop => new Vector3(m.X, m.Y, 0f),
        Position.LeftMiddle => new Vector3(-m.X, 0f, 0f),
        _ => new Vector3(m.X, 0f, 0f),
    };
}
