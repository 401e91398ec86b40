using Playkit.Core.Pages;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Pages;

/// <summary>A button of the widget toolkit that raises <see cref="UIButtonSimpleBase.Click"/> on a click.</summary>
public class UIButtonSimple : UIButtonSimpleBase, IClickHandler
{
    public void OnClick() => HandleUsersAction();
}
