namespace Playkit.Core.Popup;

/// <summary>A popup that shows a picture given at run time.</summary>
public abstract class ImagePopUpBase : PopUpBase
{
}
