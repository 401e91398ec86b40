using Playkit.Engine;

namespace Playkit.Core.Popup;

/// <summary>
/// A modal panel laid over the active page. Pages own their popups and the navigation controller
/// closes them, newest first.
/// </summary>
public abstract class PopUpBase : Behaviour
{
    /// <summary>Closes the popup and runs <paramref name="onComplete"/> once it has gone.</summary>
    public virtual void Close(Action? onComplete)
    {
        onComplete?.Invoke();
    }
}
