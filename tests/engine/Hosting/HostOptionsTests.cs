/*
 * Checks that command-line flags are parsed into HostOptions, with defaults for those left out,
 * and that a bad flag raises a FormatException naming it. Parsing goes straight from the argument
 * array to the options object, so no host is started.
 */
using Playkit.Engine.Hosting.Automation;

namespace Playkit.Engine.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void Reads_every_flag()
    {
        var o = HostOptions.Parse(new[]
        {
            "--size", "1024x768", "--fullscreen", "--seed", "-7", "--script", "s.txt", "--screenshot", "x.png",
            "--after", "2.5", "--exit-after", "4", "--data-dir", "/tmp/d", "--mute", "--showcase",
        });

        Assert.Equal((1024, 768), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Mute && o.Showcase);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(("s.txt", "x.png", "/tmp/d"), (o.ScriptPath, o.ScreenshotPath, o.DataDirectory));
        Assert.Equal((2.5f, 4f), (o.ScreenshotAfter, o.ExitAfter));

        // A portrait size passes with a height of 7680, while 7680x7680 is refused below: the
        // limit on one side depends on the other.
        var tall = HostOptions.Parse(new[] { "--size", "4320x7680" });
        Assert.Equal((4320, 7680), (tall.Width, tall.Height));

        var defaults = HostOptions.Parse(Array.Empty<string>());
        Assert.Equal((1280, 800, false, (float?)null), (defaults.Width, defaults.Height, defaults.Mute, defaults.ExitAfter));
    }

    /// <summary>
    /// Some rows fail by combination: --script may not take the following --mute as its value,
    /// although --seed accepts -7, and --after is refused without --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--size", "800")]
    [InlineData("--size", "0x600")]
    [InlineData("--size", "-5x600")]
    [InlineData("--seed", "many")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--script")]
    [InlineData("--script", "--mute")]
    [InlineData("--after", "2")]
    [InlineData("--colour")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "7681x100")]
    [InlineData("--size", "7680x7680")]
    [InlineData("--data-dir", "")]
    [InlineData("--script", " ")]
    [InlineData("--screenshot", "")]
    public void Bad_flags_name_themselves(params string[] args)
    {
        var ex = Assert.Throws<FormatException>(() => HostOptions.Parse(args));

        // The flag at fault is the first argument in these rows.
        Assert.Contains(args[0], ex.Message, StringComparison.Ordinal);
    }
}
