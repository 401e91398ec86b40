/*
 * Fades the splash by passing the opacity of each AnimationTick to the alpha of its UIPanel. Start
 * shows LoadingTextValue if there is one, and FinalizeSpalsh releases the background before the
 * base class finishes.
 */
using Playkit.Core.Application;
using Playkit.Core.SplashScreen;
using Playkit.Engine.UI;

namespace Playkit.Widgets.SplashScreen;

/// <summary>The splash of the widget layer: its whole draw group fades from opaque to transparent.</summary>
public class SplashScreenPage : SplashScreenPageBase
{
    public UITexture? Background;

    public UITexture? LoadingTexture;

    private UIPanel? _panel;

    public override void FinalizeSpalsh()
    {
        if (Background)
        {
            var picture = Background!.mainTexture;
            // The widget lets go of the picture before it is unloaded, so it is not left holding
            // an unloaded texture.
            Background.mainTexture = null;
            EntryPointBase.ResourcesLoader?.Unload(picture);
        }

        base.FinalizeSpalsh();
    }

    protected override void Awake()
    {
        _panel = GetComponent<UIPanel>();
        AnimationTick += opacity =>
        {
            if (_panel)
            {
                _panel!.alpha = opacity;
            }
        };
    }

    protected override void Start()
    {
        if (LoadingTextValue != null && LoadingTexture)
        {
            LoadingTexture!.mainTexture = LoadingTextValue;
        }
    }
}
