using Playkit.Core.Popup;

namespace Playkit.Widgets.Tests.Support;

/// <summary>A text popup that closes at once and counts its closings.</summary>
public sealed class TestPopUp : TextPopUpBase
{
    public int Closes { get; private set; }

    public override void OnTick(object value)
    {
    }

    public override void Close(Action? onComplete)
    {
        Closes++;
        base.Close(onComplete);
    }
}
