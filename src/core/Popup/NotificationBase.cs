using Playkit.Core.LocalStorage;

namespace Playkit.Core.Popup;

/// <summary>A news notification; all of them share the application's options.</summary>
public abstract class NotificationBase
{
    public static OptionsProviderBase? Options { get; set; }
}
