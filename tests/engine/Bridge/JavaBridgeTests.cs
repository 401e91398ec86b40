using Playkit.Engine.Bridge;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Bridge;

public sealed class JavaBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AndroidJavaObject? CurrentActivity()
    {
        // The class wrapper is disposed on return, yet the activity object it yielded must stay
        // usable by the caller.
        using var player = new AndroidJavaClass(JavaBridge.PlayerClassName);
        return player.GetStatic<AndroidJavaObject>(JavaBridge.CurrentActivityField);
    }

    [Fact]
    public void The_activity_answers_calls_by_name_with_typed_arguments_and_results()
    {
        _host.Activity.InstalledApps.Add("com.maker.colors");
        _host.Activity.Country = "FR";
        var activity = CurrentActivity()!;

        activity.Call("openAppInSamsungStore", "com.maker.shapes");
        activity.Call("vibrate", 200);
        var none = activity.Call<uint>("getNumberOfInstalledApps", Array.Empty<string>());
        // Only one of the two names was added to InstalledApps, so the count is 1. The same method
        // is asked for a uint above and an int here, so the result is converted to the requested
        // type.
        var some = activity.Call<int>("getNumberOfInstalledApps", new[] { "com.maker.colors", "com.maker.clock" });
        var installed = activity.Call<bool>("isInstalled", "com.maker.colors");
        var country = activity.Call<string>("getCountry");

        Assert.Equal((0u, 1, true, "FR"), (none, some, installed, country));
        Assert.Equal(
            ["openAppInSamsungStore", "vibrate", "getNumberOfInstalledApps", "getNumberOfInstalledApps", "isInstalled", "getCountry"],
            _host.Activity.Calls.Select(c => c.Method));
        // The int 200 arrives as a long, so the comparison needs 200L.
        Assert.Equal(200L, _host.Activity.Calls[1].Arguments[0]);
        // The empty array must arrive as one argument, not be spread into no arguments at all.
        Assert.Empty(Assert.IsType<string[]>(_host.Activity.Calls[2].Arguments[0]));
    }

    [Fact]
    public void Unknown_classes_methods_and_fields_and_failures_inside_a_call_raise_java_errors()
    {
        var activity = CurrentActivity()!;
        JavaBridge.Register(new JavaClassDefinition("test.Failing", Constructor: _ => new Failing()));
        using var failing = new AndroidJavaObject("test.Failing");

        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.nowhere.Nothing"));
        Assert.Throws<AndroidJavaException>(() => activity.Call("openAppInNowhereStore", "x"));
        // A known method fails too when the argument has the wrong type, here a number for an app
        // name; below, asking for a string result as an int fails likewise.
        Assert.Throws<AndroidJavaException>(() => activity.Call("isInstalled", 5));
        Assert.Throws<AndroidJavaException>(() => activity.Get<int>("nothing"));
        Assert.Throws<AndroidJavaException>(() => activity.Call<int>("getCountry"));
        // The caller sees the Java exception type, with the original IOException kept as its inner
        // exception.
        var inner = Assert.Throws<AndroidJavaException>(() => failing.Call<long>("measure")).InnerException;
        Assert.IsType<IOException>(inner);

        activity.Dispose();
        Assert.Throws<ObjectDisposedException>(() => activity.Call("getCountry"));
    }

    [Fact]
    public void Without_an_activity_the_field_is_null()
    {
        JavaBridge.UseActivity(null);

        Assert.Null(CurrentActivity());
    }

    [Fact]
    public void System_classes_report_the_api_level_and_the_free_space_of_a_folder()
    {
        using var version = new AndroidJavaClass("android.os.Build$VERSION");
        using var stat = new AndroidJavaObject("android.os.StatFs", _host.DataPath);

        Assert.True(version.GetStatic<int>("SDK_INT") >= 18);
        // The free space is blocks times block size, so with 4096-byte blocks the product must
        // divide evenly by 4096.
        var bytes = stat.Call<long>("getAvailableBlocksLong") * stat.Call<long>("getBlockSizeLong");
        Assert.True(bytes > 0 && bytes % 4096 == 0);
        Assert.Equal(4096L, stat.Call<int>("getBlockSize"));
    }

    [Theory]
    [InlineData("openAppInGooglePlay", "com.maker.shapes", "https://play.google.com/store/apps/details?id=com.maker.shapes")]
    [InlineData("openAppInAmazonStore", "com.maker.shapes", "https://www.amazon.com/gp/mas/dl/android?p=com.maker.shapes")]
    [InlineData("openAppInSamsungStore", "com.maker.shapes", "https://galaxystore.samsung.com/detail/com.maker.shapes")]
    [InlineData("openAppInGooglePlay", "x&id=evil#top", "https://play.google.com/store/apps/details?id=x%26id%3Devil%23top")]
    public void The_desktop_activity_opens_the_stores_web_pages(string method, string appId, string link)
    {
        // This replaces the host's recording activity, so the calls reach the real desktop code
        // and the links land in the host's Links. In the last row the id is escaped, & to %26, =
        // to %3D and # to %23, so that it stays one query value.
        JavaBridge.UseActivity(new DesktopActivity());

        CurrentActivity()!.Call(method, appId);

        Assert.Equal([link], _host.Links.Links);
    }

    private sealed class Failing
    {
        /// <summary>
        /// The bridge looks the method up by the exact name passed to Call, hence the lower-case
        /// name.
        /// </summary>
        public long measure() => throw new IOException("disk gone");
    }
}
