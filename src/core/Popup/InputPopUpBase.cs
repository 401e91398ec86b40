namespace Playkit.Core.Popup;

/// <summary>A popup with a single text field, its message and its buttons.</summary>
public abstract class InputPopUpBase : TextPopUpBase
{
    /// <summary>When true, Ok takes no touch while the field is empty.</summary>
    public bool BlockOkButtonIfEmpty;

    public abstract string InputText { get; }

    public abstract void SetPlaceholder(string text);

    protected override void Awake()
    {
        // The desktop's keyboard shows no text line of its own above itself, so there is nothing to hide.
        EnableDisableAnimationTick -= OnTick;
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
