using Playkit.Core.Application;
using Playkit.Core.MoreGames;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.MoreGames;

/// <summary>
/// A catalogue test's world: a resources folder for "AppsData", an entry point naming the running app
/// and build, a log capture, and the catalogue's statics emptied before and after.
/// </summary>
internal sealed class CatalogueScope : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly EntryPointBase _entry;

    public CatalogueScope(string? appsData = null)
    {
        Clear();
        _entry = SceneObject.CreateTemplate("App").AddComponent<CatalogueEntryPoint>();
        EntryPointBase.Current = _entry;
        if (appsData != null)
        {
            Write(appsData);
        }
    }

    public LogCapture Log { get; } = new();

    /// <summary>Replaces the catalogue resource; the engine caches loaded text, so the cache is dropped too.</summary>
    public void Write(string appsData)
    {
        _files.Write(AppData.AppsDataJson + ".json", appsData);
        Resources.UnloadAll();
    }

    public void Run(string shortName, string buildName)
    {
        _entry.ShortName = shortName;
        _entry.BuildName = buildName;
    }

    /// <summary>Reads resources from the game's committed folder instead of the test's own.</summary>
    public static void UseGameResources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LittleShapes.slnx")))
        {
            dir = dir.Parent;
        }

        Resources.root = Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("LittleShapes.slnx not found above " + AppContext.BaseDirectory), "src", "game", "Resources");
    }

    public void Dispose()
    {
        Log.Dispose();
        Clear();
        EntryPointBase.Current = null;
        _files.Dispose();
        _host.Dispose();
    }

    private static void Clear()
    {
        AppData.AllAppsData.Clear();
        BuildsRelation.AllBuilds.Clear();
    }

    private sealed class CatalogueEntryPoint : EntryPointBase
    {
        public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject) => throw new NotSupportedException();

        public override UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject) => throw new NotSupportedException();

        public override NavigationControllerBase InitNavigationController() => throw new NotSupportedException();

        public override void SetStartPage(SceneObject sceneObject) => throw new NotSupportedException();
    }
}
