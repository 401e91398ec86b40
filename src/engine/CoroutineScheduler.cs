/*
 * Steps iterators until they yield something to wait for, then resumes them from two points of the
 * engine's frame. Start lists a routine and runs it at once up to its first wait; Advance records
 * that wait on the Coroutine, and ResumeFramePhase or ResumeEndOfFramePhase tests it later.
 * Finishing or stopping only marks an entry done, so neither shifts the list under a running loop.
 * The engine calls Compact after the end-of-frame phase to drop the marked entries.
 */
using System.Collections;

namespace Playkit.Engine;

/// <summary>
/// Steps the coroutines of one engine. <c>yield return null</c> resumes after the next frame's ticks;
/// <see cref="WaitForSeconds"/> after the ticks of the first frame at or past its time;
/// <see cref="WaitForEndOfFrame"/> after this frame is drawn; an <see cref="IEnumerator"/> runs nested
/// at once; a <see cref="Coroutine"/> or an asynchronous operation is waited for.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private bool _inEndOfFramePhase;

    internal CoroutineScheduler(Engine engine)
    {
        _engine = engine;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var c in _running)
            {
                // Done routines stay listed until Compact, so the list's own count would be too
                // high.
                if (!c.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Listed before its first step, so that a StopAll made from inside that step finds it.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine)
    {
        // Waiters are not advanced from here; they notice IsDone when the frame phase next checks
        // them.
        coroutine.IsDone = true;
        coroutine.Stack.Clear();
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (ReferenceEquals(_running[i].Owner, owner))
            {
                Stop(_running[i]);
            }
        }
    }

    internal void Clear() => _running.Clear();

    internal void ResumeFramePhase()
    {
        var frame = _engine.Time.frameCount;
        var now = _engine.Time.time;
        // Taken once: routines started during this pass are appended, have already run their first
        // step, and are first tested in a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone)
            {
                continue;
            }

            // The 1e-5 absorbs float rounding in the summed clock: with ResumeTime 1.5, a frame at
            // 1.499995 already counts. EndOfFrame falls to the default, as the other phase resumes
            // it.
            var ready = c.Wait switch
            {
                Coroutine.WaitKind.NextFrame => frame >= c.ResumeFrame,
                Coroutine.WaitKind.Seconds => frame >= c.ResumeFrame && now + 1e-5f >= c.ResumeTime,
                Coroutine.WaitKind.Other => c.WaitingFor == null || c.WaitingFor.IsDone,
                Coroutine.WaitKind.Condition => c.Condition == null || SafeCondition(c),
                _ => false,
            };
            if (ready)
            {
                Advance(c);
            }
        }
    }

    internal void ResumeEndOfFramePhase()
    {
        _inEndOfFramePhase = true;
        var frame = _engine.Time.frameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (!c.IsDone && c.Wait == Coroutine.WaitKind.EndOfFrame && frame >= c.ResumeFrame)
            {
                Advance(c);
            }
        }

        _inEndOfFramePhase = false;
    }

    internal void Compact() => _running.RemoveAll(static c => c.IsDone);

    /// <summary>
    /// A condition that throws ends its routine instead of being polled again each frame, unless
    /// RethrowExceptions lets the exception through.
    /// </summary>
    private bool SafeCondition(Coroutine c)
    {
        try
        {
            return c.Condition!();
        }
        catch (Exception ex) when (!_engine.RethrowExceptions)
        {
            Debug.LogException(ex);
            Stop(c);
            return false;
        }
    }

    // A routine waiting on one that has just ended goes on at once, as if the work had been nested in it.
    private void ResumeWaitersOf(Coroutine finished)
    {
        // Advance comes back here when a waiter ends too, so a chain of waiting routines unwinds
        // within one call.
        for (var i = 0; i < _running.Count; i++)
        {
            var w = _running[i];
            if (!w.IsDone && w.Wait == Coroutine.WaitKind.Other && ReferenceEquals(w.WaitingFor, finished))
            {
                Advance(w);
            }
        }
    }

    /// <summary>
    /// Runs the routine until it waits, ends or is stopped. In the switch, return leaves it
    /// suspended, while continue takes another step in the same frame.
    /// </summary>
    private void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            // Tested before each step, since an earlier one may have disabled the owner. The
            // routine is ended, not paused: enabling the owner again does not bring it back.
            if (!c.Owner || !c.Owner.isActiveAndEnabled)
            {
                Stop(c);
                return;
            }

            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!_engine.RethrowExceptions)
            {
                Debug.LogException(ex);
                Stop(c);
                return;
            }

            // Stop has emptied the stack by now, so the Pop below would throw.
            if (c.IsDone)
            {
                // The routine stopped itself (or its owner) while running.
                return;
            }

            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    // Set before the waiters run, so one that yields this routine again passes
                    // straight through.
                    c.IsDone = true;
                    ResumeWaitersOf(c);
                    return;
                }

                continue;
            }

            var frame = _engine.Time.frameCount;
            switch (top.Current)
            {
                case null:
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    c.ResumeFrame = frame + 1;
                    return;
                case WaitForSeconds w:
                    c.Wait = Coroutine.WaitKind.Seconds;
                    c.ResumeFrame = frame + 1;
                    c.ResumeTime = _engine.Time.time + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Wait = Coroutine.WaitKind.EndOfFrame;
                    // Yielded during the ticks of frame 10, it resumes after frame 10 is drawn;
                    // yielded in the end-of-frame phase of frame 10, it gets 11, so the same pass
                    // cannot run it twice.
                    c.ResumeFrame = _inEndOfFramePhase ? frame + 1 : frame;
                    return;
                case WaitUntil until:
                    c.Wait = Coroutine.WaitKind.Condition;
                    c.Condition = until.Condition;
                    // Tested at once, so a condition that already holds costs no frame.
                    if (SafeCondition(c))
                    {
                        continue;
                    }

                    return;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    c.Wait = Coroutine.WaitKind.Other;
                    c.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step now; when it runs out it is popped
                    // and the one below goes on in the same frame.
                    c.Stack.Push(nested);
                    continue;
                case Content.AsyncOperation operation:
                    if (operation.isDone)
                    {
                        continue;
                    }

                    // An unfinished operation is polled like a WaitUntil, once per frame phase.
                    c.Wait = Coroutine.WaitKind.Condition;
                    c.Condition = operation.IsDoneCondition;
                    return;
                // Any other yielded value waits one frame, just as null does.
                default:
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    c.ResumeFrame = frame + 1;
                    return;
            }
        }
    }
}
