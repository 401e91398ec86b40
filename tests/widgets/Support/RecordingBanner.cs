using Playkit.Core.ChildLock;
using Playkit.Core.Pages;

namespace Playkit.Widgets.Tests.Support;

/// <summary>A child-lock banner that records which of its operations the buttons call.</summary>
public class RecordingBanner : UIChildLockBannerBase
{
    public List<string> Calls = new();

    public override void Show(UIButtonLockableBase button) => Calls.Add("Show " + button.name);

    public override void Reattach(UIButtonLockableBase button) => Calls.Add("Reattach " + button.name);

    public override void Restart(UIButtonLockableBase button) => Calls.Add("Restart " + button.name);

    public override void Finish() => Calls.Add("Finish");
}
