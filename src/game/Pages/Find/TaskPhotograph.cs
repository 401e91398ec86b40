namespace LittleShapes.Pages.Find;

/// <summary>A task photograph's name, pixel size and touchable objects, in the order of its row of the task table.</summary>
public sealed record TaskPhotograph(string Name, int Width, int Height, IReadOnlyList<PhotographObject> Objects);
