/*
 * Registers itself with Debug on construction and stores the lines it is sent, in order, until
 * Dispose removes it; the lines stay readable afterwards.
 */
namespace Playkit.Engine;

/// <summary>Collects log lines while alive; tests use it to check what was reported.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        Debug.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// Case-sensitive; with a level given, one line must match both text and level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null) =>
        _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level == null || l.Level == level));

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();

    public void Dispose() => Debug.RemoveSink(this);
}
