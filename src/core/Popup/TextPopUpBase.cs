namespace Playkit.Core.Popup;

/// <summary>A popup with a title, a message and up to three buttons.</summary>
public abstract class TextPopUpBase : PopUpBase
{
}
