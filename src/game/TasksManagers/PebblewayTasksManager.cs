using Playkit.Core.Layout;
using Playkit.Engine;
using EngineRuntime = Playkit.Engine.Engine;

namespace LittleShapes.TasksManagers;

/// <summary>
/// The task manager of the host learning product: it hides the page's navigation buttons, puts the
/// repeat button bottom left, reports the end of the exercise and names the shape to practise.
/// </summary>
public class PebblewayTasksManager : ShapesTasksManager
{
    /// <summary>The shape the host product asks for.</summary>
    public string ShapeName = string.Empty;

    public override void SetNavigationButtons(IReadOnlyList<SceneObject> navigationButtons, EngineRuntime scene, Position homeButtonPosition)
    {
        foreach (var button in navigationButtons)
        {
            if (button)
            {
                button.SetActive(false);
            }
        }

        InitHomeButton(scene, homeButtonPosition);
    }

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, EngineRuntime scene, Position buttonPosition)
    {
        InitRepeatAssignmentButton(action, scene, Position.LeftBottom);
    }

    public override void OnGameFinish()
    {
        CompleteExercise();
    }

    public override string GetShapeName() => ShapeName;
}
