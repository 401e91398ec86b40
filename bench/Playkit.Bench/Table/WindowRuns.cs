using System.Diagnostics;

namespace Playkit.Bench.Table;

/// <summary>Runs the game's window and the floor program as separate processes, the way a user starts them.</summary>
public sealed class WindowRuns
{
    private const string FirstFrameMark = "first-frame";

    private readonly string _game;
    private readonly string _floor;
    private readonly string _dataFolder;

    public WindowRuns(string game, string floor, string dataFolder)
    {
        _game = game;
        _floor = floor;
        _dataFolder = dataFolder;
    }

    /// <summary>The floor's start to its first presented frame; its output also gives its managed and resident memory.</summary>
    public StartupRun TimeFloor() => TimeToFirstFrame(_floor, [], null);

    /// <summary>The floor drawing one picture for some frames before it reads its memory: the software renderer's cost of showing any picture.</summary>
    public StartupRun FloorWithPicture() => TimeToFirstFrame(_floor, ["--picture"], null);

    public StartupRun TimeGame()
    {
        var log = Path.Combine(_dataFolder, "startup.log");
        return TimeToFirstFrame(_game, ["--mute", "--exit-after", "0", "--data-dir", _dataFolder], new() { ["LITTLESHAPES_FRAME_LOG"] = log });
    }

    /// <summary>
    /// The game touring its pages, one step every <paramref name="stepSeconds"/>, as a new user's first
    /// launch: in a data folder of its own, so the start-up runs' launch count does not bring the rate
    /// prompt up over the start page it measures.
    /// </summary>
    public TourRun Tour(float stepSeconds)
    {
        var data = Path.Combine(_dataFolder, "tour");
        Directory.CreateDirectory(data);
        var log = Path.Combine(data, "tour.log");
        var env = new Dictionary<string, string>
        {
            ["LITTLESHAPES_FRAME_LOG"] = log,
            ["LITTLESHAPES_PAGE_TOUR"] = stepSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Run(_game, ["--mute", "--data-dir", data, "--exit-after", "120"], env, TimeSpan.FromMinutes(3));
        return TourRun.Parse(File.ReadAllLines(log));
    }

    private static StartupRun TimeToFirstFrame(string program, string[] args, Dictionary<string, string>? env)
    {
        var info = Start(program, args, env);
        var started = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = new List<string>();
        double ms = -1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (ms < 0 && line == FirstFrameMark)
            {
                ms = clock.Elapsed.TotalMilliseconds;
            }

            output.Add(line);
        }

        process.WaitForExit();
        if (ms < 0)
        {
            throw new InvalidOperationException($"{program} exited ({process.ExitCode}) without presenting a frame.");
        }

        return StartupRun.Parse(ms, started, output.ToArray());
    }

    private static void Run(string program, string[] args, Dictionary<string, string> env, TimeSpan limit)
    {
        using var process = Process.Start(Start(program, args, env)) ?? throw new InvalidOperationException($"{program} did not start.");
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new TimeoutException($"{program} did not finish its tour within {limit}.");
        }
    }

    private static ProcessStartInfo Start(string program, string[] args, Dictionary<string, string>? env)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string>())
        {
            info.Environment[k] = v;
        }

        return info;
    }
}
