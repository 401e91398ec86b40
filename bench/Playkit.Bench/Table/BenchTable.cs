/*
 * Starts the floor and game programs in turn through WindowRuns, tours the game's pages in a
 * window and then headless, and prints the results as Markdown tables. Run gathers the
 * measurements, Format lays out the summary, step and page tables, and Timeline breaks the
 * start-up down by moment. All runs share one temporary folder, which is deleted at the end. With
 * --startup-only the tours and memory figures are skipped.
 */
using System.Globalization;
using System.Text;

namespace Playkit.Bench.Table;

/// <summary>
/// Runs every whole-game measurement and prints one table: start-up against the floor, the worst frame
/// of each page change in the window (with its main thread's own time, which tells the game's work from
/// waits on the software renderer and the machine, and the largest main-thread time of any of its frames,
/// which a loaded machine does not hide behind a frame it merely delayed) and headless, memory before, on and after each page
/// against the floor, and the bytes a steady frame of each page allocates.
/// </summary>
public static class BenchTable
{
    /// <summary>
    /// One frame at 60 per second, about 16.7 ms.
    /// </summary>
    private const double FrameBudget = 1000.0 / 60.0;

    public static int Run(string[] args)
    {
        // Both program paths are required; without --runs and --step there are 15 pairs of
        // start-up runs and 2-second tour steps.
        var game = Option(args, "--game") ?? throw new ArgumentException("--game PATH (the desktop program) is needed.");
        var floor = Option(args, "--floor") ?? throw new ArgumentException("--floor PATH (the floor program) is needed.");
        var runs = int.Parse(Option(args, "--runs") ?? "15", CultureInfo.InvariantCulture);
        var step = float.Parse(Option(args, "--step") ?? "2", CultureInfo.InvariantCulture);
        var startupOnly = args.Contains("--startup-only");
        var data = Path.Combine(Path.GetTempPath(), "little-shapes-table-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var window = new WindowRuns(game, floor, data);
            var floorRuns = new List<StartupRun>();
            var gameRuns = new List<StartupRun>();

            // Side by side: each game run right after a floor run, so both see the same machine.
            for (var i = 0; i < runs; i++)
            {
                floorRuns.Add(window.TimeFloor());
                gameRuns.Add(window.TimeGame());
            }

            var gameMs = Median(gameRuns.Select(static r => r.Milliseconds).ToList());
            var floorMs = Median(floorRuns.Select(static r => r.Milliseconds).ToList());
            if (startupOnly)
            {
                Console.WriteLine(Row($"start-up to the first presented frame (median of {runs})", Ms(gameMs), Ms(floorMs) + " (floor)", Ratio(gameMs, floorMs, 1.3)));
                Console.WriteLine();
                Console.WriteLine(Timeline(gameRuns, floorRuns));
                return 0;
            }

            var tour = window.Tour(step);
            // A first launch too, in a folder of its own: the window's tour has counted a launch.
            var headlessData = Directory.CreateDirectory(Path.Combine(data, "headless")).FullName;
            var headless = HeadlessTour.Run(step, headlessData);
            // A separate launch of the floor, because its picture would raise the memory that the
            // plain floor runs report.
            var withPicture = FloorMemory(window.FloorWithPicture().Output);
            // The plain floor's memory comes from its last timed run only, not a median, so at
            // least one run is needed here.
            Console.WriteLine(Format(gameMs, floorMs, FloorMemory(floorRuns[^1].Output), withPicture, tour, headless, runs));
            Console.WriteLine(Timeline(gameRuns, floorRuns));
            return 0;
        }
        finally
        {
            // Runs after a failed measurement too, so no data folder is left behind.
            Directory.Delete(data, true);
        }
    }

