namespace Playkit.Engine;

/// <summary>Resumes the coroutine after the frame has been drawn, before destruction runs.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
