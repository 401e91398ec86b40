using Playkit.Engine.Services;

namespace Playkit.Engine.Bridge;

/// <summary>
/// The application's activity on the desktop: each store method opens that store's web page for the
/// application through <see cref="AppServices.OpenURL"/>, so the code that would reach the store on
/// a phone runs for real. Nothing counts as installed; country and language come from the locale.
/// </summary>
public sealed class DesktopActivity : RecordingActivity
{
    private static readonly Dictionary<string, string> StorePages = new(StringComparer.Ordinal)
    {
        [nameof(openAppInGooglePlay)] = "https://play.google.com/store/apps/details?id=",
        [nameof(openAppInAmazonStore)] = "https://www.amazon.com/gp/mas/dl/android?p=",
        [nameof(openAppInSamsungStore)] = "https://galaxystore.samsung.com/detail/",
        [nameof(openAppInNookStore)] = "https://www.barnesandnoble.com/s/",
    };

    public DesktopActivity()
    {
        (Language, Country) = DeviceLanguage.LocaleCodes();
    }

    protected override void OpenStorePage(string method, string appId)
    {
        base.OpenStorePage(method, appId);
        if (StorePages.TryGetValue(method, out var page))
        {
            // The identifier comes from the catalogue; escaping keeps it one value of the address.
            AppServices.OpenURL(page + Uri.EscapeDataString(appId ?? string.Empty));
        }
        else
        {
            Debug.LogWarning($"{method}: that store has no web page; '{appId}' is not shown.");
        }
    }

    protected override void StartOtherApp(string appId)
    {
        base.StartOtherApp(appId);
        Debug.LogWarning($"Other applications cannot be started on the desktop; '{appId}' is not started.");
    }
}
