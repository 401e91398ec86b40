using System.Diagnostics;
using System.Globalization;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The benchmarks' view of the window: with LITTLESHAPES_FRAME_LOG naming a file, the host runs without
/// its frame limiter and writes one line per presented frame (seconds since the first frame, the frame's
/// milliseconds, managed heap bytes, resident and peak resident kilobytes), and announces the first
/// presented frame on standard output, followed by the moments of the start (<see cref="StartupTimeline"/>). With LITTLESHAPES_PAGE_TOUR set too, the host tours the pages
/// (<see cref="PageTour"/>), marking each change in the log, and quits after. Off, it costs nothing.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "LITTLESHAPES_FRAME_LOG";

    public const string TourVariable = "LITTLESHAPES_PAGE_TOUR";

    /// <summary>The line a benchmark waits for on standard output.</summary>
    public const string FirstFrameMark = "first-frame";

    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _firstFrame = -1;

    private FrameLog(StreamWriter writer)
    {
        _writer = writer;
    }

    public static FrameLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(path) ? null : new FrameLog(new StreamWriter(path, append: false));
    }

    /// <summary>Starts the page tour when it is asked for, marking its steps here; the run ends with it.</summary>
    public void StartTour()
    {
        if (!float.TryParse(Environment.GetEnvironmentVariable(TourVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0f)
        {
            return;
        }

        var tour = new Playkit.Engine.SceneObject("Page Tour").AddComponent<PageTour>();
        tour.StepSeconds = seconds;
        tour.StepTaken += Mark;
        tour.Finished += Playkit.Engine.Services.AppServices.Quit;
    }

    public void BeginFrame() => _frameStart = _clock.ElapsedTicks;

    public void EndFrame()
    {
        var now = _clock.ElapsedTicks;
        if (_firstFrame < 0)
        {
            _firstFrame = now;
            Console.Out.WriteLine(FirstFrameMark);
            StartupTimeline.WriteTo(Console.Out);
            Console.Out.Flush();
        }

        var ms = (now - _frameStart) * 1000.0 / Stopwatch.Frequency;
        var since = (now - _firstFrame) / (double)Stopwatch.Frequency;
        var (rss, peak) = ResidentKilobytes();
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{since:F4} {ms:F3} {GC.GetTotalMemory(false)} {rss} {peak}"));
    }

    /// <summary>Notes an event (a page change starting) before the frame it happens in.</summary>
    public void Mark(string what) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {(_firstFrame < 0 ? 0 : (_clock.ElapsedTicks - _firstFrame) / (double)Stopwatch.Frequency):F4} {what}"));

    public void Dispose() => _writer.Dispose();

    /// <summary>Resident and peak resident memory of the process, from the kernel's status file.</summary>
    public static (long Rss, long Peak) ResidentKilobytes()
    {
        long rss = 0, peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                rss = Kilobytes(line);
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Kilobytes(line);
            }
        }

        return (rss, peak);
    }

    private static long Kilobytes(string line) =>
        long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture, out var kb) ? kb : 0;
}
