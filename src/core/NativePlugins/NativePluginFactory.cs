namespace Playkit.Core.NativePlugins;

/// <summary>
/// Hands out the native plugin of the platform the application is built for. Callers make a new
/// factory at each use, so each use gets a fresh plugin that looks the activity up again.
/// </summary>
public class NativePluginFactory
{
    private INativePlugin? _curentNativePlugin;

    public INativePlugin GetNativePlugin()
    {
        if (_curentNativePlugin == null)
        {
            SelectRuntimePlatform();
        }

        return _curentNativePlugin!;
    }

    /// <summary>Makes the platform's plugin; the Android build always gets <see cref="AndroidNativePlugin"/>.</summary>
    public void SelectRuntimePlatform()
    {
        _curentNativePlugin = NativePluginSettings.Platform switch
        {
            NativePluginPlatform.Editor => new EditorNativePlugin(),
            NativePluginPlatform.Other => new DefaultNativePlugin(),
            _ => new AndroidNativePlugin(),
        };
    }
}
