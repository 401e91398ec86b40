namespace Playkit.Engine.Services;

/// <summary>What the application asks of the device: its data folder and the like.</summary>
public static class AppServices
{
    private static string? _persistentDataPath;

    /// <summary>The folder name under the user's data folder.</summary>
    public static string productName { get; set; } = "little-shapes";

    /// <summary>
    /// Where the preference store and the log live: $XDG_DATA_HOME (or ~/.local/share) followed by
    /// <see cref="productName"/>, unless a host or a test sets another folder.
    /// </summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath ?? DataFolder.Default(productName);
        set => _persistentDataPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>Forgets a folder set by a host or a test, so the XDG folder applies again.</summary>
    public static void ResetPersistentDataPath() => _persistentDataPath = null;
}
