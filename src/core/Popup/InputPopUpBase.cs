namespace Playkit.Core.Popup;

/// <summary>A text popup with an input line.</summary>
public abstract class InputPopUpBase : TextPopUpBase
{
}
