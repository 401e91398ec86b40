using System.Globalization;

namespace Playkit.Bench.Table;

/// <summary>
/// One start of a program: milliseconds from starting its process to its first presented frame, and the
/// moments it marked on the way ("startup NAME TICKS" lines on the shared monotonic clock), each in
/// milliseconds since the process was started.
/// </summary>
public sealed record StartupRun(double Milliseconds, IReadOnlyList<(string Name, double Milliseconds)> Marks, string[] Output)
{
    public static StartupRun Parse(double milliseconds, long startTicks, string[] output)
    {
        var frequency = output.Select(static l => l.Split(' ')).Where(static p => p is ["startup-clock", _]).Select(static p => double.Parse(p[1], CultureInfo.InvariantCulture)).FirstOrDefault();
        var marks = new List<(string, double)>();
        if (frequency > 0)
        {
            foreach (var parts in output.Select(static l => l.Split(' ')).Where(static p => p is ["startup", _, _]))
            {
                if (long.TryParse(parts[2], CultureInfo.InvariantCulture, out var ticks))
                {
                    marks.Add((parts[1], (ticks - startTicks) * 1000.0 / frequency));
                }
            }
        }

        return new StartupRun(milliseconds, marks, output);
    }
}
