using System.Globalization;
using System.Numerics;
using System.Text;
using Playkit.Engine.Storage;

namespace Playkit.Engine.Hosting.Automation;

/// <summary>
/// Timed input as text, one command a line: <c>wait SECONDS</c>, <c>click X Y</c>, <c>press X Y</c>,
/// <c>release X Y</c>, <c>drag X1 Y1 X2 Y2 [SECONDS]</c>, <c>key NAME</c>, <c>screenshot PATH</c>.
/// Blank lines and lines starting with "#" are skipped. Points are screen pixels, origin top-left.
/// </summary>
public sealed class AutomationScript
{
    /// <summary>How long a drag takes when its line gives no time.</summary>
    public const float DefaultDragSeconds = 0.3f;

    private AutomationScript(IReadOnlyList<ScriptCommand> commands)
    {
        Commands = commands;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The largest script read; a script is a few hundred lines of text.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads the script in a regular file of at most <see cref="MaxFileBytes"/>; a pipe, a device or a larger
    /// file raises an <see cref="IOException"/> at once rather than hanging or filling the memory.
    /// </summary>
    public static AutomationScript Load(string path) =>
        Parse(Encoding.UTF8.GetString(SafeFiles.ReadRegular(path, MaxFileBytes)).TrimStart('\uFEFF'));

    /// <summary>Reads a whole script; the first bad line raises a <see cref="ScriptFormatException"/>.</summary>
    public static AutomationScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            commands.Add(ParseLine(line, i + 1));
        }

        return new AutomationScript(commands);
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Expect(words, 1, 1, number, "wait SECONDS");
                return new ScriptCommand(ScriptCommandKind.Wait, number, Seconds: Seconds(words[1], number));
            case "click":
            case "press":
            case "release":
                Expect(words, 2, 2, number, verb + " X Y");
                var kind = verb == "click" ? ScriptCommandKind.Click : verb == "press" ? ScriptCommandKind.Press : ScriptCommandKind.Release;
                var point = Point(words, 1, number);
                return new ScriptCommand(kind, number, point, point);
            case "drag":
                Expect(words, 4, 5, number, "drag X1 Y1 X2 Y2 [SECONDS]");
                var seconds = words.Length == 6 ? Seconds(words[5], number) : DefaultDragSeconds;
                return new ScriptCommand(ScriptCommandKind.Drag, number, Point(words, 1, number), Point(words, 3, number), seconds);
            case "key":
                Expect(words, 1, 1, number, "key NAME");
                if (!Enum.TryParse<KeyCode>(words[1], true, out var key) || key == KeyCode.None || !Enum.IsDefined(key) || int.TryParse(words[1], out _))
                {
                    throw new ScriptFormatException(number, $"unknown key '{words[1]}' (names such as Escape, Space, Return, A, Alpha1, LeftArrow).");
                }

                return new ScriptCommand(ScriptCommandKind.Key, number, Key: key);
            case "screenshot":
                // The path is the rest of the line, so it may hold spaces.
                var path = line.Substring(words[0].Length).Trim();
                if (path.Length == 0)
                {
                    throw new ScriptFormatException(number, "expected: screenshot PATH");
                }

                return new ScriptCommand(ScriptCommandKind.Screenshot, number, Path: path);
            default:
                throw new ScriptFormatException(number, $"unknown command '{words[0]}' (wait, click, press, release, drag, key, screenshot).");
        }
    }

    private static void Expect(string[] words, int min, int max, int number, string form)
    {
        var count = words.Length - 1;
        if (count < min || count > max)
        {
            throw new ScriptFormatException(number, "expected: " + form);
        }
    }

    private static Vector2 Point(string[] words, int at, int number) => new(Number(words[at], number), Number(words[at + 1], number));

    private static float Number(string word, int number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ScriptFormatException(number, $"'{word}' is not a number.");

    private static float Seconds(string word, int number)
    {
        var v = Number(word, number);
        return v >= 0f ? v : throw new ScriptFormatException(number, $"a time cannot be negative ('{word}').");
    }
}
