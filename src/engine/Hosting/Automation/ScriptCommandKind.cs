/*
 * Selects how ScriptRunner plays a parsed script line.
 */
namespace Playkit.Engine.Hosting.Automation;

public enum ScriptCommandKind
{
    Wait,
    Click,
    Press,
    Release,
    /// <summary>
    /// Takes three frames even at zero seconds.
    /// </summary>
    Drag,
    Key,
    Screenshot,
}
