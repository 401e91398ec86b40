using Playkit.Core.Layout;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using EngineRuntime = Playkit.Engine.Engine;

namespace Playkit.Core.Pebbleway;

/// <summary>
/// The link between an activity page and whoever runs it: the page hands over its home button, its
/// repeat-the-question action and its readiness for that repeat, and tells when the exercise is over.
/// The operations that do nothing are hook points for a host product that runs the game as a module.
/// The scene passed in is the running engine's scene that the page belongs to.
/// </summary>
public abstract class TasksManagerBase : Asset
{
    /// <summary>The page this manager serves.</summary>
    public NavigationControl? PageBase;

    public virtual void SetRepeatAssignmentButton(SceneObject? existingButton, Action action, EngineRuntime scene, Position buttonPosition)
    {
    }

    public virtual bool RepeatAssignmentInteractable
    {
        set { }
    }

    public virtual void SetNavigationButtons(IReadOnlyList<SceneObject> navigationButtons, EngineRuntime scene, Position homeButtonPosition)
    {
    }

    public virtual void OnGameFinish()
    {
    }

    public virtual void SetPageBase(NavigationControl pageBase)
    {
        PageBase = pageBase;
    }

    public void InitRepeatAssignmentButton(Action action, EngineRuntime scene, Position buttonPosition)
    {
    }

    public void InitHomeButton(EngineRuntime scene, Position buttonPosition)
    {
    }

    public void CompleteExercise()
    {
    }
}
