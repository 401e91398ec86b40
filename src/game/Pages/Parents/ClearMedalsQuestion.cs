using Playkit.Core.Popup;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Parents;

/// <summary>The question before the medals are cleared; it needs the text popup, which is still to come.</summary>
public sealed class ClearMedalsQuestion
{
    public bool IsOpen => false;

    public TextPopUpBase? PopUp => null;

    public static ClearMedalsQuestion? Ask(PageBase page, SystemLanguage language, Action onClear)
    {
        _ = page;
        _ = language;
        _ = onClear;
        Playkit.Engine.Debug.LogWarning("Parents: there is no popup to ask with, so the medals stay.");
        return null;
    }
}
