/*
 * Drives the veil from OnTick, while Update keeps the field's font size equal to the message's and
 * the OK button's touches in step with the text.
 */
using Playkit.Core.Popup;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Popup;

/// <summary>The input popup of the widget layer: a message, one text field and its buttons over a veil.</summary>
public class InputPopUp : InputPopUpBase
{
    public UIWidget? Background;

    public UIInput? Input;

    public UILabel? Message;

    /// <summary>
    /// A missing field reads as empty text, which also blocks OK when BlockOkButtonIfEmpty is set.
    /// </summary>
    public override string InputText => Input ? Input!.value : string.Empty;

    public override void SetPlaceholder(string text)
    {
        if (Input)
        {
            Input!.defaultText = text;
        }
    }

    public override void OnTick(object value)
    {
        if (Background)
        {
            Background!.alpha = Convert.ToSingle(value);
        }
    }

    protected override void Update()
    {
        var field = Input && Input!.label ? Input.label : null;
        if (field && Message)
        {
            field!.fontSize = Message!.fontSize;
        }

        // Only the length counts, so a single space unblocks the button.
        if (BlockOkButtonIfEmpty)
        {
            PopUpTouches.SetTouchable(OkButton, InputText.Length > 0);
        }
    }
}
