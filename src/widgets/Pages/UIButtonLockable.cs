using Playkit.Core.Pages;

namespace Playkit.Widgets.Pages;

/// <summary>
/// A lockable button of the widget toolkit. Without the child lock a click acts; with it only a hold
/// of <see cref="UIButtonLockableBase.UnlockHoldMilliseconds"/> does, and sliding off cancels it.
/// </summary>
public class UIButtonLockable : UIButtonLockableBase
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

    public void OnDragOut()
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

    private void ReenableStretch()
    {
    }
}
