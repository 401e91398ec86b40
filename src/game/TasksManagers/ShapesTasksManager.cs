using Playkit.Core.Pebbleway;

namespace LittleShapes.TasksManagers;

/// <summary>The game's own task manager: the page keeps its own buttons and asks for no shape.</summary>
public class ShapesTasksManager : TasksManagerBase
{
    public virtual string GetShapeName() => string.Empty;
}
