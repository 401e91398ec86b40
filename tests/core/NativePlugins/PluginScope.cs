using Playkit.Core.Application;
using Playkit.Core.MoreGames;
using Playkit.Core.NativePlugins;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.NativePlugins;

/// <summary>
/// A native plugin test's world: the headless host with its recording activity and link recorder, a
/// catalogue publishing "shapes" in every build the stores know, the entry point running it as a chosen
/// build, and a log capture. The plugin settings and the catalogue's statics are restored afterwards.
/// </summary>
internal sealed class PluginScope : IDisposable
{
    public static readonly string[] Builds =
    [
        "googlePlayFull", "googlePlayFree", "nookFull", "nookFree", "amazonFull", "amazonFree",
        "amazonUnderground", "samsungFull", "fuhuFull", "fuhuFree",
    ];

    private readonly ResourceFolder _files = new();
    private readonly EntryPointBase _entry;

    public PluginScope(string buildName = "googlePlayFull")
    {
        Clear();
        _files.Write(AppData.AppsDataJson + ".json", Catalogue());
        Resources.UnloadAll();
        _entry = SceneObject.CreateTemplate("App").AddComponent<PluginEntryPoint>();
        _entry.ShortName = "shapes";
        _entry.BuildName = buildName;
        EntryPointBase.Current = _entry;
    }

    public HeadlessHost Host { get; } = new();

    public LogCapture Log { get; } = new();

    public string BuildName
    {
        get => _entry.BuildName;
        set => _entry.BuildName = value;
    }

    /// <summary>The catalogue's id of "shapes" in <paramref name="buildName"/>; the Amazon free one needs escaping in a link.</summary>
    public static string IdIn(string buildName) => buildName == "amazonFree" ? "shapes free&kids" : "shapes." + buildName;

    public void Dispose()
    {
        Log.Dispose();
        Clear();
        EntryPointBase.Current = null;
        NativePluginSettings.PublisherName = NativePluginSettings.DefaultPublisherName;
        NativePluginSettings.Platform = NativePluginPlatform.Android;
        _files.Dispose();
        Host.Dispose();
    }

    private static string Catalogue()
    {
        var records = string.Join(", ", Builds.Select(b => $"\"{b}\": {{ \"id\": \"{IdIn(b)}\" }}"));
        return "{ \"buldsRelations\": [ { \"full\": \"googlePlayFull\", \"free\": \"googlePlayFree\", \"platform\": \"android\", \"storeName\": \"Google Play\" } ], "
            + "\"apps\": [ { \"shortName\": \"shapes\", \"default\": { \"name\": \"Shapes\", \"icon\": \"icon\" }, " + records + " } ] }";
    }

    private static void Clear()
    {
        AppData.AllAppsData.Clear();
        BuildsRelation.AllBuilds.Clear();
    }

    private sealed class PluginEntryPoint : EntryPointBase
    {
        public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject) => throw new NotSupportedException();

        public override UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject) => throw new NotSupportedException();

        public override NavigationControllerBase InitNavigationController() => throw new NotSupportedException();

        public override void SetStartPage(SceneObject sceneObject) => throw new NotSupportedException();
    }
}
