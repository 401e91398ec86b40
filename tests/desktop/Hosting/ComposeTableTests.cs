using System.Diagnostics;
using LittleShapes.Desktop.Hosting;

namespace LittleShapes.Desktop.Tests.Hosting;

public sealed class ComposeTableTests
{
    [Fact]
    public void TheWindowReadsAnEmptyTableWhileProgramsTheGameStartsDoNotInheritIt()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(ComposeTable.SkipForTheWindow());
            return;
        }

        // A table the user chose is theirs; this machine has none, as the game's players mostly do.
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ComposeTable.Variable)), "the test needs XCOMPOSEFILE unset");

        Assert.True(ComposeTable.SkipForTheWindow());

        // The X library reads the process's own environment...
        Assert.Equal(ComposeTable.Empty, ComposeTable.InProcessEnvironment());

        // ...while the runtime's copy, the one a started program receives, goes without it.
        Assert.Null(Environment.GetEnvironmentVariable(ComposeTable.Variable));
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(start)!;
        var seen = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.DoesNotContain(ComposeTable.Variable + "=", seen, StringComparison.Ordinal);
        Assert.Contains("PATH=", seen, StringComparison.Ordinal);
    }
}
