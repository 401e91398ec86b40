using Playkit.Core.LocalStorage;
using Playkit.Widgets.Application;

namespace Playkit.Widgets.Tests.Support;

/// <summary>The smallest entry point of the widget layer: plain options, no game.</summary>
public sealed class TestApplication : ApplicationBase
{
    public int StartedCount { get; private set; }

    /// <summary>Queued with the start-up notifications.</summary>
    public CountingNotify StartUpNotify { get; } = new();

    public override void FillNotifies()
    {
        base.FillNotifies();
        InitAppNotifyManager!.Notifies.Add(StartUpNotify);
    }

    public override void OnAppStarted()
    {
        StartedCount++;
        base.OnAppStarted();
    }

    protected override void Awake()
    {
        Current = this;
        Options = new OptionsProviderBase();
        base.Awake();
    }
}