    private static string Format(double game, double floor, (long Managed, long Rss, long Peak) floorMemory, (long Managed, long Rss, long Peak) withPicture, TourRun tour, TourRun headless, int runs)
    {
        var s = new StringBuilder();
        s.AppendLine(CultureInfo.InvariantCulture, $"Measured {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} processors, under {(Environment.GetEnvironmentVariable("DISPLAY") is { } d ? "X display " + d : "no display")}.");
        s.AppendLine();
        s.AppendLine("| measure | game | floor or goal | ratio |");
        s.AppendLine("|---|---|---|---|");
        s.AppendLine(Row($"start-up to the first presented frame (median of {runs})", Ms(game), Ms(floor) + " (floor)", Ratio(game, floor, 1.3)));
        var opening = tour.OpeningFrames().Select(f => f.Milliseconds).DefaultIfEmpty(0).Max();
        s.AppendLine(Row("worst frame on the start page after the first (window)", Ms(opening), Ms(FrameBudget), Within(opening)));
        // The thread time of the frame that took longest overall, which need not be the largest
        // thread time. With frames of 40 ms (5 on the thread) and 20 ms (18 on the thread), this
        // gives 5 and the next measure gives 18.
        var openingThread = tour.OpeningFrames().DefaultIfEmpty().MaxBy(f => f.Milliseconds).ThreadMilliseconds;
        s.AppendLine(Row("its main thread's own time (the rest waits on the software renderer and the machine)", Ms(openingThread), Ms(FrameBudget), Within(openingThread)));
        var openingMain = tour.OpeningFrames().Select(static f => f.ThreadMilliseconds).DefaultIfEmpty(0).Max();
        s.AppendLine(Row("the start page's largest main-thread time of any frame after the first (the game's own part)", Ms(openingMain), Ms(FrameBudget), Within(openingMain)));
        var openingMedian = Median(tour.OpeningFrames().Select(f => f.Milliseconds).ToList());
        s.AppendLine(Row("median frame on the start page (window: the software renderer's steady cost)", Ms(openingMedian), Ms(FrameBudget), Within(openingMedian)));
        // The last frame before the first step is the menu at rest; a tour without marks falls
        // back on its last frame.
        var menuPeak = tour.Marks.Count > 0 ? tour.LastBefore(tour.Marks[0].Time).PeakResidentKb : tour.Frames.LastOrDefault().PeakResidentKb;
        s.AppendLine(Row("peak resident memory on the menu", Mb(menuPeak), Mb(floorMemory.Peak) + " (floor)", Ratio(menuPeak, floorMemory.Peak, 1.2)));
        // No goal is attached to this ratio, so it is formatted here and not by Ratio; a missing
        // floor figure shows as a dash.
        var pictureRatio = withPicture.Peak > 0 ? ((double)menuPeak / withPicture.Peak).ToString("F2", CultureInfo.InvariantCulture) + "×" : "-";
        s.AppendLine(Row("peak resident memory on the menu, against the floor drawing one picture of the menu's size (a reference: what showing any picture costs in the software renderer)", Mb(menuPeak), Mb(withPicture.Peak) + " (floor with a picture)", pictureRatio));
        var menuSettled = tour.Marks.Count > 0 ? tour.LastBefore(tour.Marks[0].Time).ResidentKb : tour.Frames.LastOrDefault().ResidentKb;
        s.AppendLine(Row("resident memory on the menu once the splash has gone", Mb(menuSettled), Mb(floorMemory.Rss) + " (floor)", Ratio(menuSettled, floorMemory.Rss, 1.2)));
        s.AppendLine();
        s.AppendLine("| step | worst frame, window | its main thread | largest main thread | median frame, window | worst frame, headless | steady frame, window | steady frame, headless |");
        s.AppendLine("|---|---|---|---|---|---|---|---|");
        for (var i = 0; i < tour.Marks.Count; i++)
        {
            var worst = tour.FramesOf(i).DefaultIfEmpty().MaxBy(f => f.Milliseconds);
            var w = worst.Milliseconds;
            // Window and headless steps are paired by position, not by label, so both tours must
            // take the same steps in the same order. A step the headless tour did not reach shows
            // 0.
            var h = i < headless.Marks.Count ? headless.FramesOf(i).Select(f => f.Milliseconds).DefaultIfEmpty(0).Max() : 0;
            var steady = i < headless.Marks.Count ? SteadyBytes(headless, i) : 0;
            var median = Median(tour.FramesOf(i).Select(f => f.Milliseconds).ToList());
            var main = tour.FramesOf(i).Select(static f => f.ThreadMilliseconds).DefaultIfEmpty(0).Max();
            s.AppendLine(Row(tour.Marks[i].Label, Ms(w) + Flag(w), Ms(worst.ThreadMilliseconds), Ms(main) + Flag(main), Ms(median), Ms(h) + Flag(h), $"{SteadyBytes(tour, i)} B", $"{steady} B"));
        }

        s.AppendLine();
        s.AppendLine("| page | resident before / on / after | managed before / on / after |");
        s.AppendLine("|---|---|---|");
        for (var i = 0; i + 1 < tour.Marks.Count; i++)
        {
            // Only a visit followed directly by its return makes a row. "to find" and then "back
            // from find" gives the page "find"; other steps are passed over.
            if (!tour.Marks[i].Label.StartsWith("to ", StringComparison.Ordinal) || !tour.Marks[i + 1].Label.StartsWith("back from ", StringComparison.Ordinal))
            {
                continue;
            }

            // Three moments: the last frame before the visit starts, the last one on the page, and
            // the last one of the step back.
            var before = tour.LastBefore(tour.Marks[i].Time);
            var on = tour.LastOf(i);
            var after = tour.LastOf(i + 1);
            var page = tour.Marks[i].Label["to ".Length..];
            // Mb takes kilobytes, so the managed byte counts are divided by 1024 first.
            s.AppendLine(Row(page, $"{Mb(before.ResidentKb)} / {Mb(on.ResidentKb)} / {Mb(after.ResidentKb)}", $"{Mb(before.ManagedBytes / 1024)} / {Mb(on.ManagedBytes / 1024)} / {Mb(after.ManagedBytes / 1024)}"));
        }

        return s.ToString();
    }

