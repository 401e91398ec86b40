namespace Playkit.Widgets.Popup;

/// <summary>Where a popup's title or message sits across its frame.</summary>
public enum HorizontalAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
