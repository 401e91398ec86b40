using Playkit.Core.Application;
using Playkit.Core.MoreGames;
using Playkit.Engine;
using Playkit.Engine.Bridge;
using Playkit.Engine.Services;

namespace Playkit.Core.NativePlugins;

/// <summary>
/// The working plugin: it calls the application's Android activity through the Java bridge, and
/// opens the stores' publisher lists as links. The activity is looked up once, on creation; without
/// it every call that needs it does nothing and answers 0, false or no text.
/// </summary>
public class AndroidNativePlugin : INativePlugin
{
    private const string AndroidVersionClass = "android.os.Build$VERSION";
    private const string StatFsClass = "android.os.StatFs";

    private const string GooglePlaySearchLink = "market://search?q=pub:";
    private const string AmazonAppsLink = "amzn://apps/android?p=";
    private const string AmazonShowAll = "&showAll=1";

    // From this level on StatFs counts blocks in 64 bits.
    private const int LongBlocksSdk = 18;

    // 2^-20: bytes to mebibytes.
    private const float BytesToMebibytes = 9.536743e-7f;

    private static readonly IReadOnlyDictionary<string, string> _buildStoreMap = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["googlePlayFull"] = "openAppInGooglePlay",
        ["googlePlayFree"] = "openAppInGooglePlay",
        ["nookFull"] = "openAppInNookStore",
        ["nookFree"] = "openAppInNookStore",
        ["amazonFull"] = "openAppInAmazonStore",
        ["amazonFree"] = "openAppInAmazonStore",
        ["amazonUnderground"] = "openAppInAmazonStore",
        ["samsungFull"] = "openAppInSamsungStore",
        ["fuhuFull"] = "openAppInFuhuStore",
        ["fuhuFree"] = "openAppInFuhuStore",
    };

    private readonly AndroidJavaObject? _currentActivity;

    public AndroidNativePlugin()
    {
        _currentActivity = FindActivity();
    }

    private static string CurrentBuildName => EntryPointBase.Current ? EntryPointBase.Current!.BuildName : string.Empty;

    public void Vibrate(long milliseconds) => _currentActivity?.Call("vibrate", milliseconds);

    public void RateThisApp() => ShowAppForCurrentStore(AppData.GetId());

    public void OpenAppPage() => RateThisApp();

    public void RunOtherApp(string appId) => _currentActivity?.Call("startAnotherAppAndFinishCurrent", appId);

    public void ShowOtherApp(string appId) => ShowAppForCurrentStore(appId);

    public void ShowPublisherApps() => ShowPublisherApps(NativePluginSettings.PublisherName);

    /// <summary>
    /// Opens the store's list of the publisher's applications: in the Amazon builds the list of the
    /// publisher of this application, elsewhere a Google Play search for the publisher.
    /// </summary>
    public void ShowPublisherApps(string publisherName)
    {
        var buildName = CurrentBuildName;

        // Catalogue ids and publisher names are escaped so that each stays one value of the query.
        var link = buildName is "amazonFull" or "amazonFree"
            ? AmazonAppsLink + Uri.EscapeDataString(AppData.GetId()) + AmazonShowAll
            : GooglePlaySearchLink + Uri.EscapeDataString(publisherName ?? string.Empty);
        Debug.Log("Showing MoreGames. URL=" + link);
        AppServices.OpenURL(link);
    }

    public uint CountInstalledApps(IEnumerable<string> appIds)
    {
        if (_currentActivity == null)
        {
            return 0;
        }

        // The ids go as one text array, not as separate arguments.
        var count = _currentActivity.Call<int>("getNumberOfInstalledApps", new object[] { appIds.ToArray() });
        return (uint)Math.Max(0, count);
    }

    public bool IsAppInstalled(string appId) => _currentActivity != null && _currentActivity.Call<bool>("isInstalled", appId);

    public string Country() => _currentActivity?.Call<string>("getCountry") ?? string.Empty;

    public string Language() => _currentActivity?.Call<string>("getLanguage") ?? string.Empty;

    /// <summary>Free storage of the data folder in mebibytes; a failure on the Java side reaches the caller.</summary>
    public int FreeSpace()
    {
        int sdk;
        using (var version = new AndroidJavaClass(AndroidVersionClass))
        {
            sdk = version.GetStatic<int>("SDK_INT");
        }

        using var statFs = new AndroidJavaObject(StatFsClass, AppServices.persistentDataPath);
        long blocks;
        long blockSize;
        if (sdk < LongBlocksSdk)
        {
            blocks = statFs.Call<int>("getAvailableBlocks");
            blockSize = statFs.Call<int>("getBlockSize");
        }
        else
        {
            blocks = statFs.Call<long>("getAvailableBlocksLong");
            blockSize = statFs.Call<long>("getBlockSizeLong");
        }

        return (int)((float)(blocks * blockSize) * BytesToMebibytes);
    }

    /// <summary>
    /// Calls the activity's method that opens <paramref name="appId"/> in a store: the store of
    /// <paramref name="storeName"/>, or of the running build when that is empty. A build without a
    /// store opens nothing.
    /// </summary>
    public void ShowAppForCurrentStore(string appId, string storeName = "")
    {
        if (_currentActivity == null)
        {
            return;
        }

        var buildName = string.IsNullOrEmpty(storeName) ? CurrentBuildName : storeName;
        if (!_buildStoreMap.TryGetValue(buildName, out var method))
        {
            Debug.LogWarning("No store is known for build '" + buildName + "'; the page of " + appId + " is not opened.");
            return;
        }

        _currentActivity.Call(method, appId);
    }

    private static AndroidJavaObject? FindActivity()
    {
        try
        {
            using var player = new AndroidJavaClass(JavaBridge.PlayerClassName);
            var activity = player.GetStatic<AndroidJavaObject>(JavaBridge.CurrentActivityField);
            if (activity == null)
            {
                Debug.LogWarning("AndroidNativePlugin: the application has no activity; stores, other applications and device facts are not reached.");
            }

            return activity;
        }
        catch (AndroidJavaException ex)
        {
            // Only a host without the engine's player class gets here; the application carries on without the activity.
            Debug.LogWarning("AndroidNativePlugin: the application's activity cannot be found (" + ex.Message + "); stores, other applications and device facts are not reached.");
            return null;
        }
    }
}