    /// <summary>The most bytes one of the step's last 30 frames allocated on the main thread.</summary>
    private static long SteadyBytes(TourRun run, int mark) => run.FramesOf(mark).TakeLast(30).Select(static f => f.AllocatedBytes).DefaultIfEmpty(0).Max();

    /// <summary>Where the start's time goes: the median moment of each mark, game beside floor, and the time since the mark before.</summary>
    private static string Timeline(List<StartupRun> game, List<StartupRun> floor)
    {
        var s = new StringBuilder();
        s.AppendLine("| start-up moment (median, since the process was started) | game | since the moment before | floor |");
        s.AppendLine("|---|---|---|---|");
        // Rows follow the order in which names first appear across the game runs, so a mark that
        // only some runs made still gets a row.
        var names = game.SelectMany(static r => r.Marks.Select(static m => m.Name)).Distinct().ToList();
        var previous = 0.0;
        foreach (var name in names)
        {
            var at = MedianOf(game, name) ?? 0;
            var floorAt = MedianOf(floor, name);
            // The gap is a difference between two medians, not a median of differences. Medians of
            // 120 and 180 ms give gaps of 120 and 60. A moment the floor does not mark shows a
            // dash.
            s.AppendLine(Row(name, Ms(at), Ms(at - previous), floorAt is { } f ? Ms(f) : "-"));
            previous = at;
        }

        // Closes the timeline with the whole measured start-up time, so its gap is what passes
        // between the last mark and the reading of the line.
        s.AppendLine(Row("first-frame line read", Ms(Median(game.Select(static r => r.Milliseconds).ToList())), Ms(Median(game.Select(static r => r.Milliseconds).ToList()) - previous), Ms(Median(floor.Select(static r => r.Milliseconds).ToList()))));
        return s.ToString();
    }

    /// <summary>
    /// Runs without the mark are left out instead of counting as zero; null means that no run had
    /// it.
    /// </summary>
    private static double? MedianOf(List<StartupRun> runs, string name)
    {
        var values = runs.SelectMany(r => r.Marks.Where(m => m.Name == name).Select(static m => m.Milliseconds)).ToList();
        return values.Count == 0 ? null : Median(values);
    }

    /// <summary>
    /// Reads the first line of the form "memory MANAGED RSS PEAK", managed in bytes and the others
    /// in kilobytes. A missing line or a wrong number of parts gives zeros, which Ratio then
    /// reports as NaN.
    /// </summary>
    private static (long Managed, long Rss, long Peak) FloorMemory(string[] output)
    {
        var line = output.FirstOrDefault(l => l.StartsWith("memory ", StringComparison.Ordinal))?.Split(' ');
        return line is { Length: 4 }
            ? (long.Parse(line[1], CultureInfo.InvariantCulture), long.Parse(line[2], CultureInfo.InvariantCulture), long.Parse(line[3], CultureInfo.InvariantCulture))
            : (0, 0, 0);
    }

    private static string Row(params string[] cells) => "| " + string.Join(" | ", cells) + " |";

    private static string Ms(double ms) => ms.ToString("F1", CultureInfo.InvariantCulture) + " ms";

    private static string Mb(long kb) => (kb / 1024.0).ToString("F1", CultureInfo.InvariantCulture) + " MB";

    /// <summary>
    /// A frame of exactly the budget is not flagged, which agrees with Within.
    /// </summary>
    private static string Flag(double ms) => ms > FrameBudget ? " (over)" : string.Empty;

    private static string Within(double ms) => ms <= FrameBudget ? "within" : "over";

    private static string Ratio(double value, double floor, double goal)
    {
        // A floor of zero gives NaN, and since comparing NaN is false the goal reads as not met.
        // The comparison uses the unrounded value: 1.304 against 1.3 prints as 1.30× but is not
        // met.
        var r = floor > 0 ? value / floor : double.NaN;
        return r.ToString("F2", CultureInfo.InvariantCulture) + "×" + (r <= goal ? $" (goal ≤ {goal:F1}×, met)" : $" (goal ≤ {goal:F1}×, not met)");
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order. 4, 1, 3 gives 3; 4, 1, 3, 2 gives
        // 2.5, the mean of the middle two; an empty list gives 0.
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The value after the last <paramref name="name"/>, so one given to bench/run overrides its defaults.</summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.LastIndexOf(args, name);
        // A name in last place has no value after it and gives null, as an absent one does, so the
        // caller's default or error applies.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
