using Playkit.Core.Layout;
using Playkit.Core.Pebbleway;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using EngineRuntime = Playkit.Engine.Engine;

namespace LittleShapes.TasksManagers;

/// <summary>
/// The game's own task manager: the page keeps its own buttons and asks for no shape. When the scene
/// gives it the page's repeat button, the button repeats the question and is greyed out while the
/// voice speaks; without one the calls change nothing.
/// </summary>
public class ShapesTasksManager : TasksManagerBase
{
    /// <summary>The page's own repeat-the-question button, or none.</summary>
    public SceneObject? RepeatButton;

    private Action? _repeatAction;
    private UIButtonSimple? _subscribedButton;

    public virtual string GetShapeName() => string.Empty;

    public override void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, EngineRuntime scene, Position buttonPosition)
    {
        base.SetRepeatAssignmentButton(existingButton, action, scene, buttonPosition);
        var button = RepeatButton ? RepeatButton!.GetComponent<UIButtonSimple>() : null;
        if (!button)
        {
            return;
        }

        _repeatAction = action;
        if (!ReferenceEquals(_subscribedButton, button))
        {
            button!.Click += (_, _) => _repeatAction?.Invoke();
            _subscribedButton = button;
        }
    }

    public override bool RepeatAssignmentInteractable
    {
        set
        {
            var look = RepeatButton ? RepeatButton!.GetComponent<UIButton>() : null;
            if (look)
            {
                look!.isEnabled = value;
            }
        }
    }
}
