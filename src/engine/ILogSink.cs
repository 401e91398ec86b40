namespace Playkit.Engine;

/// <summary>Receives every log line (the console, the log file, a test's capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
