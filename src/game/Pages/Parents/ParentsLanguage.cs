namespace LittleShapes.Pages.Parents;

/// <summary>The language choices of the parents' page: the device's, or one of the game's own.</summary>
public enum ParentsLanguage
{
    Device = 0,
    English = 1,
    French = 2,
}
