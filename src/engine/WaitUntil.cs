namespace Playkit.Engine;

/// <summary>Resumes the coroutine in the first frame (after the frame ticks) where the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
