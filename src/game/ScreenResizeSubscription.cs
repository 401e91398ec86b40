using Playkit.Engine;

namespace LittleShapes;

/// <summary>
/// A handler on the running engine's screen-size event, taken off again from the same screen on
/// disposal, so a destroyed component no longer hears resizes.
/// </summary>
internal sealed class ScreenResizeSubscription : IDisposable
{
    private readonly Action<int, int> _handler;
    private ScreenState? _screen;

    private ScreenResizeSubscription(ScreenState screen, Action<int, int> handler)
    {
        _screen = screen;
        _handler = handler;
        screen.SizeChanged += handler;
    }

    public static ScreenResizeSubscription Follow(Action<int, int> handler) =>
        new(Engine.Require().Screen, handler);

    public void Dispose()
    {
        if (_screen != null)
        {
            _screen.SizeChanged -= _handler;
            _screen = null;
        }
    }
}
