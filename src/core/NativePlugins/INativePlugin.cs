namespace Playkit.Core.NativePlugins;

/// <summary>
/// The application's door to the device and the app stores: store pages, the publisher's list of
/// applications, other applications and device facts. Application ids are store identifiers as the
/// app catalogue gives them.
/// </summary>
public interface INativePlugin
{
    void Vibrate(long milliseconds);

    /// <summary>Opens this application's page in the store of the running build.</summary>
    void RateThisApp();

    /// <summary>Opens this application's page in the store of the running build.</summary>
    void OpenAppPage();

    /// <summary>Starts another installed application and closes this one.</summary>
    void RunOtherApp(string appId);

    /// <summary>Opens another application's page in the store of the running build.</summary>
    void ShowOtherApp(string appId);

    /// <summary>Opens the store's list of the publisher named in <see cref="NativePluginSettings.PublisherName"/>.</summary>
    void ShowPublisherApps();

    void ShowPublisherApps(string publisherName);

    /// <summary>How many of <paramref name="appIds"/> are installed on the device.</summary>
    uint CountInstalledApps(IEnumerable<string> appIds);

    bool IsAppInstalled(string appId);

    string Country();

    string Language();

    /// <summary>Free storage of the application's data folder, in mebibytes.</summary>
    int FreeSpace();
}
