/*
 * Turns each message into text and hands it to the registered sinks in the order they were added,
 * with one lock guarding the list against changes from other threads.
 */
namespace Playkit.Engine;

/// <summary>The engine's log: three levels, written to every registered sink (the console by default).</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new() { ConsoleLogSink.Instance };
    private static readonly object Gate = new();

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            // Duplicates are kept: a sink added twice gets each message twice, and RemoveSink
            // takes out one entry per call.
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Turns the console output on or off (tests keep their output quiet).</summary>
    public static bool ConsoleEnabled
    {
        get => ConsoleLogSink.Instance.Enabled;
        set => ConsoleLogSink.Instance.Enabled = value;
    }

    public static void Write(LogLevel level, object? message)
    {
        // Made before the lock is taken, so a message's own ToString does not run while other
        // threads wait.
        var text = message?.ToString() ?? "Null";
        lock (Gate)
        {
            // Sinks run inside the lock, so a slow one delays other logging threads. A sink must
            // not change the list from its Write: the lock admits its own thread again, and the
            // loop would then throw.
            foreach (var sink in Sinks)
            {
                sink.Write(level, text);
            }
        }
    }
}
