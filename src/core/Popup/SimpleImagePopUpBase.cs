using Playkit.Core.Pages;
using Playkit.Engine;

namespace Playkit.Core.Popup;

/// <summary>
/// A popup whose whole content comes from its own template (the rate-this-app prompt, for one); the
/// code only fades its veil and reaches its four buttons, which are button components already.
/// </summary>
public abstract class SimpleImagePopUpBase : PopUpBase
{
    public UIButtonLockableBase? YesButton;

    public UIButtonSimpleBase? LaterButton;

    public UIButtonSimpleBase? CancelButton;

    public UIButtonSimpleBase? CancelCrossButton;

    public override Transform? ObjectForOpenCloseAnimation => transform;

    public abstract void OnTick(object value);

    protected override void Awake()
    {
        EnableDisableAnimationTick -= OnTick;
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
