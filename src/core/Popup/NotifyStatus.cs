namespace Playkit.Core.Popup;

/// <summary>Whether a start-up notification counts toward the limit of optional popups in a row.</summary>
public enum NotifyStatus
{
    Optional = 0,
    Required = 1,
}
