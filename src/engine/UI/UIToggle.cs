namespace Playkit.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. Toggles sharing a non-zero <see cref="group"/> act as radio
/// buttons: switching one on switches the others off, and the one that is on stays on when clicked
/// unless <see cref="optionCanBeNone"/>. Until the toggle has started, setting <see cref="value"/> only
/// sets the state it starts in.
/// </summary>
public class UIToggle : Behaviour, IClickHandler
{
    internal static readonly List<UIToggle> Active = new();

    /// <summary>0 for a free toggle; toggles with the same other number form a group.</summary>
    public int group;

    /// <summary>The widget shown while the toggle is on (its alpha is 1 when on, 0 when off).</summary>
    public UIWidget? activeSprite;

    public bool startsActive;

    public bool optionCanBeNone;

    /// <summary>Called after every change of the state. Callbacks are code, so a copy starts with none.</summary>
    public readonly List<Action> onChange = new();

    private static UIToggle? _current;
    private bool _isActive;
    private bool _started;

    /// <summary>The toggle whose change callbacks are running.</summary>
    public static UIToggle? current => _current;

    public bool value
    {
        get => _started ? _isActive : startsActive;
        set
        {
            if (!_started)
            {
                startsActive = value;
            }
            else if (group == 0 || value || optionCanBeNone)
            {
                Set(value, true);
            }
        }
    }

    /// <summary>The toggle of a group that is on, or null.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        for (var i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (t.group == group && t.value)
            {
                return t;
            }
        }

        return null;
    }

    public virtual void OnClick()
    {
        if (isActiveAndEnabled)
        {
            value = !value;
        }
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void Start()
    {
        _isActive = !startsActive;
        _started = true;
        Set(startsActive, false);
    }

    private void Set(bool state, bool notify)
    {
        if (_isActive == state)
        {
            return;
        }

        if (state && group != 0)
        {
            for (var i = 0; i < Active.Count; i++)
            {
                var other = Active[i];
                if (!ReferenceEquals(other, this) && other.group == group && other.value)
                {
                    if (other._started)
                    {
                        other.Set(false, notify);
                    }
                    else
                    {
                        other.startsActive = false;
                    }
                }
            }
        }

        _isActive = state;
        if (activeSprite != null)
        {
            activeSprite.alpha = state ? 1f : 0f;
        }

        if (!notify)
        {
            return;
        }

        UICallbacks.Invoke(onChange, this, ref _current);
    }
}
