using System.Numerics;

namespace Playkit.Engine.Hosting.Automation;

/// <summary>
/// One line of an automation script. Points are screen pixels with the origin at the top-left, as a
/// person reads them off a screenshot.
/// </summary>
public readonly record struct ScriptCommand(
    ScriptCommandKind Kind,
    int Line,
    Vector2 From = default,
    Vector2 To = default,
    float Seconds = 0f,
    KeyCode Key = KeyCode.None,
    string? Path = null);
