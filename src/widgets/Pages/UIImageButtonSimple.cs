using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Pages;

/// <summary>Shows <see cref="UIImageButtonSimpleBase.PressedSpriteName"/> on its sprite while pressed.</summary>
public class UIImageButtonSimple : UIImageButtonSimpleBase, IPressHandler
{
    /// <summary>The sprite's atlas, kept for reference.</summary>
    public UIAtlas? Atlas;

    /// <summary>The sprite that is swapped; the one on the same scene object.</summary>
    public UISprite? TargetUiSprite;

    public override void OnPress(bool pressed)
    {
        base.OnPress(pressed);
        if (!TargetUiSprite)
        {
            return;
        }

        TargetUiSprite!.spriteName = pressed ? PressedSpriteName : NormalSpriteName;
        if (SetSourceSize)
        {
            TargetUiSprite.MakePixelPerfect();
        }
    }

    protected override void Start()
    {
        TargetUiSprite = GetComponent<UISprite>();
        if (!TargetUiSprite)
        {
            Debug.LogError($"UIImageButtonSimple: {name} has no sprite to swap");
            return;
        }

        Atlas = TargetUiSprite!.atlas;
        if (!string.IsNullOrEmpty(NormalSpriteName))
        {
            TargetUiSprite.spriteName = NormalSpriteName;
        }
    }

    // A button never stays drawn pressed after a pause or when it is switched off.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            OnPress(false);
        }
    }

    protected override void OnDisable()
    {
        OnPress(false);
    }
}
