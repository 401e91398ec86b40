namespace Playkit.Engine.Services;

/// <summary>The user's data folder as the XDG base-directory rules give it.</summary>
public static class DataFolder
{
    // Unverified, so a home folder that does not exist yet is still the home folder rather than "",
    // which would put the data into whatever folder the game was started from.
    public static string Default(string productName) =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), productName);

    internal static string Resolve(string? xdgDataHome, string home, string productName)
    {
        // The rules ask to ignore a relative value. Without any home, a folder of the user's name
        // under the temporary folder keeps the data off the folder the game was started from.
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share") : Path.Combine(Path.GetTempPath(), Environment.UserName, ".local", "share");
        return Path.Combine(root, productName);
    }
}
