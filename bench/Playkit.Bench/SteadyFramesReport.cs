using Playkit.Bench.Table;

namespace Playkit.Bench;

/// <summary>
/// The headless page tour alone: for each step, the most bytes one of its last 30 frames allocated (the
/// table's "steady frame, headless") and every frame of the step that allocated, counted from the step.
/// Run with "steady-frames".
/// </summary>
public static class SteadyFramesReport
{
    public static void Run(float stepSeconds)
    {
        Playkit.Engine.Debug.ConsoleEnabled = false;
        var data = Path.Combine(Path.GetTempPath(), "little-shapes-steady-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var run = HeadlessTour.Run(stepSeconds, data);
            for (var i = 0; i < run.Marks.Count; i++)
            {
                var frames = run.FramesOf(i).ToList();
                var steady = frames.TakeLast(30).Select(static f => f.AllocatedBytes).DefaultIfEmpty(0).Max();
                var allocating = frames.Select(static (f, n) => (f.AllocatedBytes, n)).Where(static f => f.AllocatedBytes > 0).Select(static f => $"{f.n}:{f.AllocatedBytes}");
                Console.WriteLine($"{run.Marks[i].Label,-28} {steady,6} B of {frames.Count} frames; allocating {string.Join(' ', allocating)}");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
