using Playkit.Engine;

namespace Playkit.Core.Popup;

/// <summary>
/// A popup with a title, a message and up to three buttons (Ok, Cancel, Later) and a small close
/// cross. Callers fill it through the setters and put their own handlers on the buttons.
/// </summary>
public abstract class TextPopUpBase : PopUpBase
{
    public SceneObject? CancelButton;

    public SceneObject? LaterButton;

    public SceneObject? OkButton;

    public SceneObject? CrossCancel;

    /// <summary>The part of the popup that slides.</summary>
    public SceneObject? PopUpLayout;

    [SerializeField]
    private int _depth;

    public virtual int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    public override Transform? ObjectForOpenCloseAnimation => PopUpLayout ? PopUpLayout!.transform : null;

    public abstract void OnTick(object value);

    public virtual void SetButtonsCount(int count, bool okButtonLeft)
    {
    }

    public virtual void SetTitle(string text)
    {
    }

    public virtual void SetMessage(string text)
    {
    }

    public virtual void SetOkButtonLable(string text)
    {
    }

    public virtual void SetCancelButtonLable(string text)
    {
    }

    protected override void Awake()
    {
        EnableDisableAnimationTick -= OnTick;
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
