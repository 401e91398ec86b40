/*
 * Starts the built program as a child process and checks the exit code and error text of launches
 * that have to stop early. xUnit makes a new instance for each test, so each has its own temporary
 * folder, made in the constructor and deleted in Dispose. Run starts the program and returns its
 * exit code with all it wrote to standard error.
 */
using System.Diagnostics;
using Playkit.Engine.Storage;

namespace LittleShapes.Desktop.Tests;

/// <summary>The checks a launch makes before it opens a window, run on the real program.</summary>
public sealed class LaunchChecksTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "little-shapes-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchChecksTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits()
    {
        var data = Path.Combine(_folder, "data");
        // This process plays the first copy: the lock has to stay held until Run returns, which
        // the using block ensures.
        Assert.True(DataFolderLock.TryTake(data, out var first));
        using (first)
        {
            var (code, errors) = Run(AppContext.BaseDirectory, "--mute", "--data-dir", data);

            Assert.Equal(4, code);
            Assert.Contains("already running", errors, StringComparison.Ordinal);
            // The refused copy must leave the folder's preferences to the copy that holds it.
            Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
        }
    }

    [Fact]
    public void Without_its_resources_folder_the_game_says_so_and_exits()
    {
        // The program without the folders beside it.
        var program = Path.Combine(_folder, "program");
        Directory.CreateDirectory(program);
        // EnumerateFiles lists the top level only, so the assemblies are copied and subfolders
        // such as Resources stay behind.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(program, Path.GetFileName(file)));
        }

        var (code, errors) = Run(program, "--mute", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(5, code);
        Assert.Contains($"resources folder '{Path.Combine(program, "Resources")}' is missing", errors, StringComparison.Ordinal);
    }

    private static (int Code, string Errors) Run(string folder, params string[] args)
    {
        // Prefers the dotnet host named by the environment, and otherwise takes the one found on
        // the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };

        // No window may open, whatever display the test run has.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(Path.Combine(folder, "LittleShapes.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var program = Process.Start(start)!;
        // Both pipes are drained at once: standard error in the background, standard output on
        // this thread. Read one after the other, the child could block on a full pipe while this
        // side waited for the other to close.
        var errors = program.StandardError.ReadToEndAsync();
        program.StandardOutput.ReadToEnd();
        if (!program.WaitForExit(60_000))
        {
            program.Kill();
            Assert.Fail("The program did not end.");
        }

        return (program.ExitCode, errors.Result);
    }
}
