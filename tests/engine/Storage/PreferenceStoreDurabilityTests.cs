using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Playkit.Engine.SaveDriver;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Tests.Storage;

/// <summary>
/// A child process saves in a loop and is killed (SIGKILL) at random moments; after every kill the store
/// must load with every key holding the last saved generation or the one whose save was cut short.
/// The test command runs a short round; PREFS_DURABILITY_KILLS=N runs N kills
/// (for example <c>PREFS_DURABILITY_KILLS=500 dotnet test tests/engine --filter Durability</c>).
/// </summary>
[Trait("Category", "Durability")]
public sealed class PreferenceStoreDurabilityTests : IDisposable
{
    private const int ShortKills = 20;

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public PreferenceStoreDurabilityTests()
    {
        Debug.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Every_kill_leaves_each_key_with_its_old_or_its_new_value()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("PREFS_DURABILITY_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ShortKills;
        var path = _folder.File("prefs.json");
        var random = new Random(13);
        var generation = 0;
        var saves = 0;
        var cutShort = 0;
        var watch = Stopwatch.StartNew();
        for (var kill = 0; kill < kills; kill++)
        {
            // Every fifth run is killed only after a save it reported, so a slow machine, where a
            // cold process may not finish its first save within the delay, still proves saves.
            var lastSaved = RunAndKill(path, generation, random.Next(0, 30), afterFirstSave: kill % 5 == 4);
            saves += Math.Max(0, lastSaved - generation);
            var floor = Math.Max(lastSaved, generation);

            var store = new PreferenceStore(path);
            var found = store.GetInt("generation");
            Assert.True(found == floor || found == floor + 1, $"Kill {kill}: generation {found} loaded, {floor} was saved last. " + string.Join(" | ", _log.Lines.Select(l => l.Message)) + " files: " + string.Join(", ", Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f) + ":" + new FileInfo(f).Length)));
            for (var k = 0; k < Program.Keys; k++)
            {
                Assert.Equal(found, store.GetInt("k" + k));
            }

            if (found > 0)
            {
                Assert.Equal(found / 2f, store.GetFloat("half"));
                Assert.Equal(Program.Text(found), store.GetString("text"));
            }

            cutShort += found == floor + 1 ? 1 : 0;
            generation = found;
        }

        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.False(File.Exists(path + ".corrupt"));
        Assert.True(saves > 0);
        Console.WriteLine($"durability: {kills} kills, {saves} saves confirmed, {cutShort} saves cut short and found whole, last generation {generation}, {watch.Elapsed.TotalSeconds:F1} s");
    }

    [Fact]
    public void Two_programs_saving_the_same_file_never_publish_a_torn_or_mixed_file()
    {
        var path = _folder.File("prefs.json");
        for (var round = 0; round < 3; round++)
        {
            var drivers = new[] { Start(path, keepGoing: true), Start(path, keepGoing: true) };
            try
            {
                foreach (var driver in drivers)
                {
                    Assert.StartsWith("ready ", driver.StandardOutput.ReadLine());
                }

                // Read what is published while both save; each read must be one whole generation.
                var watch = Stopwatch.StartNew();
                while (watch.ElapsedMilliseconds < 300)
                {
                    if (File.Exists(path))
                    {
                        AssertOneGeneration(File.ReadAllBytes(path));
                    }
                }
            }
            finally
            {
                foreach (var driver in drivers)
                {
                    driver.Kill();
                    driver.WaitForExit();
                    driver.Dispose();
                }
            }

            var store = new PreferenceStore(path);
            var found = store.GetInt("generation");
            Assert.True(found > 0);
            Assert.All(Enumerable.Range(0, Program.Keys), k => Assert.Equal(found, store.GetInt("k" + k)));
            Assert.Equal(Program.Text(found), store.GetString("text"));
        }

        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    private static void AssertOneGeneration(byte[] published)
    {
        using var doc = JsonDocument.Parse(published);
        var entries = doc.RootElement.GetProperty("entries");
        var generation = entries.GetProperty("generation").GetProperty("v").GetInt32();
        for (var k = 0; k < Program.Keys; k++)
        {
            Assert.Equal(generation, entries.GetProperty("k" + k).GetProperty("v").GetInt32());
        }
    }

    private static Process Start(string path, bool keepGoing = false)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playkit.Engine.SaveDriver.dll"));
        start.ArgumentList.Add(path);
        if (keepGoing)
        {
            start.ArgumentList.Add("--keep-going");
        }

        return Process.Start(start)!;
    }

    /// <summary>Starts the driver, kills it <paramref name="delayMs"/> after it is ready, and gives the last generation it said it saved.</summary>
    private static int RunAndKill(string path, int generation, int delayMs, bool afterFirstSave)
    {
        using var driver = Start(path);
        var ready = driver.StandardOutput.ReadLine();
        Assert.Equal($"ready {generation}", ready);

        var last = generation;
        if (afterFirstSave)
        {
            last = LastSaved(driver.StandardOutput.ReadLine(), last);
        }

        // The moment of the kill is the point of the test, so it is real time, not stepped.
        Thread.Sleep(delayMs);
        driver.Kill();
        driver.WaitForExit();

        while (driver.StandardOutput.ReadLine() is { } line)
        {
            last = LastSaved(line, last);
        }

        return last;
    }

    private static int LastSaved(string? line, int last)
    {
        if (line != null)
        {
            Assert.NotEqual("failed", line);
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                last = int.Parse(line[6..], CultureInfo.InvariantCulture);
            }
        }

        return last;
    }
}
