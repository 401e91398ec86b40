using System.Diagnostics;
using LittleShapes.Desktop.Hosting;
using LittleShapes.Scene;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;

namespace Playkit.Bench.Table;

/// <summary>
/// The same page tour as the window's, in the headless host at 60 frames a second of the clock on the
/// wall, every frame timed and its allocations counted.
/// </summary>
public static class HeadlessTour
{
    public static TourRun Run(float stepSeconds, string dataFolder)
    {
        var run = new TourRun();
        using var host = new HeadlessHost(1280, 800);
        AppServices.persistentDataPath = dataFolder;
        var renderer = new NullRenderer();
        var clock = Stopwatch.StartNew();
        LittleShapesScene.Build(host.Engine);

        // As the desktop host does after its first frame.
        CodeWarmUp.Start();
        var tour = new SceneObject("Page Tour").AddComponent<PageTour>();
        tour.StepSeconds = stepSeconds;
        var frame = 0;
        tour.StepTaken += label => run.Marks.Add(new TourMark((frame - 0.5) / 60.0, label));
        var paced = Stopwatch.StartNew();
        for (; !tour.IsFinished && frame < 60 * 600; frame++)
        {
            // Frames are paced at 60 a second, as the window's are: the workers' reading and decoding
            // then keeps up with the frames as on a device, and a page's steady frames come after its
            // loads rather than among them. The wait is not timed.
            var due = TimeSpan.FromSeconds(frame / 60.0) - paced.Elapsed;
            if (due > TimeSpan.Zero)
            {
                Thread.Sleep(due);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.ElapsedTicks;
            host.Engine.Step(1f / 60f, renderer);
            var ms = (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
            run.Frames.Add(new FrameRecord(frame / 60.0, ms, GC.GetTotalMemory(false), 0, 0, GC.GetAllocatedBytesForCurrentThread() - allocated));
        }

        return run;
    }
}
