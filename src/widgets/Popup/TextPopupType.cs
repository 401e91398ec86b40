namespace Playkit.Widgets.Popup;

/// <summary>How large a text popup is: nearly the whole screen, or a centred panel.</summary>
public enum TextPopupType
{
    FullScreenPopup = 0,
    CenteredPopup = 1,
}
