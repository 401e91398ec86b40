using System.Runtime.ExceptionServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The game's scene built (and its first frame ticked) on a worker while the main thread opens the
/// window. The worker first makes what the frames run on (<see cref="FrameParts"/>: making them is
/// the first use of much of the engine's and the renderer's code, milliseconds the way to the window
/// need not wait for) and hands them over (<see cref="Parts"/>), then builds the scene on them. Nothing
/// else touches the engine until <see cref="Wait"/> returns, so the hand-over needs no locks. The scene
/// draws nothing and uploads nothing while it is built; text is measured without the GPU.
/// </summary>
internal sealed class SceneBuild
{
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _partsMade = new();
    private FrameParts? _parts;
    private ExceptionDispatchInfo? _failure;

    private SceneBuild(Func<FrameParts> makeParts, Action<FrameParts> build)
    {
        // The scene is deep; the worker gets the stack size a main thread has.
        _thread = new Thread(() => Run(makeParts, build), 8 * 1024 * 1024) { Name = "Scene build", IsBackground = true };
    }

    public static SceneBuild Start(Func<FrameParts> makeParts, Action<FrameParts> build)
    {
        var scene = new SceneBuild(makeParts, build);
        scene._thread.Start();
        return scene;
    }

    /// <summary>True once the build has ended, built or failed.</summary>
    public bool IsDone => !_thread.IsAlive;

    /// <summary>
    /// The parts the scene is built on, once made (the build may still be running). When they could
    /// not be made, the exception is thrown here, as if they had been made on this thread.
    /// </summary>
    public FrameParts Parts
    {
        get
        {
            _partsMade.Wait();
            if (_parts == null)
            {
                _thread.Join();
                _failure?.Throw();
            }

            return _parts!;
        }
    }

    /// <summary>The parts when they were made, else null; waits for the build to end.</summary>
    public FrameParts? PartsQuietly()
    {
        _thread.Join();
        return _parts;
    }

    /// <summary>Waits for the scene; an exception of the build is thrown here, as if it had been built on this thread.</summary>
    public void Wait()
    {
        _thread.Join();
        _failure?.Throw();
    }

    private void Run(Func<FrameParts> makeParts, Action<FrameParts> build)
    {
        try
        {
            try
            {
                _parts = makeParts();
            }
            finally
            {
                _partsMade.Set();
            }

            build(_parts);
        }
        catch (Exception ex)
        {
            _failure = ExceptionDispatchInfo.Capture(ex);
        }
    }

    /// <summary>Waits for the build to end when the run stops before it starts (the window refused).</summary>
    public void WaitQuietly() => _thread.Join();
}
