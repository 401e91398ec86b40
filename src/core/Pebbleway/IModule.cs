namespace Playkit.Core.Pebbleway;

/// <summary>A page that a task manager can drive.</summary>
public interface IModule
{
    void SetTasksManager(TasksManagerBase tasksManager);
}
