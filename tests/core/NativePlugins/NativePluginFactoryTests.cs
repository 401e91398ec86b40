/*
 * Checks that NativePluginFactory picks the plugin for NativePluginSettings.Platform, and what the
 * two plugins without a device behind them do. EditorNativePlugin logs its calls and gives fixed
 * answers, while DefaultNativePlugin stays silent. The scope's activity, link and log recorders
 * show that neither reaches further, and its disposal restores the static settings the tests
 * change.
 */
using Playkit.Core.NativePlugins;
using Playkit.Engine;

namespace Playkit.Core.Tests.NativePlugins;

public sealed class NativePluginFactoryTests
{
    [Theory]
    [InlineData(NativePluginPlatform.Android, typeof(AndroidNativePlugin))]
    [InlineData(NativePluginPlatform.Editor, typeof(EditorNativePlugin))]
    [InlineData(NativePluginPlatform.Other, typeof(DefaultNativePlugin))]
    public void AFactoryKeepsOnePluginOfItsPlatformAndANewFactoryMakesAnother(NativePluginPlatform platform, Type type)
    {
        using var scope = new PluginScope();
        // The platform is set before the factory exists, so the test holds whether the factory
        // reads it when created or at the first request.
        NativePluginSettings.Platform = platform;
        var factory = new NativePluginFactory();

        var plugin = factory.GetNativePlugin();

        Assert.IsType(type, plugin);
        Assert.Same(plugin, factory.GetNativePlugin());
        // The kept plugin belongs to its factory and is not shared through a static.
        Assert.NotSame(plugin, new NativePluginFactory().GetNativePlugin());
    }

    [Fact]
    public void TheEditorPluginLogsEachCallAndGivesFixedAnswers()
    {
        using var scope = new PluginScope();
        NativePluginSettings.PublisherName = "Pebbleway";
        var plugin = new EditorNativePlugin();

        plugin.Vibrate(40);
        plugin.RateThisApp();
        plugin.OpenAppPage();
        plugin.RunOtherApp("a");
        plugin.ShowOtherApp("b");
        plugin.ShowPublisherApps();
        plugin.ShowPublisherApps("Other");
        // Tuple members are evaluated from left to right, which fixes the order of the last five
        // log lines.
        var answers = (plugin.CountInstalledApps(["a"]), plugin.IsAppInstalled("a"), plugin.Country(), plugin.Language(), plugin.FreeSpace());

        Assert.Equal((0u, false, "US", "en", 1000), answers);
        // Messages are matched exactly and in call order. ShowPublisherApps without a name logs
        // the setting, CountInstalledApps logs as "GetCountInstalledApps", and FreeSpace logs
        // without the class prefix.
        Assert.Equal(
            [
                "EditorNativePlugin.Vibrate(40)", "EditorNativePlugin.RateThisApp", "EditorNativePlugin.OpenAppPage",
                "EditorNativePlugin.RunOtherApp(a)", "EditorNativePlugin.ShowOtherApp(b)", "EditorNativePlugin.ShowPublisherApps(Pebbleway)",
                "EditorNativePlugin.ShowPublisherApps(Other)", "EditorNativePlugin.GetCountInstalledApps", "EditorNativePlugin.IsAppInstalled",
                "EditorNativePlugin.Country", "EditorNativePlugin.Language", "FreeSpace",
            ],
            scope.Log.Lines.Where(static l => l.Level == LogLevel.Info).Select(static l => l.Message));
        Assert.Empty(scope.Host.Activity.Calls);
        Assert.Empty(scope.Host.Links.Links);
    }

    [Fact]
    public void TheDefaultPluginReachesNothingAndHasNoFreeSpace()
    {
        using var scope = new PluginScope();
        var plugin = new DefaultNativePlugin();

        plugin.Vibrate(40);
        plugin.RateThisApp();
        plugin.OpenAppPage();
        plugin.RunOtherApp("a");
        plugin.ShowOtherApp("a");
        plugin.ShowPublisherApps();
        plugin.ShowPublisherApps("Other");

        Assert.Equal((0u, false, "US", "en"), (plugin.CountInstalledApps(["a"]), plugin.IsAppInstalled("a"), plugin.Country(), plugin.Language()));
        // FreeSpace has no fallback value here, so it is checked apart from the other answers.
        Assert.Throws<NotImplementedException>(() => plugin.FreeSpace());
        Assert.Empty(scope.Host.Activity.Calls);
        Assert.Empty(scope.Host.Links.Links);
        Assert.Empty(scope.Log.Lines);
    }
}
