/*
 * Switches a star between its two looks by activating one sprite's scene object and deactivating
 * the other's. AnimateFill goes through SetFill and then adds zoom and sound, for which Awake has
 * looked up an animator and an audio source; either may be missing. SetEmpty hands the first star
 * to SetFill, so that star stays lit.
 */
using Playkit.Core.ProgressTools;
using Playkit.Engine.Animation;
using Playkit.Engine.Audio;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ProgressTools;

/// <summary>A star of the progress bar: an unlit and a lit sprite, a zoom when it lights and a sound.</summary>
public class ProgressStar : ProgressItemBase
{
    public const string ZoomState = "ZoomInOutAnimation";

    public UISprite? Background;

    public UISprite? Foreground;

    private Animator? _animator;

    private AudioSource? _appearingSound;

    public override void SetFill()
    {
        Show(Background, false);
        Show(Foreground, true);
    }

    public override void AnimateFill()
    {
        SetFill();
        if (_animator)
        {
            _animator!.Play(ZoomState);
        }

        if (_appearingSound)
        {
            _appearingSound!.Play();
        }
    }

    public override void SetEmpty()
    {
        if (_isFirst)
        {
            SetFill();
            return;
        }

        Show(Foreground, false);
        Show(Background, true);
        if (Background)
        {
            // The picture is chosen at each emptying, so _isLast has to be set before SetEmpty is
            // called.
            Background!.spriteName = _isLast ? "unmarkedStar_last" : "unmarkedStar";
        }
    }

    /// <summary>
    /// Measured on the unlit sprite even while the lit one shows, so lighting a star does not
    /// change its size in a layout.
    /// </summary>
    public override int GetWidth() => Background ? Background!.width : 0;

    public override int GetHeight() => Background ? Background!.height : 0;

    /// <summary>The unlit star at <paramref name="depth"/>, the lit one three above it.</summary>
    public void SetDepth(int depth)
    {
        if (Background)
        {
            Background!.depth = depth;
        }

        if (Foreground)
        {
            Foreground!.depth = depth + 3;
        }
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _appearingSound = GetComponent<AudioSource>();
    }

    private static void Show(UIWidget? widget, bool visible)
    {
        if (widget)
        {
            widget!.sceneObject.SetActive(visible);
        }
    }
}
