/*
 * Checks the automation script reader from both ends: Load, which guards the file it opens, and
 * Parse, which turns text into commands. Files are made in a temporary folder that is disposed
 * with the test. Good text is checked command by command, and bad text by the line number and the
 * reason in the exception.
 */
using System.Numerics;
using Playkit.Engine.Hosting.Automation;

namespace Playkit.Engine.Tests.Hosting;

public sealed class AutomationScriptTests
{
    /// <summary>
    /// A pipe without a writer blocks its reader and /dev/zero never ends, so a Load that simply
    /// read the file would hang here instead of failing.
    /// </summary>
    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("too large")]
    public void A_script_that_is_no_small_regular_file_is_refused_at_once(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("script.txt");
        switch (kind)
        {
            case "named pipe":
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The text is valid, one command and a comment line, but 7 bytes over the limit,
                // so only its size can cause the refusal.
                File.WriteAllText(path, "wait 1\n" + new string('#', AutomationScript.MaxFileBytes));
                break;
        }

        var ex = Assert.ThrowsAny<IOException>(() => AutomationScript.Load(path));
        Assert.Contains(path, ex.Message, StringComparison.Ordinal);

        // The pipe or link has to go first, or the write would go into it. The new file starts
        // with a byte order mark, which Load must accept at the same path.
        File.Delete(path);
        File.WriteAllText(path, "wait 1\n", new System.Text.UTF8Encoding(true));
        Assert.Equal(ScriptCommandKind.Wait, Assert.Single(AutomationScript.Load(path).Commands).Kind);
    }

    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        var script = AutomationScript.Parse(
            "# start\r\n" +
            "wait 1.5\n" +
            "\n" +
            "  click 10 20\n" +
            "press 1 2\n" +
            "release 3.5 4\n" +
            "drag 0 0 100 50\n" +
            "DRAG 0 0 100 50 2\n" +
            "key escape\n" +
            "screenshot /tmp/a b.png\n");

        var c = script.Commands;
        Assert.Equal(8, c.Count);
        Assert.Equal(new ScriptCommand(ScriptCommandKind.Wait, 2, Seconds: 1.5f), c[0]);
        Assert.Equal(new ScriptCommand(ScriptCommandKind.Click, 4, new Vector2(10, 20), new Vector2(10, 20)), c[1]);
        Assert.Equal(ScriptCommandKind.Press, c[2].Kind);
        Assert.Equal(new Vector2(3.5f, 4f), c[3].From);
        // A drag without a fourth number after its points takes the default time; the upper-case
        // one gives 2 seconds.
        Assert.Equal(AutomationScript.DefaultDragSeconds, c[4].Seconds);
        Assert.Equal((new Vector2(100, 50), 2f), (c[5].To, c[5].Seconds));
        Assert.Equal(KeyCode.Escape, c[6].Key);
        Assert.Equal("/tmp/a b.png", c[7].Path);
    }

    /// <summary>
    /// NaN and 27 are listed because .NET's float and enum parsing would accept them.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1, "unknown command")]
    [InlineData("wait", 1, "wait SECONDS")]
    [InlineData("wait -1", 1, "negative")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("click 10", 1, "click X Y")]
    [InlineData("click 1 2 3", 1, "click X Y")]
    [InlineData("click 1 NaN", 1, "not a number")]
    [InlineData("drag 1 2 3", 1, "drag X1 Y1")]
    [InlineData("key Banana", 1, "unknown key")]
    [InlineData("key 27", 1, "unknown key")]
    [InlineData("screenshot", 1, "screenshot PATH")]
    [InlineData("wait 1\n\n# fine\nrelease x 2", 4, "not a number")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string fragment)
    {
        var ex = Assert.Throws<ScriptFormatException>(() => AutomationScript.Parse(text));

        Assert.Equal(line, ex.Line);
        Assert.StartsWith($"line {line}: ", ex.Message, StringComparison.Ordinal);
        Assert.Contains(fragment, ex.Message, StringComparison.Ordinal);
    }
}
