using System.Diagnostics;
using LittleShapes.Scene;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Bench;

/// <summary>
/// What the release of unused assets costs the frame it runs in: the game's scene on the menu, the
/// release run 200 times a few frames apart once its preparation is done, its milliseconds (median, 99th percentile, worst) and the
/// bytes the first and the last run allocate. Run with "release-scan".
/// </summary>
public static class ReleaseScanReport
{
    private const int Runs = 200;

    public static void Run()
    {
        Playkit.Engine.Debug.ConsoleEnabled = false;
        using var host = new HeadlessHost(1280, 800);
        LittleShapesScene.Build(host.Engine, showSplash: false);
        host.StepSeconds(1.2f);

        // As in the game, where the first release comes after the splash: the walk's preparation on a
        // worker, which the first frame starts, has had its seconds.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var times = new List<double>(Runs);
        long allocated = 0;
        long allocatedFirst = 0;
        for (var i = 0; i < Runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Resources.UnloadUnusedAssets();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(elapsed);
            allocatedFirst = i == 0 ? allocated : allocatedFirst;
            host.StepFrames(3);
        }

        var first = times[0];
        times.Sort();
        Console.WriteLine($"release of unused assets on the menu, {Runs} runs: first {first:F2} ms, median {times[Runs / 2]:F2} ms, 99th percentile {times[(Runs * 99) / 100]:F2} ms, worst {times[^1]:F2} ms, {allocatedFirst} B allocated by the first, {allocated} B by the last");
    }
}
