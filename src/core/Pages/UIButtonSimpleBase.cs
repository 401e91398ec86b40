using Playkit.Engine;

namespace Playkit.Core.Pages;

/// <summary>A button that raises <see cref="Click"/> when the user acts on it.</summary>
public abstract class UIButtonSimpleBase : Behaviour
{
    public event EventHandler? Click;

    public virtual void HandleUsersAction()
    {
        Click?.Invoke(this, EventArgs.Empty);
    }

    protected override void OnDisable()
    {
    }
}
