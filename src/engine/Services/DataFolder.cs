namespace Playkit.Engine.Services;

/// <summary>The user's data folder as the XDG base-directory rules give it.</summary>
public static class DataFolder
{
    public static string Default(string productName) =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), productName);

    internal static string Resolve(string? xdgDataHome, string home, string productName)
    {
        // The rules ask to ignore a relative value.
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, productName);
    }
}
