namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Once the pictures a page change freed have settled, gives the C allocator's free pages back to the
/// system on a worker (<see cref="NativeHeap.ReturnFreePages"/>). The allocator keeps what is freed in
/// its heaps for the next allocation; after a page is left that is megabytes the next page may never
/// ask for again, so resident memory would climb by them over the first visits of a run. It waits until
/// no texture has been freed for <see cref="QuietFrames"/> frames, so a release in progress is given
/// back once, and never runs twice at once. It queues itself to the thread pool, so starting a return
/// allocates nothing in the frame it starts in.
/// </summary>
internal sealed class FreedMemoryReturn : IThreadPoolWorkItem
{
    /// <summary>Frames without a freed texture before the free pages go back (half a second at 60 a second).</summary>
    public const int QuietFrames = 30;

    private readonly Action _returnPages;
    private readonly Action<IThreadPoolWorkItem> _runBeside;
    private long _freed;
    private int _quiet;
    private bool _due;
    private volatile bool _running;

    public FreedMemoryReturn()
        : this(NativeHeap.ReturnFreePages, static work => ThreadPool.UnsafeQueueUserWorkItem(work, preferLocal: false))
    {
    }

    /// <param name="returnPages">Gives the pages back.</param>
    /// <param name="runBeside">Runs the work off the main thread.</param>
    internal FreedMemoryReturn(Action returnPages, Action<IThreadPoolWorkItem> runBeside)
    {
        _returnPages = returnPages;
        _runBeside = runBeside;
    }

    /// <summary>Called after each frame with the number of textures freed so far.</summary>
    public void AfterFrame(long texturesFreed)
    {
        if (texturesFreed != _freed)
        {
            _freed = texturesFreed;
            _quiet = 0;
            _due = true;
            return;
        }

        if (!_due || ++_quiet < QuietFrames || _running)
        {
            return;
        }

        _due = false;
        _running = true;
        _runBeside(this);
    }

    /// <summary>On the worker: gives the pages back.</summary>
    public void Execute()
    {
        try
        {
            _returnPages();
        }
        finally
        {
            _running = false;
        }
    }
}
