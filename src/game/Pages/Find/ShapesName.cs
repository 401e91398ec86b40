namespace LittleShapes.Pages.Find;

/// <summary>One row of the task table: a photograph's number and its three shapes with the object that carries each.</summary>
public sealed class ShapesName
{
    public int TaskNumber;

    public string Shape1 = string.Empty;

    public string Figure1Name = string.Empty;

    public string Shape2 = string.Empty;

    public string Figure2Name = string.Empty;

    public string Shape3 = string.Empty;

    public string Figure3Name = string.Empty;
}
