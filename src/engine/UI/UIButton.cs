using Playkit.Engine.Physics;

namespace Playkit.Engine.UI;

/// <summary>
/// A clickable widget: calls its <see cref="onClick"/> callbacks on the toolkit's click and tints its
/// target widget while hovered, pressed or disabled. The box collider on the same object is what
/// makes it touchable; disabling the button switches the collider off.
/// </summary>
public class UIButton : Behaviour, IClickHandler, IPressHandler, IHoverHandler, IDragOverHandler, IDragOutHandler
{
    public enum State
    {
        Normal,
        Hover,
        Pressed,
        Disabled,
    }

    /// <summary>The object whose widget is tinted; this object when none.</summary>
    public SceneObject? tweenTarget;

    public Color hover = new(225f / 255f, 200f / 255f, 150f / 255f, 1f);

    public Color pressed = new(183f / 255f, 163f / 255f, 123f / 255f, 1f);

    public Color disabledColor = Color.gray;

    /// <summary>Seconds a tint takes to reach its colour.</summary>
    public float duration = 0.2f;

    /// <summary>Called in order on every click. Callbacks are code, so a copy of the button starts with none.</summary>
    public readonly List<Action> onClick = new();

    private static UIButton? _current;
    private UIWidget? _widget;
    private Color _defaultColor;
    private Color _from;
    private Color _to;
    private float _elapsed;
    private bool _colorKnown;
    private bool _isPressed;
    private bool _isHovered;

    /// <summary>The button whose click callbacks are running.</summary>
    public static UIButton? current => _current;

    public State state { get; private set; } = State.Normal;

    /// <summary>Whether the button reacts: enabled, with an enabled collider when it has one.</summary>
    public bool isEnabled
    {
        get
        {
            if (!isActiveAndEnabled)
            {
                return false;
            }

            var box = sceneObject.GetComponent<BoxCollider>();
            return box == null || box.enabled;
        }

        set
        {
            var box = sceneObject.GetComponent<BoxCollider>();
            if (box != null)
            {
                box.enabled = value;
            }
            else
            {
                enabled = value;
            }

            SetState(value ? State.Normal : State.Disabled, false);
        }
    }

    /// <summary>The target widget's colour at rest.</summary>
    public Color defaultColor
    {
        get
        {
            EnsureColor();
            return _defaultColor;
        }

        set
        {
            EnsureColor();
            _defaultColor = value;
            if (state == State.Normal)
            {
                SetState(State.Normal, true);
            }
        }
    }

    public virtual void OnClick()
    {
        if (current != null || !isEnabled)
        {
            return;
        }

        UICallbacks.Invoke(onClick, this, ref _current);
    }

    public virtual void OnPress(bool isPressed)
    {
        _isPressed = isPressed;
        if (isEnabled)
        {
            SetState(isPressed ? State.Pressed : _isHovered ? State.Hover : State.Normal, false);
        }
    }

    public virtual void OnHover(bool isOver)
    {
        _isHovered = isOver;
        if (isEnabled && !_isPressed)
        {
            SetState(isOver ? State.Hover : State.Normal, false);
        }
    }

    public virtual void OnDragOver(SceneObject? dragged)
    {
        if (isEnabled && dragged == sceneObject)
        {
            SetState(State.Pressed, false);
        }
    }

    public virtual void OnDragOut(SceneObject? dragged)
    {
        if (isEnabled && dragged == sceneObject)
        {
            SetState(State.Normal, false);
        }
    }

    /// <summary>Moves to a state's tint, at once or over <see cref="duration"/>.</summary>
    public void SetState(State newState, bool instant)
    {
        EnsureColor();
        state = newState;
        var target = newState switch
        {
            State.Hover => hover,
            State.Pressed => pressed,
            State.Disabled => disabledColor,
            _ => _defaultColor,
        };
        if (_widget == null)
        {
            return;
        }

        _from = _widget.color;
        _to = target;
        _elapsed = 0f;
        // A disabled button gets no frame ticks, so it takes its colour at once.
        if (instant || duration <= 0f || !isActiveAndEnabled)
        {
            _elapsed = duration;
            _widget.color = target;
        }
    }

    protected override void Start() => EnsureColor();

    protected override void OnDisable()
    {
        if (_colorKnown && _widget != null)
        {
            _widget.color = _defaultColor;
        }

        _isPressed = false;
        _isHovered = false;
        state = State.Normal;
    }

    protected override void Update()
    {
        if (_widget == null || _elapsed >= duration)
        {
            return;
        }

        _elapsed += Time.unscaledDeltaTime;
        _widget.color = Color.Lerp(_from, _to, _elapsed / duration);
    }

    private void EnsureColor()
    {
        if (_colorKnown)
        {
            return;
        }

        _colorKnown = true;
        var target = tweenTarget ? tweenTarget! : sceneObject;
        _widget = target.GetComponent<UIWidget>();
        _defaultColor = _widget != null ? _widget.color : Color.white;
        _from = _to = _defaultColor;
        _elapsed = duration;
    }
}
