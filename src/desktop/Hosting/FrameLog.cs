using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The benchmarks' view of the window: with LITTLESHAPES_FRAME_LOG naming a file, the host runs without
/// its frame limiter and writes one line per presented frame (seconds since the first frame, the frame's
/// milliseconds, managed heap bytes, resident and peak resident kilobytes; then where the frame went:
/// milliseconds of input and tick, of drawing, of texture uploads within the drawing, of presenting,
/// and of collector pauses, the collections of each generation, the milliseconds the main thread
/// itself ran, which tell the game's own work from time the machine gave to others, then the methods the
/// main thread compiled, the milliseconds it spent compiling them, the bytes it allocated, and the
/// milliseconds of the host's own work after presenting, which the frame's milliseconds include), and announces the first
/// presented frame on standard output, followed by the moments of the start (<see cref="StartupTimeline"/>). With LITTLESHAPES_PAGE_TOUR set too, the host tours the pages
/// (<see cref="PageTour"/>), marking each change in the log, and quits after; LITTLESHAPES_PAGE_TOUR_ROUNDS
/// visits each page that many times instead of twice, to see whether memory levels off. Off, it costs nothing.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "LITTLESHAPES_FRAME_LOG";

    public const string TourVariable = "LITTLESHAPES_PAGE_TOUR";

    /// <summary>How many times the tour visits each page (two when it is not set).</summary>
    public const string TourRoundsVariable = "LITTLESHAPES_PAGE_TOUR_ROUNDS";

    /// <summary>The line a benchmark waits for on standard output.</summary>
    public const string FirstFrameMark = "first-frame";

    private readonly StreamWriter _writer;

    // The kernel's status file, kept open and read again into the same buffer each frame: the log must
    // not allocate in the frames it measures, or it would grow the memory it reports.
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle? _status = OpenStatus();
    private readonly byte[] _statusBytes = new byte[8192];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private long _ticked;
    private long _rendered;
    private long _presented;
    private TimeSpan _pauseStart;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private long _threadStart;
    private long _jitStart;
    private TimeSpan _jitTimeStart;
    private long _allocatedStart;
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
        if (int.TryParse(Environment.GetEnvironmentVariable(TourRoundsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var rounds) && rounds > 0)
        {
            tour.Rounds = rounds;
        }
        tour.StepTaken += Mark;
        tour.Finished += Playkit.Engine.Services.AppServices.Quit;
    }

    public void BeginFrame()
    {
        _frameStart = _clock.ElapsedTicks;
        _pauseStart = GC.GetTotalPauseDuration();
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _threadStart = ThreadCpuNanoseconds();
        _jitStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTimeStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame's input and tick are done; drawing starts.</summary>
    public void Ticked() => _ticked = _clock.ElapsedTicks;

    /// <summary>The frame is drawn; presenting starts.</summary>
    public void Rendered() => _rendered = _clock.ElapsedTicks;

    /// <summary>The frame is presented; what the host does after it until the next frame still counts in this one.</summary>
    public void Presented()
    {
        _presented = _clock.ElapsedTicks;
        if (_firstFrame < 0)
        {
            _firstFrame = _presented;
            Console.Out.WriteLine(FirstFrameMark);
            StartupTimeline.WriteTo(Console.Out);
            Console.Out.Flush();
        }
    }

    /// <summary>Writes the frame's line; <paramref name="uploadMs"/> is the part of the drawing spent uploading textures.</summary>
    public void EndFrame(double uploadMs)
    {
        var now = _clock.ElapsedTicks;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedStart;
        var ms = Milliseconds(now - _frameStart);
        var since = (now - _firstFrame) / (double)Stopwatch.Frequency;
        var (rss, peak) = ResidentKilobytes();
        var tick = Milliseconds(_ticked - _frameStart);
        var render = Milliseconds(_rendered - _ticked);
        var present = Milliseconds(_presented - _rendered);
        var after = Milliseconds(now - _presented);
        var pause = (GC.GetTotalPauseDuration() - _pauseStart).TotalMilliseconds;
        var cpu = (ThreadCpuNanoseconds() - _threadStart) / 1e6;
        var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _jitStart;
        var jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitTimeStart).TotalMilliseconds;
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{since:F4} {ms:F3} {GC.GetTotalMemory(false)} {rss} {peak} {tick:F3} {render:F3} {uploadMs:F3} {present:F3} {pause:F3} {GC.CollectionCount(0) - _gen0} {GC.CollectionCount(1) - _gen1} {GC.CollectionCount(2) - _gen2} {cpu:F3} {jitted} {jitMs:F3} {allocated} {after:F3}"));
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The processor time of the calling thread, in nanoseconds (0 where the system cannot say).</summary>
    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuClock, out var time) != 0)
        {
            return 0;
        }

        return (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Notes an event (a page change starting) before the frame it happens in.</summary>
    public void Mark(string what) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {(_firstFrame < 0 ? 0 : (_clock.ElapsedTicks - _firstFrame) / (double)Stopwatch.Frequency):F4} {what}"));

    public void Dispose()
    {
        _writer.Dispose();
        _status?.Dispose();
    }

    /// <summary>Resident and peak resident memory of the process, in kilobytes, from the kernel's status file (zeros where there is none).</summary>
    public (long Rss, long Peak) ResidentKilobytes()
    {
        if (_status == null)
        {
            return (0, 0);
        }

        var text = _statusBytes.AsSpan(0, RandomAccess.Read(_status, _statusBytes, 0));
        return (Kilobytes(text, "VmRSS:"u8), Kilobytes(text, "VmHWM:"u8));
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenStatus()
    {
        try
        {
            return File.OpenHandle("/proc/self/status");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The number after a "Name:" line's label, such as "VmRSS:   1234 kB"; 0 when the line is missing.</summary>
    private static long Kilobytes(ReadOnlySpan<byte> text, ReadOnlySpan<byte> label)
    {
        var at = text.IndexOf(label);
        if (at < 0)
        {
            return 0;
        }

        long value = 0;
        var rest = text[(at + label.Length)..];
        var i = 0;
        while (i < rest.Length && (rest[i] == (byte)' ' || rest[i] == (byte)'\t'))
        {
            i++;
        }

        for (; i < rest.Length && rest[i] >= (byte)'0' && rest[i] <= (byte)'9'; i++)
        {
            value = (value * 10) + (rest[i] - (byte)'0');
        }

        return value;
    }
}
