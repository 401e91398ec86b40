namespace Playkit.Engine.Content;

/// <summary>
/// Work that finishes over later frames. A coroutine that yields it resumes in the first frame where it
/// is done; <see cref="completed"/> is raised on the main thread as it finishes (at once for a handler
/// added after that).
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation()
    {
        IsDoneCondition = () => isDone;
    }

    public bool isDone { get; private set; }

    /// <summary>From 0 to 1; 1 once done.</summary>
    public float progress { get; internal set; }

    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (isDone)
            {
                value?.Invoke(this);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    /// <summary>The wait a coroutine gets when it yields this operation, made once.</summary>
    internal Func<bool> IsDoneCondition { get; }

    internal void Finish()
    {
        if (isDone)
        {
            return;
        }

        isDone = true;
        progress = 1f;
        var handlers = _completed;
        _completed = null;
        if (handlers == null)
        {
            return;
        }

        try
        {
            handlers(this);
        }
        catch (Exception ex) when (Engine.Current is not { RethrowExceptions: true })
        {
            Debug.LogException(ex);
        }
    }
}
