namespace Playkit.Core.NativePlugins;

/// <summary>Settings shared by the native plugins.</summary>
public static class NativePluginSettings
{
    /// <summary>The publisher name the stores list the maker's applications under.</summary>
    public const string DefaultPublisherName = "Pebbleway";

    /// <summary>The publisher whose applications <see cref="INativePlugin.ShowPublisherApps()"/> lists.</summary>
    public static string PublisherName { get; set; } = DefaultPublisherName;

    /// <summary>
    /// The target the factory makes plugins for. The game is an Android build; the desktop answers the
    /// activity's calls itself, so it runs the Android code as well.
    /// </summary>
    public static NativePluginPlatform Platform { get; set; } = NativePluginPlatform.Android;
}
