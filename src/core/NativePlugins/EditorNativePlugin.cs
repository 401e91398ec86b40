/*
 * Replaces device and store access with log lines when NativePluginSettings.Platform is Editor,
 * the case in which NativePluginFactory creates it. Queries log first and then return constants,
 * so results do not depend on the arguments. It keeps no state, and the publisher name is the one
 * setting it reads.
 */
using Playkit.Engine;

namespace Playkit.Core.NativePlugins;

/// <summary>A plugin for editing runs: each call leaves one line in the log and gets a fixed answer.</summary>
public class EditorNativePlugin : INativePlugin
{
    public void Vibrate(long milliseconds) => Debug.Log("EditorNativePlugin.Vibrate(" + milliseconds + ")");

    public void RateThisApp() => Debug.Log("EditorNativePlugin.RateThisApp");

    public void OpenAppPage() => Debug.Log("EditorNativePlugin.OpenAppPage");

    public void RunOtherApp(string appId) => Debug.Log("EditorNativePlugin.RunOtherApp(" + appId + ")");

    public void ShowOtherApp(string appId) => Debug.Log("EditorNativePlugin.ShowOtherApp(" + appId + ")");

    /// <summary>
    /// The name is read at each call and the overload does the logging, so one line appears:
    /// ShowPublisherApps(Pebbleway) while the default stands.
    /// </summary>
    public void ShowPublisherApps() => ShowPublisherApps(NativePluginSettings.PublisherName);

    public void ShowPublisherApps(string publisherName) => Debug.Log("EditorNativePlugin.ShowPublisherApps(" + publisherName + ")");

    public uint CountInstalledApps(IEnumerable<string> appIds)
    {
        Debug.Log("EditorNativePlugin.GetCountInstalledApps");
        return 0;
    }

    public bool IsAppInstalled(string appId)
    {
        Debug.Log("EditorNativePlugin.IsAppInstalled");
        return false;
    }

    public string Country()
    {
        Debug.Log("EditorNativePlugin.Country");
        return "US";
    }

    public string Language()
    {
        Debug.Log("EditorNativePlugin.Language");
        return "en";
    }

    public int FreeSpace()
    {
        Debug.Log("FreeSpace");
        // The interface counts in mebibytes, so this is just under one gibibyte (1024); a check
        // for 1024 free fails here.
        return 1000;
    }
}
