using System.Globalization;

namespace Playkit.Engine.Hosting.Automation;

/// <summary>
/// The desktop host's command line: window size and mode, seed, automation script, a timed
/// screenshot, a timed exit, the data folder, sound off, and the showcase scene.
/// </summary>
public sealed class HostOptions
{
    public const string Usage =
        "Usage: LittleShapes.Desktop [--size WxH] [--fullscreen] [--seed N] [--script FILE] " +
        "[--screenshot PATH --after SECONDS] [--exit-after SECONDS] [--data-dir DIR] [--mute] [--showcase] [--safe-area L,T,R,B]";

    /// <summary>The largest window side, and <see cref="MaxPixels"/> the largest window area (an 8K screen).</summary>
    public const int MaxSide = 7680;

    public const int MaxPixels = 7680 * 4320;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 800;

    /// <summary>True when --size was given; otherwise the window opens as it was last left.</summary>
    public bool SizeGiven { get; private set; }

    public bool Fullscreen { get; private set; }

    public int? Seed { get; private set; }

    public string? ScriptPath { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>Seconds after start at which <see cref="ScreenshotPath"/> is taken.</summary>
    public float ScreenshotAfter { get; private set; } = 1f;

    public float? ExitAfter { get; private set; }

    public string? DataDirectory { get; private set; }

    public bool Mute { get; private set; }

    public bool Showcase { get; private set; }

    /// <summary>A simulated notch: the screen's unsafe margins in pixels, left, top, right and bottom.</summary>
    public (int Left, int Top, int Right, int Bottom)? SafeAreaInsets { get; private set; }

    /// <summary>True for runs driven by a script or a timer, which leave the remembered window alone.</summary>
    public bool Automated => ScriptPath != null || ScreenshotPath != null || ExitAfter != null;

    /// <summary>Reads the flags; a <see cref="FormatException"/> names the flag that is wrong.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--size":
                    (options.Width, options.Height) = ParseSize(Value(args, ref i, flag));
                    options.SizeGiven = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--seed":
                    options.Seed = int.TryParse(Value(args, ref i, flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new FormatException("--seed takes a whole number.");
                    break;
                case "--script":
                    options.ScriptPath = Value(args, ref i, flag);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value(args, ref i, flag);
                    break;
                case "--after":
                    options.ScreenshotAfter = Seconds(Value(args, ref i, flag), flag);
                    afterGiven = true;
                    break;
                case "--exit-after":
                    options.ExitAfter = Seconds(Value(args, ref i, flag), flag);
                    break;
                case "--data-dir":
                    options.DataDirectory = Value(args, ref i, flag);
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--showcase":
                    options.Showcase = true;
                    break;
                case "--safe-area":
                    options.SafeAreaInsets = ParseInsets(Value(args, ref i, flag));
                    break;
                default:
                    throw new FormatException($"Unknown option '{flag}'.");
            }
        }

        if (afterGiven && options.ScreenshotPath == null)
        {
            throw new FormatException("--after needs --screenshot.");
        }

        return options;
    }

    /// <summary>The safe rectangle of a screen of the given size, origin bottom-left, never smaller than a pixel.</summary>
    public Rect? SafeArea(int width, int height)
    {
        if (SafeAreaInsets is not { } m)
        {
            return null;
        }

        var w = Math.Max(1, width - m.Left - m.Right);
        var h = Math.Max(1, height - m.Top - m.Bottom);
        return new Rect(Math.Min(m.Left, width - 1), Math.Min(m.Bottom, height - 1), w, h);
    }

    private static (int, int, int, int) ParseInsets(string text)
    {
        var parts = text.Split(',');
        var values = new int[4];
        if (parts.Length == 4)
        {
            var ok = true;
            for (var k = 0; k < 4; k++)
            {
                ok &= int.TryParse(parts[k].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out values[k]) && values[k] <= MaxSide;
            }

            if (ok)
            {
                return (values[0], values[1], values[2], values[3]);
            }
        }

        throw new FormatException($"--safe-area takes four margins in pixels, LEFT,TOP,RIGHT,BOTTOM, not '{text}'.");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        // An empty value would quietly mean the default (a data folder of "" is the usual one).
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            throw new FormatException($"{flag} needs a value.");
        }

        return args[++i];
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is > 0 and <= MaxSide && h is > 0 and <= MaxSide && (long)w * h <= MaxPixels)
        {
            return (w, h);
        }

        throw new FormatException($"--size takes WIDTHxHEIGHT in pixels, at most {MaxSide} a side and {MaxSide}x4320 in all, not '{text}'.");
    }

    private static float Seconds(string text, string flag) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && float.IsFinite(s)
            ? s
            : throw new FormatException($"{flag} takes a number of seconds, not '{text}'.");
}
