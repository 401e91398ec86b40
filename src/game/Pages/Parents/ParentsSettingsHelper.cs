using Playkit.Widgets.Settings;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// The parents' settings list, whose templates can be listed before its page has first been shown, so
/// the page's controls can be made ahead of its first visit.
/// </summary>
public class ParentsSettingsHelper : SettingsHelper
{
    /// <summary>Lists the templates the controls are made from, as waking the list does.</summary>
    public void ListTemplates() => OnAwake();
}
