namespace LittleShapes.Pages.Find;

/// <summary>A task number and a shape, handed over together.</summary>
public sealed class IntAndString
{
    public int TaskNumber;

    public string Shape = string.Empty;
}
