using System.Numerics;
using Playkit.Engine.Physics;

namespace Playkit.Engine.UI;

/// <summary>
/// A value from 0 to 1 shown by a foreground bar and an optional thumb. Pressing or dragging on the
/// slider (or on its thumb) sets the value from the pointer's place along the bar.
/// </summary>
public class UISlider : Behaviour, IPressHandler, IDragHandler
{
    public enum FillDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    /// <summary>The bar: a filled sprite shows the value by its fill, any other widget by its length.</summary>
    public UIWidget? foregroundWidget;

    public Transform? thumb;

    public FillDirection fillDirection = FillDirection.LeftToRight;

    /// <summary>More than 1 makes the value snap to that many evenly spaced steps.</summary>
    public int numberOfSteps;

    /// <summary>Called after every change of the value. Callbacks are code, so a copy starts with none.</summary>
    public readonly List<Action> onChange = new();

    [SerializeField]
    private float _value = 1f;

    private static UISlider? _current;
    private int _fullLength;
    private Vector4 _fullRect;

    /// <summary>The slider whose change callbacks are running.</summary>
    public static UISlider? current => _current;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    private bool IsHorizontal => fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;

    private bool IsInverted => fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;

    public void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            SetFromPointer();
        }
    }

    public void OnDrag(Vector2 delta) => SetFromPointer();

    /// <summary>Shows the current value on the bar and the thumb.</summary>
    public void ForceUpdate()
    {
        var fg = foregroundWidget;
        if (fg == null)
        {
            return;
        }

        if (fg is UISprite { type: UISprite.Type.Filled } filled)
        {
            filled.fillDirection = IsHorizontal ? UISprite.FillDirection.Horizontal : UISprite.FillDirection.Vertical;
            filled.invert = IsInverted;
            filled.fillAmount = _value;
        }
        else if (_fullLength > 0)
        {
            var length = (int)MathF.Round(_fullLength * _value);
            if (IsHorizontal)
            {
                fg.width = length;
            }
            else
            {
                fg.height = length;
            }
        }

        if (thumb != null)
        {
            var r = _fullRect;
            var t = IsInverted ? 1f - _value : _value;
            var local = IsHorizontal
                ? new Vector3(r.X + ((r.Z - r.X) * t), (r.Y + r.W) * 0.5f, 0f)
                : new Vector3((r.X + r.Z) * 0.5f, r.Y + ((r.W - r.Y) * t), 0f);
            var world = fg.transform.TransformPoint(local);
            thumb.position = new Vector3(world.X, world.Y, thumb.position.Z);
        }
    }

    protected override void Start()
    {
        if (foregroundWidget != null)
        {
            _fullLength = IsHorizontal ? foregroundWidget.width : foregroundWidget.height;
            _fullRect = foregroundWidget.drawingDimensions;
        }

        if (thumb != null && thumb.sceneObject.GetComponent<BoxCollider>() != null && thumb.sceneObject.GetComponent<UISliderThumb>() == null)
        {
            thumb.sceneObject.AddComponent<UISliderThumb>().slider = this;
        }

        ForceUpdate();
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, 0f, 1f);
        if (numberOfSteps > 1)
        {
            var steps = numberOfSteps - 1;
            newValue = MathF.Round(newValue * steps) / steps;
        }

        if (newValue == _value)
        {
            return;
        }

        _value = newValue;
        ForceUpdate();
        if (!notify)
        {
            return;
        }

        UICallbacks.Invoke(onChange, this, ref _current);
    }

    private void SetFromPointer()
    {
        var fg = foregroundWidget;
        if (fg == null)
        {
            return;
        }

        var screen = Engine.Require().Screen;
        var world = UIScreen.InputToWorld(UICamera.lastEventPosition, screen.width, screen.height);
        var local = fg.transform.InverseTransformPoint(new Vector3(world.X, world.Y, fg.transform.position.Z));
        var r = _fullLength > 0 ? _fullRect : fg.drawingDimensions;
        var t = IsHorizontal
            ? (r.Z > r.X ? (local.X - r.X) / (r.Z - r.X) : 0f)
            : (r.W > r.Y ? (local.Y - r.Y) / (r.W - r.Y) : 0f);
        Set(IsInverted ? 1f - t : t, true);
    }
}
