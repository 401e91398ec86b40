using Playkit.Core.Popup;

namespace Playkit.Core.RateApplication;

/// <summary>The request to rate the application, queued with the start-up notifications.</summary>
public class RateThisAppHelper : NotifyHelperBase
{
    public override bool NeedShowPopUp => false;

    public override void Init()
    {
    }

    public override bool ShowPopUp() => false;

    public override void UnloadResoursesIfNotShowed()
    {
    }
}
