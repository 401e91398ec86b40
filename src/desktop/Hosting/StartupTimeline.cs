using System.Diagnostics;
using System.Globalization;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The moments of the start (Main entered, the window open, the scene built, the first frame drawn and
/// presented), taken on the system's monotonic clock so that a benchmark which started the process can
/// place them against its own start time. Marking costs a clock read; the marks are written out, one
/// "startup NAME TICKS" line each, only when the frame log asks for them after the first frame.
/// </summary>
internal static class StartupTimeline
{
    private const int Capacity = 32;

    private static readonly string[] Names = new string[Capacity];
    private static readonly long[] Ticks = new long[Capacity];
    private static int _count;

    /// <summary>Notes that the start reached <paramref name="name"/>; callable from any thread, later marks past the capacity are dropped.</summary>
    public static void Mark(string name)
    {
        var ticks = Stopwatch.GetTimestamp();
        var slot = Interlocked.Increment(ref _count) - 1;
        if (slot < Capacity)
        {
            Ticks[slot] = ticks;
            Volatile.Write(ref Names[slot], name);
        }
    }

    /// <summary>Writes the marks taken so far, in the order they were taken, with the clock's ticks per second first.</summary>
    public static void WriteTo(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-clock {Stopwatch.Frequency}"));
        var count = Math.Min(Volatile.Read(ref _count), Capacity);
        for (var i = 0; i < count; i++)
        {
            if (Volatile.Read(ref Names[i]) is { } name)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {name} {Ticks[i]}"));
            }
        }
    }
}
