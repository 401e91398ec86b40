using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Widgets.Pages;

namespace LittleShapes.Tests.Scene;

/// <summary>
/// A page that has settled (its change over, its pictures in, no hand hint yet) draws frame after frame
/// without allocating: nothing in the frame loop of the engine, the widgets or the game's pages makes
/// garbage while a child only looks.
/// </summary>
public sealed class SteadyFrameTests : IDisposable
{
    private const int MeasuredFrames = 30;

    private readonly string _data = Directory.CreateTempSubdirectory("steady-frame-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void Every_page_and_an_open_popup_allocate_nothing_in_their_steady_frames()
    {
        using var launch = new GameLaunch(_data);
        launch.Seconds(1.2f);
        var controller = EntryPointBase.NavigationController!;
        var root = launch.App.transform;
        var frames = new Dictionary<string, string> { ["Menu"] = SteadyBytes(launch) };
        foreach (var name in new[] { "Learn", "Find", "Parents", "More Games" })
        {
            controller.NavitageTo(root.Find(name)!.GetComponent<PageBase>()!);
            frames[name] = SteadyBytes(launch);
            controller.GoBack();
            launch.Seconds(1f);
        }

        var popUp = launch.Menu.CreatePopUp()!;
        popUp.SetMessage("Shall we play?");
        popUp.SetButtonsCount(1, true);
        frames["a popup on the menu"] = SteadyBytes(launch);

        // Each page's frames that allocated, as "frame: bytes": none.
        Assert.Equal(frames.Keys.ToDictionary(static k => k, static _ => string.Empty), frames);
    }

    /// <summary>
    /// The page's frames that allocate, and what, drawn to a renderer that keeps nothing, once its change
    /// and its loads are over (and before its idle hint, which comes after 4 s).
    /// </summary>
    private static string SteadyBytes(GameLaunch launch)
    {
        launch.Seconds(1.5f);
        var renderer = new CountingRenderer();
        Frame(launch, renderer);
        var allocating = new List<string>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (Frame(launch, renderer) is var bytes and > 0)
            {
                allocating.Add($"{i}: {bytes} B");
            }
        }

        Assert.True(renderer.Quads > 0, "the page drew nothing");
        return string.Join(", ", allocating);
    }

    /// <summary>
    /// The bytes the frame itself allocates. The wait for the workers before it is left out: a worker's
    /// job not started yet by then may run inline on the waiting thread, and its bytes are not the frame's.
    /// </summary>
    private static long Frame(GameLaunch launch, CountingRenderer renderer)
    {
        launch.Host.AwaitWorkers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        launch.Host.Engine.Step(GameHost.Delta, renderer);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
