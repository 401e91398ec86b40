using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Popup;

/// <summary>The simple image popup of the widget layer: its template places everything; the code fades the veil.</summary>
public class SimpleImagePopUp : SimpleImagePopUpBase
{
    public UIWidget? Background;

    public UIWidget? ColoredBackground;

    public UIWidget? Foreground;

    /// <summary>The popup's body; it is what slides.</summary>
    public UIWidget? PopUpWidget;

    public override Transform? ObjectForOpenCloseAnimation => PopUpWidget ? PopUpWidget!.transform : null;

    /// <summary>Keeps the veil's colour and sets only its alpha.</summary>
    public override void OnTick(object value)
    {
        if (Background)
        {
            Background!.alpha = MaxAlphaForGrayBackground * Convert.ToSingle(value);
        }
    }

    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(YesButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
        PopUpTouches.SetTouchable(CancelCrossButton, false);
    }
}
