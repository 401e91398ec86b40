using LittleShapes.Desktop.Rendering;
using Playkit.Core.Application;
using Playkit.Engine.Content;
using Playkit.Engine.UI;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Under a splash that covers the screen, once the start page's pictures are on the GPU, nothing is
/// loading and the code warm-up and the release's preparation are done, compacts the heap, giving back to the system what
/// the start read, decoded and prepared and no longer holds, and then asks for the release of unused
/// assets, which frees what nothing shows. Both run in frames in which nothing seen changes, before the
/// splash fades and the page's own frames begin; the page changes' own releases collect in the
/// background instead. The compaction runs on a worker while the main thread presents its frame:
/// presenting is native code, which a collection does not stop, so the two overlap instead of adding
/// up, and the release after it finds a small heap with nothing to collect. Without such a splash, or
/// once it fades, it does neither.
/// </summary>
internal sealed class StartCollection
{
    /// <summary>Frames after the first before it may start: the start page's decodes are under way by then.</summary>
    private const int FramesFirst = 3;

    private bool _done;
    private int _frames;
    private bool _collectionDue;
    private Thread? _collection;
    private AsyncOperation? _release;

    /// <summary>Called when the frame is drawn, just before it is presented: starts the compaction when it is due.</summary>
    public void BeforePresent()
    {
        if (!_collectionDue)
        {
            return;
        }

        _collectionDue = false;
        _collection = new Thread(static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true))
        {
            Name = "Start collection",
            IsBackground = true,
        };
        _collection.Start();
    }

    /// <param name="warmedUp">The code warm-up is through, so the release compiles nothing in its frame.</param>
    public void AfterFrame(RaylibRenderer renderer, bool warmedUp)
    {
        if (_done)
        {
            return;
        }

        if (EntryPointBase.Current is not { } app || !app.SplashScreen || app.SplashScreen!.GetComponent<UIPanel>() is not { coversScreen: true } splash
            || !splash.isActiveAndEnabled || splash.finalAlpha < 1f)
        {
            // A compaction under way finishes on its own; nothing new starts once the splash goes.
            _done = true;
            _collectionDue = false;
            return;
        }

        if (_release != null)
        {
            _done = _release.isDone;
            return;
        }

        if (_collection != null)
        {
            if (!_collection.IsAlive)
            {
                _release = Resources.UnloadUnusedAssetsAsync();
            }

            return;
        }

        if (_collectionDue || ++_frames < FramesFirst || renderer.QueuedUploads > 0 || Resources.PendingLoads > 0 || !warmedUp || !Resources.IsReleasePrepared)
        {
            return;
        }

        _collectionDue = true;
    }
}
