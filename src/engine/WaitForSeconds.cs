namespace Playkit.Engine;

/// <summary>Resumes the coroutine in the first frame whose time has passed the given number of seconds.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
