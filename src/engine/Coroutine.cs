/*
 * Holds the state of one routine: CoroutineScheduler fills in the wait fields when the routine
 * yields and reads them back to decide when it may go on.
 */
using System.Collections;

namespace Playkit.Engine;

/// <summary>A running routine owned by a component. Yield it from another routine to wait for it.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// The top is the innermost nested iterator, the one stepped next; popping the last one ends
    /// the routine.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Wait { get; set; }

    internal int ResumeFrame { get; set; }

    internal float ResumeTime { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>
    /// Already done, so a routine that yields it goes on without waiting.
    /// </summary>
    internal static Coroutine Finished(Behaviour owner)
    {
        var c = new Coroutine(owner, Array.Empty<object>().GetEnumerator()) { IsDone = true };
        c.Stack.Clear();
        return c;
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Other,
        Condition,
    }
}
