/*
 * Runs AndroidNativePlugin against a fake Java side and checks which activity methods it calls,
 * which links it opens and what it returns. PluginScope supplies the running app, its build and
 * the recorders, so it is created before the plugin is used. Java calls collect in Host.Activity
 * and links in Host.Links, and AssertCalls compares the calls as text. Tests that need another
 * activity or another Java class change JavaBridge after the scope exists.
 */
using Playkit.Core.NativePlugins;
using Playkit.Engine;
using Playkit.Engine.Bridge;

namespace Playkit.Core.Tests.NativePlugins;

public sealed class AndroidNativePluginTests
{
    /// <summary>
    /// A null method marks a build without a known store; such a build must reach neither the
    /// activity nor a link, only the log.
    /// </summary>
    [Theory]
    [InlineData("googlePlayFull", "openAppInGooglePlay")]
    [InlineData("googlePlayFree", "openAppInGooglePlay")]
    [InlineData("nookFull", "openAppInNookStore")]
    [InlineData("nookFree", "openAppInNookStore")]
    [InlineData("amazonFull", "openAppInAmazonStore")]
    [InlineData("amazonFree", "openAppInAmazonStore")]
    [InlineData("amazonUnderground", "openAppInAmazonStore")]
    [InlineData("samsungFull", "openAppInSamsungStore")]
    [InlineData("fuhuFull", "openAppInFuhuStore")]
    [InlineData("fuhuFree", "openAppInFuhuStore")]
    [InlineData("samsungFree", null)]
    [InlineData("", null)]
    public void StorePagesOpenInTheStoreOfTheBuild(string build, string? method)
    {
        using var scope = new PluginScope(build);
        var plugin = new AndroidNativePlugin();

        plugin.RateThisApp();
        plugin.OpenAppPage();
        plugin.ShowOtherApp("other.app");

        // The activity gets the id as the catalogue has it, unescaped: for "amazonFree" that is
        // "shapes free&kids".
        var own = PluginScope.IdIn(build);
        JavaCall[] expected = method == null ? [] : [Call(method, own), Call(method, own), Call(method, "other.app")];
        AssertCalls(expected, scope.Host.Activity);
        // Comparing with the condition checks both directions: the warning appears for an unknown
        // store and stays away for a known one.
        Assert.Equal(method == null, scope.Log.Contains("No store is known for build '" + build + "'", LogLevel.Warning));
        Assert.Empty(scope.Host.Links.Links);
    }

    [Fact]
    public void AGivenStoreNameWinsOverTheBuild()
    {
        using var scope = new PluginScope("googlePlayFull");

        // The running build would choose Google Play, so a Nook call shows that the second
        // argument decided.
        new AndroidNativePlugin().ShowAppForCurrentStore("other.app", "nookFree");

        AssertCalls([Call("openAppInNookStore", "other.app")], scope.Host.Activity);
    }

    [Fact]
    public void OnTheDesktopTheStorePagesOpenAsWebPages()
    {
        using var scope = new PluginScope("amazonFull");
        // Replaces the scope's recording activity, so the call ends as a web link instead of a
        // recorded call. The space in the id must arrive there as %20.
        JavaBridge.UseActivity(new DesktopActivity());

        new AndroidNativePlugin().ShowOtherApp("com.pebbleway.little colours");

        Assert.Equal(["https://www.amazon.com/gp/mas/dl/android?p=com.pebbleway.little%20colours"], scope.Host.Links.Links);
    }

    /// <summary>
    /// The Google Play and amazonUnderground builds search by publisher name, with spaces, "&amp;"
    /// and "#" escaped. The amazonFull and amazonFree builds ignore the name and pass the running
    /// app's own id, so "shapes free&amp;kids" becomes "shapes%20free%26kids"; a bare "&amp;" would
    /// end the p parameter early.
    /// </summary>
    [Theory]
    [InlineData("googlePlayFull", "Pebbleway", "market://search?q=pub:Pebbleway")]
    [InlineData("googlePlayFree", "Pebble Way & Co #1", "market://search?q=pub:Pebble%20Way%20%26%20Co%20%231")]
    [InlineData("amazonUnderground", "Pebbleway", "market://search?q=pub:Pebbleway")]
    [InlineData("amazonFull", "ignored", "amzn://apps/android?p=shapes.amazonFull&showAll=1")]
    [InlineData("amazonFree", "ignored", "amzn://apps/android?p=shapes%20free%26kids&showAll=1")]
    public void PublisherListsOpenAsStoreLinks(string build, string publisher, string link)
    {
        using var scope = new PluginScope(build);

        new AndroidNativePlugin().ShowPublisherApps(publisher);

        Assert.Equal([link], scope.Host.Links.Links);
        Assert.True(scope.Log.Contains("Showing MoreGames. URL=" + link, LogLevel.Info));
        Assert.Empty(scope.Host.Activity.Calls);
    }

    [Fact]
    public void ThePublisherListWithoutANameUsesTheSetting()
    {
        using var scope = new PluginScope();
        // This setting is static; the scope puts the default name back when it is disposed.
        NativePluginSettings.PublisherName = "Little Makers";

        new AndroidNativePlugin().ShowPublisherApps();

        Assert.Equal(["market://search?q=pub:Little%20Makers"], scope.Host.Links.Links);
    }

