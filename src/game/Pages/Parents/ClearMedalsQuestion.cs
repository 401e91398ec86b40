using Playkit.Core.Popup;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Parents;

public sealed class ClearMedalsQuestion
{
    public bool IsOpen => false;

    public TextPopUpBase? PopUp => null;

    public static ClearMedalsQuestion? Ask(PageBase page, SystemLanguage language, Action onClear)
    {
        _ = page;
        _ = language;
        _ = onClear;
        return null;
    }
}
