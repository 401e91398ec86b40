namespace Playkit.Engine.Services;

/// <summary>
/// What the application asks of the device: ending the run, opening a link, the device's language,
/// the data folder and the frame rate it would like.
/// </summary>
public static class AppServices
{
    /// <summary>The link schemes the application may open: web pages and the stores' own links.</summary>
    public static readonly IReadOnlyList<string> AllowedLinkSchemes = ["http", "https", "market", "amzn"];

    private static string? _persistentDataPath;
    private static string? _streamingAssetsPath;
    private static SystemLanguage? _systemLanguage;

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

    /// <summary>The folder of files shipped beside the program as they are (asset archives): "StreamingAssets" beside it unless set.</summary>
    public static string streamingAssetsPath
    {
        get => _streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => _streamingAssetsPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The device's language; a host or a test may set it, otherwise the locale decides.</summary>
    public static SystemLanguage systemLanguage
    {
        get => _systemLanguage ??= DeviceLanguage.Detect();
        set => _systemLanguage = value;
    }

    /// <summary>Frames per second the host should aim for; -1 lets the host choose.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Opens links; the desktop sets one that uses the system, the headless host a recorder.</summary>
    public static ILinkOpener? linkOpener { get; set; }

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Raised by <see cref="Quit"/>; the host ends the run after the frame.</summary>
    public static event Action? QuitRequested;

    public static void Quit()
    {
        isQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Opens a web or store link with the system; any other kind of link is refused and logged.</summary>
    public static void OpenURL(string? link)
    {
        if (!IsAllowedLink(link))
        {
            Debug.LogError($"OpenURL: refused to open '{Shown(link)}': only {string.Join(", ", AllowedLinkSchemes)} links are opened, and store links only to the store's pages.");
            return;
        }

        if (linkOpener == null)
        {
            Debug.LogWarning($"OpenURL: nothing here opens links; '{link}' is not opened.");
            return;
        }

        linkOpener.Open(link!);
    }

    public static bool IsAllowedLink(string? link)
    {
        if (string.IsNullOrWhiteSpace(link) || link.Any(char.IsControl))
        {
            return false;
        }

        var colon = link.IndexOf(':');
        if (colon <= 0)
        {
            return false;
        }

        var scheme = link[..colon];
        if (!AllowedLinkSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase))
        {
            return false;
        }

        return StoreLinks.IsStoreLink(link)
            ? StoreLinks.ToWebPage(link) != null
            : Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Host.Length > 0;
    }

    /// <summary>A link as the log shows it: control characters escaped, cut after 200 characters.</summary>
    private static string Shown(string? link)
    {
        if (link == null)
        {
            return "(none)";
        }

        var text = string.Concat(link.Take(200).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return link.Length > 200 ? text + "..." : text;
    }

    /// <summary>Forgets a folder set by a host or a test, so the XDG folder applies again.</summary>
    public static void ResetPersistentDataPath() => _persistentDataPath = null;

    /// <summary>Back to the state of a fresh run (a host shutting down, a test ending).</summary>
    public static void Reset()
    {
        _persistentDataPath = null;
        _streamingAssetsPath = null;
        _systemLanguage = null;
        targetFrameRate = -1;
        linkOpener = null;
        isQuitRequested = false;
        QuitRequested = null;
        QualitySettings.Reset();
    }
}