    [Fact]
    public void OtherAppsAndDeviceFactsComeFromTheActivity()
    {
        using var scope = new PluginScope();
        var activity = scope.Host.Activity;
        activity.InstalledApps.UnionWith(["a", "c"]);
        activity.Country = "DE";
        activity.Language = "de";
        var plugin = new AndroidNativePlugin();

        plugin.Vibrate(250);
        // "b" is not among the installed apps, yet the call is passed on; the plugin does not
        // check first.
        plugin.RunOtherApp("b");
        Assert.Equal(2u, plugin.CountInstalledApps(["a", "b", "c"]));
        Assert.Equal(0u, plugin.CountInstalledApps([]));
        Assert.True(plugin.IsAppInstalled("c"));
        Assert.False(plugin.IsAppInstalled("b"));
        Assert.Equal("DE", plugin.Country());
        Assert.Equal("de", plugin.Language());

        // Vibrate takes 250 but must hand over a long, hence 250L. The string arrays stand inside
        // brackets so that each is one argument; passed bare, an array would be spread over the
        // params list as separate arguments.
        AssertCalls(
            [
                Call("vibrate", 250L), Call("startAnotherAppAndFinishCurrent", "b"),
                Call("getNumberOfInstalledApps", [new[] { "a", "b", "c" }]), Call("getNumberOfInstalledApps", [Array.Empty<string>()]),
                Call("isInstalled", "c"), Call("isInstalled", "b"), Call("getCountry"), Call("getLanguage"),
            ],
            activity);
    }

    /// <summary>
    /// The activity can be missing in two ways, with no player class registered or with a class
    /// whose current activity is null. Both must end in the same fallback values and a warning, not
    /// in an exception.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAnActivityNothingIsReachedAndTheLogSaysWhy(bool playerClassMissing)
    {
        using var scope = new PluginScope();
        if (playerClassMissing)
        {
            JavaBridge.Unregister(JavaBridge.PlayerClassName);
        }
        else
        {
            JavaBridge.UseActivity(null);
        }

        var plugin = new AndroidNativePlugin();
        plugin.Vibrate(10);
        plugin.RateThisApp();
        plugin.OpenAppPage();
        plugin.ShowOtherApp("a");
        plugin.RunOtherApp("a");

        Assert.Equal(0u, plugin.CountInstalledApps(["a"]));
        Assert.False(plugin.IsAppInstalled("a"));
        Assert.Equal(string.Empty, plugin.Country());
        Assert.Equal(string.Empty, plugin.Language());
        Assert.Empty(scope.Host.Activity.Calls);
        Assert.True(scope.Log.Contains("AndroidNativePlugin: the application", LogLevel.Warning));

        // The publisher list is a link, not an activity call.
        plugin.ShowPublisherApps("Pebbleway");
        Assert.Single(scope.Host.Links.Links);
    }

    /// <summary>
    /// Below SDK 18 the 32-bit counts are read: 2,000,000 * 4096 / 1,048,576 = 7812.5, cut to 7812.
    /// From 18 on the long ones are read: 4,000,000 * 4096 / 1,048,576 = 15625. Both products
    /// exceed the int range, so an int multiplication would overflow.
    /// </summary>
    [Theory]
    [InlineData(17, 7812)]
    [InlineData(18, 15625)]
    [InlineData(34, 15625)]
    public void FreeSpaceCountsBlocksOfTheDataFolderInMebibytes(int sdk, int mebibytes)
    {
        using var scope = new PluginScope();
        JavaBridge.Register(new JavaClassDefinition("android.os.Build$VERSION", new BuildVersion { SDK_INT = sdk }));
        var paths = new List<string>();
        JavaBridge.Register(new JavaClassDefinition("android.os.StatFs", Constructor: args =>
        {
            paths.Add((string)args[0]!);
            return new FakeStatFs();
        }));

        Assert.Equal(mebibytes, new AndroidNativePlugin().FreeSpace());
        // The list holds one path, so a single StatFs was made, and for the data folder.
        Assert.Equal([scope.Host.DataPath], paths);
    }

    [Fact]
    public void AFailureOfTheJavaSideReachesTheCallerOfFreeSpace()
    {
        using var scope = new PluginScope();
        // The exception is thrown while the Java object is being constructed, before any count can
        // be read.
        JavaBridge.Register(new JavaClassDefinition("android.os.StatFs", Constructor: static _ => throw new IOException("no such folder")));

        // Unlike a missing activity, which gives fallback values, a Java failure here is not
        // swallowed. It arrives as AndroidJavaException with the cause's text in its message.
        var failure = Assert.Throws<AndroidJavaException>(() => new AndroidNativePlugin().FreeSpace());
        Assert.Contains("no such folder", failure.Message, StringComparison.Ordinal);
    }

    private static JavaCall Call(string method, params object[] args) => new(method, args);

    // Records compare their argument lists by reference, so the calls are compared member by member.
    private static void AssertCalls(IReadOnlyList<JavaCall> expected, RecordingActivity activity)
    {
        Assert.Equal(expected.Select(Describe), activity.Calls.Select(Describe));
    }

    /// <summary>
    /// Writes a call as text, for example "isInstalled(String c)" or "getNumberOfInstalledApps([a,
    /// b, c])". The type name keeps "Int64 250" apart from "Int32 250", so a wrong number type
    /// fails the test. A null argument would throw here.
    /// </summary>
    private static string Describe(JavaCall call) =>
        call.Method + "(" + string.Join(", ", call.Arguments.Select(static a => a is string[] texts ? "[" + string.Join(", ", texts) + "]" : a.GetType().Name + " " + a)) + ")";

    /// <summary>The old 32-bit counts (2,000,000 blocks of 4096 bytes) differ from the 64-bit ones, so the test sees which were read.</summary>
    private sealed class FakeStatFs
    {
        /// <summary>
        /// The lower-case names are those of the Java class android.os.StatFs, which the plugin
        /// asks for by name, so they must not be changed to C# style.
        /// </summary>
        public int getAvailableBlocks() => 2_000_000;

        public int getBlockSize() => 4096;

        public long getAvailableBlocksLong() => 4_000_000;

        public long getBlockSizeLong() => 4096;
    }
}
