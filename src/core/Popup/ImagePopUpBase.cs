using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.Popup;

/// <summary>
/// A popup that shows a picture given at run time, fitted to the screen with a margin, with one to
/// three buttons along its bottom edge and an optional close button.
/// </summary>
public abstract class ImagePopUpBase : PopUpBase
{
    /// <summary>Button height in percent of the picture's height.</summary>
    public int ButtonsHeightInPercents = 20;

    public SceneObject? CancelButton;

    public SceneObject? LaterButton;

    public SceneObject? YesButton;

    public SceneObject? CloseButton;

    /// <summary>Set before the popup's first frame.</summary>
    public bool ShowCloseButton;

    /// <summary>Margin around the picture in percent of the screen width; set before <see cref="Init(Texture2D?, int)"/>.</summary>
    public int MarginPercent = 5;

    public override Transform? ObjectForOpenCloseAnimation => transform;

    public abstract void OnTick(object value);

    public virtual void Init(Texture2D? texture) => Init(texture, 3);

    public virtual void Init(Texture2D? texture, int buttonCount)
    {
    }

    protected override void Awake()
    {
        EnableDisableAnimationTick -= OnTick;
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
