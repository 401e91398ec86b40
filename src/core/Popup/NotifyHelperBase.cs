namespace Playkit.Core.Popup;

/// <summary>One request to show a popup once the application has started.</summary>
public abstract class NotifyHelperBase
{
    /// <summary>Higher values are shown first.</summary>
    public int Priority { get; set; }

    public NotifyStatus Status { get; set; }

    public abstract bool NeedShowPopUp { get; }

    public event Action? PopUpClosedEvent;

    public abstract void Init();

    /// <summary>Opens the popup and returns true, or returns false when nothing was shown.</summary>
    public abstract bool ShowPopUp();

    public abstract void UnloadResoursesIfNotShowed();

    public virtual void OnPopUpClosedEvent() => PopUpClosedEvent?.Invoke();
}
