using LittleShapes.Desktop.Rendering;
using Playkit.Core.Application;
using Playkit.Engine.Content;
using Playkit.Engine.UI;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Under a splash that covers the screen, once the start page's pictures are on the GPU and nothing is
/// loading, asks for the release of unused assets and then compacts the heap, giving back to the system
/// what the start read, decoded and prepared and no longer holds. Both run in frames in which nothing
/// seen changes, before the splash fades and the page's own frames begin; the page changes' own
/// releases collect in the background instead. Without such a splash, or once it fades, it asks for nothing.
/// </summary>
internal sealed class StartCollection
{
    /// <summary>Frames after the first before it may ask: the start page's decodes are under way by then.</summary>
    private const int FramesFirst = 3;

    private bool _done;
    private int _frames;
    private AsyncOperation? _release;

    public void AfterFrame(RaylibRenderer renderer)
    {
        if (_done)
        {
            return;
        }

        if (EntryPointBase.Current is not { } app || !app.SplashScreen || app.SplashScreen!.GetComponent<UIPanel>() is not { coversScreen: true } splash
            || !splash.isActiveAndEnabled || splash.finalAlpha < 1f)
        {
            _done = true;
            return;
        }

        if (_release != null)
        {
            if (_release.isDone)
            {
                _done = true;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }

            return;
        }

        if (++_frames < FramesFirst || renderer.QueuedUploads > 0 || Resources.PendingLoads > 0)
        {
            return;
        }

        _release = Resources.UnloadUnusedAssetsAsync();
    }
}
