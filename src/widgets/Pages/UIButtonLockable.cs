using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Pages;

/// <summary>
/// A lockable button of the widget toolkit. Without the child lock a click acts; with it only a hold
/// of <see cref="UIButtonLockableBase.UnlockHoldMilliseconds"/> does, and sliding off cancels it.
/// </summary>
public class UIButtonLockable : UIButtonLockableBase, IClickHandler, IPressHandler, IDragOutHandler
{
    public void OnClick()
    {
        if (!UseChildLock)
        {
            HandleUsersAction();
        }
    }

    public void OnPress(bool pressed)
    {
        if (!UseChildLock)
        {
            return;
        }

        if (pressed)
        {
            if (!_pressedButton)
            {
                Press();
            }
        }
        else if (IsHeldButton)
        {
            Unpress();
        }
    }

    public void OnDragOut(SceneObject? dragged)
    {
        if (UseChildLock && IsHeldButton)
        {
            Unpress();
        }
    }

    public override void FinishBanner()
    {
        if (_currentBanner && _ownerOfBanner == sceneObject)
        {
            ReenableStretch();
        }

        base.FinishBanner();
    }

    // A stretch left off while the button swelled fits it again.
    private void ReenableStretch()
    {
        var stretch = GetComponent<UIStretch>();
        if (stretch)
        {
            stretch!.enabled = true;
        }
    }
}
