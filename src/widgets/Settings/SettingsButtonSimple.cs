using Playkit.Core.Settings;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Settings;

/// <summary>A plain button in the settings list; its page listens to <see cref="UiButtonSimple"/>.</summary>
public class SettingsButtonSimple : SettingsControlBase<object?>
{
    public UILabel? Label;

    public UIButtonSimple? UiButtonSimple;
}
