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
        var bytes = new Dictionary<string, long> { ["Menu"] = SteadyBytes(launch) };
        foreach (var name in new[] { "Learn", "Find", "Parents", "More Games" })
        {
            controller.NavitageTo(root.Find(name)!.GetComponent<PageBase>()!);
            bytes[name] = SteadyBytes(launch);
            controller.GoBack();
            launch.Seconds(1f);
        }

        var popUp = launch.Menu.CreatePopUp()!;
        popUp.SetMessage("Shall we play?");
        popUp.SetButtonsCount(1, true);
        bytes["a popup on the menu"] = SteadyBytes(launch);

        Assert.Equal(bytes.Keys.ToDictionary(static k => k, static _ => 0L), bytes);
    }

    /// <summary>
    /// The bytes the page's frames allocate, drawn to a renderer that keeps nothing, once its change and
    /// its loads are over (and before its idle hint, which comes after 4 s).
    /// </summary>
    private static long SteadyBytes(GameLaunch launch)
    {
        launch.Seconds(1.5f);
        var renderer = new CountingRenderer();
        Frame(launch, renderer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Frame(launch, renderer);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(renderer.Quads > 0, "the page drew nothing");
        return allocated;
    }

    private static void Frame(GameLaunch launch, CountingRenderer renderer)
    {
        launch.Host.AwaitWorkers();
        launch.Host.Engine.Step(GameHost.Delta, renderer);
    }
}
