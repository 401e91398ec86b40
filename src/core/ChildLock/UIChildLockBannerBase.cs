using Playkit.Core.Pages;
using Playkit.Engine;

namespace Playkit.Core.ChildLock;

/// <summary>The count-down balloon shown next to a child-locked button while it is held.</summary>
public abstract class UIChildLockBannerBase : Behaviour
{
    /// <summary>Attach to the button and start counting.</summary>
    public abstract void Show(UIButtonLockableBase button);

    /// <summary>Another button took the banner over.</summary>
    public abstract void Reattach(UIButtonLockableBase button);

    /// <summary>The same button was pressed again.</summary>
    public abstract void Restart(UIButtonLockableBase button);

    /// <summary>The button was released: reset and fade out after a moment.</summary>
    public abstract void Finish();
}
