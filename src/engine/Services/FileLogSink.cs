using System.Globalization;
using System.Text;

namespace Playkit.Engine.Services;

/// <summary>
/// Writes the log to a file, one line per message with its time and level, flushed at once so the
/// file is complete even when the program dies. The previous run's file is kept beside it as ".1".
/// A message of several lines continues on indented lines, so every line that starts with a time is
/// the start of a message of its own. A disk that refuses the writes loses the lines, never the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";

    private readonly StreamWriter _writer;

    internal FileLogSink(Stream stream, string path)
    {
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Starts a log file in the folder and adds it to the log; null (reported on the console) when it cannot be written.</summary>
    public static FileLogSink? Start(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            var sink = new FileLogSink(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), path);
            Debug.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No log file: '{path}' cannot be written ({ex.Message}).");
            return null;
        }
    }

    // The level's name as the log has always written it. Formatting the enum itself looks its names up by
    // reflection and compiles the formatter for it at the first line, 5 ms inside a page's first frame.
    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };

    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Name(level),-7} {OneEntry(message)}");
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down; the console still has the message.
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // What the disk refused is lost; closing the file must not fail the run's end.
        }
    }

    /// <summary>The message with every line break followed by an indent, and other control characters shown as escapes.</summary>
    internal static string OneEntry(string message)
    {
        if (!message.Any(char.IsControl))
        {
            return message;
        }

        var text = new StringBuilder(message.Length + 16);
        for (var i = 0; i < message.Length; i++)
        {
            var c = message[i];
            if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n')
            {
                continue;
            }

            if (c is '\n' or '\r')
            {
                text.Append(Environment.NewLine).Append("    ");
            }
            else if (char.IsControl(c) && c != '\t')
            {
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }
}
