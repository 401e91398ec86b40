/*
 * Places a countdown balloon beside a locked button, shows its number and suffix as sprites, and
 * later fades it out. Init has to run first, since it finds the panel and hooks the hide timer.
 * DrawBanner picks one of four orientations from the signs of the button's position, and Orient
 * also records which button edge the balloon is placed from. CreateHideAnimation only prepares the
 * fade; the timer's tick begins it, and its completion ends in Kill.
 */
using System.Globalization;
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Animations.Timer;
using Playkit.Core.ChildLock;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ChildLock;

/// <summary>
/// The child-lock balloon of the widget toolkit: a panel holding the balloon picture, the digit and
/// the seconds suffix, mirrored towards the middle of the screen from the button it belongs to.
/// </summary>
public class UIChildLockBannerBalloon : UIChildLockBannerBalloonBase
{
    public const string SingularSuffixName = "singular_suffix";

    public const string PluralSuffixName = "plural_suffix";

    public const float HideSeconds = 0.7f;

    public UISprite? Seconds;

    public UISprite? Suffix;

    protected UIPanel? _panel;

    /// <summary>
    /// Null until one of the four orientation methods has run; DrawBanner needs it to find the
    /// balloon's height.
    /// </summary>
    protected Func<UIWidget, float>? _getYPosition;

    private static readonly Func<UIWidget, float> BottomEdge = widget => widget.worldCorners[0].Y;

    private static readonly Func<UIWidget, float> TopEdge = widget => widget.worldCorners[1].Y;

    public override void Init()
    {
        _panel = GetComponent<UIPanel>();
        // Without a panel there is nothing to fade, so the timer is not set up either; later code
        // therefore tests both.
        if (!_panel)
        {
            Debug.LogError("The child-lock balloon " + name + " has no panel.");
            return;
        }

        _panel!.alpha = 1f;
        _timerBeforeHide = GetComponent<DispatcherTimer>() ?? sceneObject.AddComponent<DispatcherTimer>();
        _timerBeforeHide.Interval = TimeSpan.FromMilliseconds(MillisecondsBeforeHide);
        _timerBeforeHide.DestroyOnDisable = false;
        _timerBeforeHide.Tick += OnTimerBeforeHideTick;
    }

    public override void DrawBanner(UIButtonLockableBase button)
    {
        var buttonTransform = button.transform;
        transform.SetParent(buttonTransform, false);

        // The same size relative to the screen on every screen width, whatever the button's scale.
        var root = UIRoot.Find(transform);
        var rootScale = root ? root!.transform.localScale.X : 1f;
        var buttonScale = buttonTransform.lossyScale.X;
        // The balloon inherits the button's scale, so that scale is divided out: a button at scale
        // 2 halves s, and the size on screen stays the same. A scale of 0 is taken as 1 to avoid
        // dividing by zero.
        var s = Screen.width / DefaultScreenSize.X * DefaultLocalScale.X / (buttonScale == 0f ? 1f : buttonScale) * rootScale;
        transform.localScale = new Vector3(s, s, s);

        if (_panel)
        {
            _panel!.depth = UIPanel.GetNextFreeDepth();
            _panel.alpha = 1f;
        }

        var buttonPosition = buttonTransform.position;
        // A coordinate of exactly 0 counts as right or top. The orientation must be chosen before
        // the placing below, which reads the edge it stores.
        if (buttonPosition.X >= 0f)
        {
            if (buttonPosition.Y >= 0f)
            {
                MakeRightTop();
            }
            else
            {
                MakeRightBottom();
            }
        }
        else if (buttonPosition.Y >= 0f)
        {
            MakeLeftTop();
        }
        else
        {
            MakeLeftBottom();
        }

        var widget = button.GetComponent<UIWidget>();
        if (!widget || _getYPosition == null)
        {
            transform.localPosition = Vector3.Zero;
            return;
        }

        var corners = widget!.worldCorners;
        var left = corners[0].X;
        var width = corners[2].X - left;
        var height = corners[2].Y - corners[0].Y;
        var shift = button.ChildLockBannerShift;
        // Starts from the middle of the button's width and the chosen edge; the shift is a
        // fraction of the button's size. With left 1, width 2 and shift.X 0.25, x is 1 + 1 + 0.5 =
        // 2.5.
        transform.position = new Vector3(left + (0.5f * width) + (width * shift.X), _getYPosition(widget) + (height * shift.Y), 0f);
    }

    /// <summary>
    /// The whole number is one sprite name, so 12 looks up "12", not two digits.
    /// </summary>
    public override void SetSeconds(uint seconds) => ShowPicture(Seconds, seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Only 1 takes the singular; 0 takes the plural.
    /// </summary>
    public override void SetSuffix(uint seconds) => ShowPicture(Suffix, seconds == 1 ? SingularSuffixName : PluralSuffixName);

    public override void MakeRightBottom() => Orient(new Vector3(0f, 0f, 180f), TopEdge);

    public override void MakeLeftBottom() => Orient(new Vector3(180f, 0f, 0f), TopEdge);

    public override void MakeLeftTop() => Orient(Vector3.Zero, BottomEdge);

    public override void MakeRightTop() => Orient(new Vector3(0f, 180f, 0f), BottomEdge);

    public override void CreateHideAnimation()
    {
        if (_hideStoryboard)
        {
            _hideStoryboard!.Stop();
        }

        if (!_panel)
        {
            return;
        }

        _panel!.alpha = 1f;
        _timerBeforeHide?.Stop();

        var fade = new DoubleAnimation { From = 1f, To = 0f, Duration = TimeSpan.FromSeconds(HideSeconds) };
        fade.Tick += value =>
        {
            if (_panel)
            {
                _panel!.alpha = (float)value;
            }
        };
        _hideStoryboard = sceneObject.AddComponent<Storyboard>();
        _hideStoryboard.Children.Add(fade);
        _hideStoryboard.Completed += OnHideCompleted;
    }

    private static void ShowPicture(UISprite? sprite, string pictureName)
    {
        if (!sprite)
        {
            return;
        }

        // The name is set before the resize, because the size is taken from the new sprite.
        sprite!.spriteName = pictureName;
        sprite.MakePixelPerfect();
    }

    // The text is turned back by the banner's own rotation, so only the balloon picture is mirrored.
    private void Orient(Vector3 eulerAngles, Func<UIWidget, float> getYPosition)
    {
        transform.localEulerAngles = eulerAngles;
        if (Text)
        {
            // The same half turn applied twice cancels out, which keeps the text readable; this
            // holds for turns of 0 or 180 degrees, not for 90.
            Text!.localEulerAngles = eulerAngles;
        }

        if (Background)
        {
            Background!.localRotation = Quaternion.Identity;
        }

        _getYPosition = getYPosition;
    }

    private void OnTimerBeforeHideTick(object? sender, EventArgs e)
    {
        if (_hideStoryboard)
        {
            _hideStoryboard!.Begin();
        }

        // The timer would tick again after another interval and restart the fade, so it is stopped
        // after one tick.
        _timerBeforeHide?.Stop();
    }

    private void OnHideCompleted(object? sender, EventArgs e)
    {
        if (_scalingStoryboard)
        {
            _scalingStoryboard!.Stop();
        }

        Kill();
    }
}
