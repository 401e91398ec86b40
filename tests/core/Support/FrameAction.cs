using Playkit.Engine;

namespace Playkit.Core.Tests.Support;

/// <summary>Runs an action inside the next frame tick, so a test can act in the middle of a frame.</summary>
public sealed class FrameAction : Behaviour
{
    private Action? _pending;

    public void RunNextFrame(Action action) => _pending = action;

    protected override void Update()
    {
        var action = _pending;
        _pending = null;
        action?.Invoke();
    }
}
