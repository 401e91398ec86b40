using Playkit.Core.Popup;

namespace Playkit.Widgets.Tests.Support;

/// <summary>A start-up notification that always wants to show and counts its showings.</summary>
public sealed class CountingNotify : NotifyHelperBase
{
    public int Shown { get; private set; }

    public override bool NeedShowPopUp => true;

    public override void Init()
    {
    }

    public override bool ShowPopUp()
    {
        Shown++;
        return true;
    }

    public override void UnloadResoursesIfNotShowed()
    {
    }
}
