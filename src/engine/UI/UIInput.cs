using System.Text;

namespace Playkit.Engine.UI;

/// <summary>
/// A one-line text field. Pressing it selects it; while selected it takes the typed characters,
/// Backspace removes the last one and Return submits and deselects. Its label shows the value (masked
/// for passwords), with a caret while selected, or <see cref="defaultText"/> while empty and not selected.
/// </summary>
public class UIInput : Behaviour, ISelectHandler
{
    public enum InputType
    {
        Standard,
        Password,
    }

    public UILabel? label;

    /// <summary>Shown while the value is empty; the label's own text when left empty.</summary>
    public string defaultText = string.Empty;

    /// <summary>The most characters the value may hold; 0 for no limit.</summary>
    public int characterLimit;

    public InputType inputType = InputType.Standard;

    public string caret = "|";

    /// <summary>Called after every change of the value. Callbacks are code, so a copy starts with none.</summary>
    public readonly List<Action> onChange = new();

    /// <summary>Called when Return is pressed in the field.</summary>
    public readonly List<Action> onSubmit = new();

    [SerializeField]
    private string _value = string.Empty;

    private static UIInput? _current;
    private readonly StringBuilder _display = new();
    private string _shown = string.Empty;
    private bool _defaultTaken;

    /// <summary>The field whose callbacks are running.</summary>
    public static UIInput? current => _current;

    /// <summary>The field being typed into, or null.</summary>
    public static UIInput? selection { get; private set; }

    public string value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool isSelected
    {
        get => ReferenceEquals(selection, this);
        set => UICamera.selectedObject = value ? sceneObject : (isSelected ? null : UICamera.selectedObject);
    }

    public void OnSelect(bool selected)
    {
        if (selected)
        {
            selection = this;
        }
        else if (isSelected)
        {
            selection = null;
        }

        UpdateLabel();
    }

    /// <summary>Deselects the field and calls the submit callbacks.</summary>
    public void Submit()
    {
        isSelected = false;
        UICallbacks.Invoke(onSubmit, this, ref _current);
    }

    protected override void Start() => UpdateLabel();

    protected override void OnDisable()
    {
        if (isSelected)
        {
            isSelected = false;
            selection = null;
        }
    }

    protected override void Update()
    {
        if (!isSelected)
        {
            return;
        }

        var input = Engine.Require().Input;
        var typed = input.inputString;
        if (typed.Length > 0)
        {
            var text = _value;
            foreach (var ch in typed)
            {
                if (!char.IsControl(ch) && (characterLimit <= 0 || text.Length < characterLimit))
                {
                    text += ch;
                }
            }

            Set(text, true);
        }

        if (input.GetKeyDown(KeyCode.Backspace) && _value.Length > 0)
        {
            Set(_value[..^1], true);
        }

        if (input.GetKeyDown(KeyCode.Return))
        {
            Submit();
        }
    }

    private void Set(string newValue, bool notify)
    {
        newValue ??= string.Empty;
        if (characterLimit > 0 && newValue.Length > characterLimit)
        {
            newValue = newValue[..characterLimit];
        }

        if (newValue == _value)
        {
            return;
        }

        _value = newValue;
        UpdateLabel();
        if (notify)
        {
            UICallbacks.Invoke(onChange, this, ref _current);
        }
    }

    private void UpdateLabel()
    {
        if (label == null)
        {
            return;
        }

        if (!_defaultTaken)
        {
            _defaultTaken = true;
            if (defaultText.Length == 0)
            {
                defaultText = label.text;
            }
        }

        _display.Clear();
        if (_value.Length == 0 && !isSelected)
        {
            _display.Append(defaultText);
        }
        else
        {
            _display.Append(inputType == InputType.Password ? new string('*', _value.Length) : _value);
            if (isSelected)
            {
                _display.Append(caret);
            }
        }

        if (!_display.Equals(_shown.AsSpan()))
        {
            _shown = _display.ToString();
            label.text = _shown;
        }
    }
}
