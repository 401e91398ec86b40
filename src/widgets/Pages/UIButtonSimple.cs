using Playkit.Core.Pages;

namespace Playkit.Widgets.Pages;

/// <summary>A button of the widget toolkit that raises <see cref="UIButtonSimpleBase.Click"/> on a click.</summary>
public class UIButtonSimple : UIButtonSimpleBase
{
    public void OnClick() => HandleUsersAction();
}
