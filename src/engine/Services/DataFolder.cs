namespace Playkit.Engine.Services;

/// <summary>The user's data folder as the XDG base-directory rules give it.</summary>
public static class DataFolder
{
    public static string Default(string productName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

        // The rules ask to ignore a relative value.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, productName);
    }
}
