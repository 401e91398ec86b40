using System.Globalization;
using System.Text;

namespace Playkit.Engine.Services;

/// <summary>
/// Writes the log to a file, one line per message with its time and level, flushed at once so the
/// file is complete even when the program dies. The previous run's file is kept beside it as ".1".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";

    private readonly StreamWriter _writer;

    private FileLogSink(StreamWriter writer, string path)
    {
        _writer = writer;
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

            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            var sink = new FileLogSink(writer, path);
            Debug.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No log file: '{path}' cannot be written ({ex.Message}).");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {message}");
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down; the console still has the message.
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        _writer.Dispose();
    }
}
