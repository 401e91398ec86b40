namespace Playkit.Engine.Bridge;

/// <summary>
/// The application's activity for tests: it answers every method the application calls, keeps each
/// call with its arguments, and gives the answers a test sets.
/// </summary>
public class RecordingActivity
{
    private readonly List<JavaCall> _calls = new();

    public IReadOnlyList<JavaCall> Calls => _calls;

    /// <summary>Store identifiers of the applications that count as installed.</summary>
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);

    public string Country { get; set; } = "US";

    public string Language { get; set; } = "en";

    public void vibrate(long milliseconds) => Record(nameof(vibrate), milliseconds);

    public void openAppInGooglePlay(string appId) => OpenStorePage(nameof(openAppInGooglePlay), appId);

    public void openAppInNookStore(string appId) => OpenStorePage(nameof(openAppInNookStore), appId);

    public void openAppInAmazonStore(string appId) => OpenStorePage(nameof(openAppInAmazonStore), appId);

    public void openAppInSamsungStore(string appId) => OpenStorePage(nameof(openAppInSamsungStore), appId);

    public void openAppInFuhuStore(string appId) => OpenStorePage(nameof(openAppInFuhuStore), appId);

    public void startAnotherAppAndFinishCurrent(string appId) => StartOtherApp(appId);

    public int getNumberOfInstalledApps(string[] appIds)
    {
        Record(nameof(getNumberOfInstalledApps), new object[] { appIds });
        return appIds.Count(InstalledApps.Contains);
    }

    public bool isInstalled(string appId)
    {
        Record(nameof(isInstalled), appId);
        return InstalledApps.Contains(appId);
    }

    public string getCountry()
    {
        Record(nameof(getCountry));
        return Country;
    }

    public string getLanguage()
    {
        Record(nameof(getLanguage));
        return Language;
    }

    /// <summary>One of the store methods ("openAppInGooglePlay" ...) asked to show an application.</summary>
    protected virtual void OpenStorePage(string method, string appId) => Record(method, appId);

    protected virtual void StartOtherApp(string appId) => Record(nameof(startAnotherAppAndFinishCurrent), appId);

    protected void Record(string method, params object[] args) => _calls.Add(new JavaCall(method, args));
}
