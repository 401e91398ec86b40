using System.Runtime.ExceptionServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The game's scene built (and its first frame ticked) on a worker while the main thread opens the
/// window. Nothing else touches the engine until <see cref="Wait"/> returns, so the hand-over needs no
/// locks. The scene draws nothing and uploads nothing while it is built; text is measured without the GPU.
/// </summary>
internal sealed class SceneBuild
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private SceneBuild(Action build)
    {
        // The scene is deep; the worker gets the stack size a main thread has.
        _thread = new Thread(() => Run(build), 8 * 1024 * 1024) { Name = "Scene build", IsBackground = true };
    }

    public static SceneBuild Start(Action build)
    {
        var scene = new SceneBuild(build);
        scene._thread.Start();
        return scene;
    }

    /// <summary>True once the build has ended, built or failed.</summary>
    public bool IsDone => !_thread.IsAlive;

    /// <summary>Waits for the scene; an exception of the build is thrown here, as if it had been built on this thread.</summary>
    public void Wait()
    {
        _thread.Join();
        _failure?.Throw();
    }

    private void Run(Action build)
    {
        try
        {
            build();
        }
        catch (Exception ex)
        {
            _failure = ExceptionDispatchInfo.Capture(ex);
        }
    }

    /// <summary>Waits for the build to end when the run stops before it starts (the window refused).</summary>
    public void WaitQuietly() => _thread.Join();
}
