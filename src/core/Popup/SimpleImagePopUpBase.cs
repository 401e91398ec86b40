namespace Playkit.Core.Popup;

/// <summary>A popup whose picture comes with its template.</summary>
public abstract class SimpleImagePopUpBase : PopUpBase
{
}
