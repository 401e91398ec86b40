/*
 * Serves builds whose NativePluginSettings.Platform is Other; it holds no state, so calls may come
 * in any order.
 */
namespace Playkit.Core.NativePlugins;

/// <summary>A plugin for targets without a native side: it does nothing and gives fixed answers.</summary>
public class DefaultNativePlugin : INativePlugin
{
    public void Vibrate(long milliseconds)
    {
    }

    public void RateThisApp()
    {
    }

    public void OpenAppPage()
    {
    }

    public void RunOtherApp(string appId)
    {
    }

    public void ShowOtherApp(string appId)
    {
    }

    public void ShowPublisherApps()
    {
    }

    public void ShowPublisherApps(string publisherName)
    {
    }

    /// <summary>
    /// The sequence is not enumerated, so a lazy query passed in never runs.
    /// </summary>
    public uint CountInstalledApps(IEnumerable<string> appIds) => 0;

    public bool IsAppInstalled(string appId) => false;

    public string Country() => "US";

    public string Language() => "en";

    /// <summary>
    /// Unlike the other members this one throws, so a caller must catch the exception or not ask on
    /// this target.
    /// </summary>
    public int FreeSpace() => throw new NotImplementedException("Free space is not implemented on this platform.");
}
