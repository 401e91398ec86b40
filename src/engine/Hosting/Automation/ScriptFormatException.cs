namespace Playkit.Engine.Hosting.Automation;

/// <summary>An automation script line that cannot be read; the message starts with its line number.</summary>
public sealed class ScriptFormatException : FormatException
{
    public ScriptFormatException(int line, string message)
        : base($"line {line}: {message}")
    {
        Line = line;
    }

    public int Line { get; }
}
