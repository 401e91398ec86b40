using Playkit.Core.Application;
using Playkit.Core.LocalStorage;
using Playkit.Core.Pages;
using Playkit.Engine.Json;

namespace Playkit.Core.Popup;

/// <summary>
/// A news notification read from its record. Accepting its offer marks it in the options store so
/// that it is not offered again; all notifications share the application's options.
/// </summary>
public abstract class NotificationBase
{
    /// <summary>Prefix of the notification's identifier in the options store.</summary>
    public const string NotificationPrefix = "notification_";

    /// <summary>Reads "id" and "type"; a record that is no JSON object cannot be a notification.</summary>
    /// <exception cref="FormatException">The record is not an object.</exception>
    protected NotificationBase(JsonData jsonData)
    {
        if (!jsonData.IsObject)
        {
            throw new FormatException("a notification record is a JSON object");
        }

        Id = jsonData.GetString("id");
        Type = jsonData.GetString("type");
    }

    public static OptionsProviderBase? Options { get; set; }

    public string Id { get; set; }

    public string Type { get; set; }

    /// <summary>Raised when the notification's popup has been destroyed.</summary>
    public event Action? PopUpClosed;

    public virtual void OnPopUpClosed() => PopUpClosed?.Invoke();

    /// <summary>Opens the notification's popup on the page; false when no popup could be shown.</summary>
    public abstract bool Show(NavigationControl page);

    public string NotificationId() => NotificationPrefix + Id;

    /// <summary>True unless the offer of this notification was accepted before.</summary>
    public bool NeedShowLater() => Options?.IsShowNotificationLater(NotificationId()) ?? true;

    public void DoNotShowLater() => Options?.ShowNotificationLater(NotificationId(), false);

    /// <summary>The object member a record must carry.</summary>
    /// <exception cref="FormatException">The member is absent or not an object.</exception>
    protected static JsonData RequiredObject(JsonData parent, string member)
    {
        var value = parent[member];
        if (value == null || !value.IsObject)
        {
            throw new FormatException($"the notification record has no \"{member}\" object");
        }

        return value;
    }

    /// <summary>Goes back, which closes the popup opened last on the page shown.</summary>
    protected static void GoBack() => EntryPointBase.NavigationController?.GoBack();
}
