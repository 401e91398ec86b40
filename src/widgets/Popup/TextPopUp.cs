/*
 * Pushes texts, sizes, offsets and alpha into the popup's widgets, skipping those that are
 * missing. Awake scales the fonts, hides the close cross and, when AnimateOpenClose is off,
 * schedules a delayed reveal. Update hands the stored relative size to the frame's stretch and
 * resizes the cross's touch area on each tick, so setting PopupRelativeSize needs no further call.
 * SizeType applies a preset of frame size and message alignment through those two properties.
 * Deactivating the object destroys it.
 */
using System.Numerics;
using Playkit.Core.Animations.Timer;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Popup;

/// <summary>
/// The text popup of the widget layer: a frame sized as a fraction of the screen with a title, a
/// message and up to three buttons over a grey veil. Its labels take sizes that follow the screen's
/// height, so the text reads the same on every screen.
/// </summary>
public class TextPopUp : TextPopUpBase
{
    /// <summary>The grey veil over the page.</summary>
    public UIWidget? Background;

    public UILabel? CancelButtonLable;

    public UILabel? LaterButtonLabel;

    public UILabel? OkButtonLable;

    public UILabel? Title;

    public UILabel? Message;

    /// <summary>The popup's frame; its stretch sizes it as a fraction of the screen.</summary>
    public UIWidget? PopUpWidget;

    /// <summary>
    /// A panel of its own, so depth and alpha have to be set on it as well as on the popup's panel.
    /// </summary>
    public UIPanel? HeaderPanel;

    /// <summary>
    /// The font sizes are relative: CalculateAndSetFontSizes turns 20 into 5.5 percent of the
    /// screen's height when the screen is wider than tall, and into 4 percent otherwise.
    /// </summary>
    [SerializeField]
    private float _titleFontSize = 20f;

    [SerializeField]
    private float _messageFontSize = 19f;

    [SerializeField]
    private float _cancelFontSize = 18f;

    [SerializeField]
    private float _laterFontSize = 20f;

    [SerializeField]
    private float _okFontSize = 20f;

    /// <summary>
    /// Starts with the values of the CenteredPopup preset in SizeType, as do the size type and the
    /// message alignment below; keep them in step.
    /// </summary>
    [SerializeField]
    private Vector2 _popupRelativeSize = new(0.75f, 0.65f);

    [SerializeField]
    private TextPopupType _sizeType = TextPopupType.CenteredPopup;

    [SerializeField]
    private HorizontalAlignment _messageAlignment = HorizontalAlignment.Center;

    [SerializeField]
    private HorizontalAlignment _titleAlignment = HorizontalAlignment.Center;

    [SerializeField]
    private bool _messageColorBlack = true;

    /// <summary>Takes effect at the next recomputation of the sizes.</summary>
    public float TitleFontSize
    {
        get => _titleFontSize;
        set => _titleFontSize = value;
    }

    /// <summary>
    /// Setting this recomputes all the labels, so a TitleFontSize stored earlier takes effect here
    /// too.
    /// </summary>
    public float MessageFontSize
    {
        get => _messageFontSize;
        set
        {
            _messageFontSize = value;
            CalculateAndSetFontSizes();
        }
    }

    public float CancelFontSize
    {
        get => _cancelFontSize;
        set
        {
            _cancelFontSize = value;
            CalculateAndSetFontSizes();
        }
    }

    public float LaterFontSize
    {
        get => _laterFontSize;
        set
        {
            _laterFontSize = value;
            CalculateAndSetFontSizes();
        }
    }

    public float OkFontSize
    {
        get => _okFontSize;
        set
        {
            _okFontSize = value;
            CalculateAndSetFontSizes();
        }
    }

    /// <summary>The frame's size as fractions of the screen's width and height.</summary>
    public Vector2 PopupRelativeSize
    {
        get => _popupRelativeSize;
        set => _popupRelativeSize = value;
    }

    /// <summary>The new size reaches the frame at the next frame tick.</summary>
    public TextPopupType SizeType
    {
        get => _sizeType;
        set
        {
            _sizeType = value;
            // Each preset overwrites the relative size and the message alignment, so custom values
            // for either have to be set after SizeType.
            switch (value)
            {
                case TextPopupType.FullScreenPopup:
                    PopupRelativeSize = new Vector2(0.94f, 0.94f);
                    MessageAlignment = HorizontalAlignment.Left;
                    break;
                case TextPopupType.CenteredPopup:
                    PopupRelativeSize = new Vector2(0.75f, 0.65f);
                    MessageAlignment = HorizontalAlignment.Center;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(value), value, "No such text popup type.");
            }
        }
    }

    public HorizontalAlignment MessageAlignment
    {
        get => _messageAlignment;
        set
        {
            _messageAlignment = value;
            Align(Message, value);
        }
    }

    public HorizontalAlignment TitleAlignment
    {
        get => _titleAlignment;
        set
        {
            _titleAlignment = value;
            Align(Title, value);
        }
    }

    public bool MessageColorBlack
    {
        get => _messageColorBlack;
        set
        {
            _messageColorBlack = value;
            if (Message)
            {
                Message!.color = value ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
            }
        }
    }

    /// <summary>
    /// Awake hides the cross, so a value set before Awake runs is lost.
    /// </summary>
    public bool CrossCancelVisible
    {
        set
        {
            if (CrossCancel)
            {
                CrossCancel!.SetActive(value);
            }
        }
    }

    /// <summary>Sets the popup's own draw depth and the title area's just above it; the value is not kept.</summary>
    public override int Depth
    {
        get => base.Depth;
        set
        {
            var panel = GetComponent<UIPanel>();
            if (panel)
            {
                panel!.depth = value;
            }

            // With a Depth of 10 the title area gets 11, so a popup stacked above this one has to
            // start at 12 to clear both.
            if (HeaderPanel)
            {
                HeaderPanel!.depth = value + 1;
            }
        }
    }

    public override void OnTick(object value)
    {
        if (Background)
        {
            // Scales the value by the veil's maximum: 0.5 gives half of MaxAlphaForGrayBackground.
            // The conversion accepts a boxed float, double or int, and null counts as 0.
            Background!.alpha = MaxAlphaForGrayBackground * Convert.ToSingle(value);
        }
    }

    public override void SetTitle(string text) => SetText(Title, text);

    public override void SetMessage(string text) => SetText(Message, text);

    public override void SetOkButtonLable(string text) => SetText(OkButtonLable, text);

    public override void SetCancelButtonLable(string text) => SetText(CancelButtonLable, text);

    /// <summary>Lays out one, two or three buttons; any other count changes nothing.</summary>
    public override void SetButtonsCount(int count, bool okButtonLeft)
    {
        // The sign mirrors OK and cancel about the middle: with three buttons, true gives OK an
        // offset of 0.32 and cancel -0.32, and false the reverse. The later button stays at 0.
        var side = okButtonLeft ? 1f : -1f;
        switch (count)
        {
            case 3:
                Show(LaterButton, true);
                Show(CancelButton, true);
                Show(OkButton, true);
                SetLabelSize(OkButton, new Vector2(0.24f, 0.18f));
                SetLabelSize(CancelButton, new Vector2(0.225f, 0.17f));
                SetLabelSize(LaterButton, new Vector2(0.225f, 0.17f));
                SetOffset(OkButton, new Vector2(0.32f * side, -0.3f));
                SetOffset(CancelButton, new Vector2(-0.32f * side, -0.3f));
                SetOffset(LaterButton, new Vector2(0f, -0.3f));
                break;
            case 2:
                // Hidden explicitly, because an earlier call with three buttons may have shown it.
                Show(LaterButton, false);
                Show(CancelButton, true);
                Show(OkButton, true);
                SetLabelSize(OkButton, new Vector2(0.34f, 0.17f));
                SetLabelSize(CancelButton, new Vector2(0.34f, 0.17f));
                SetOffset(OkButton, new Vector2(0.24f * side, -0.3f));
                SetOffset(CancelButton, new Vector2(-0.24f * side, -0.3f));
                break;
            case 1:
                Show(LaterButton, false);
                Show(CancelButton, false);
                Show(OkButton, true);
                // A lone OK button is centred across and keeps its vertical offset and label size,
                // so okButtonLeft has no effect here.
                var anchor = OkButton ? OkButton!.GetComponent<UIAnchor>() : null;
                if (anchor)
                {
                    anchor!.relativeOffset = new Vector2(0f, anchor.relativeOffset.Y);
                }

                break;
        }
    }

    /// <summary>Turns off the touches of the popup's buttons and its close cross.</summary>
    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(OkButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
        PopUpTouches.SetTouchable(CrossCancel, false);
    }

    /// <summary>Sizes every label from the screen's height, truncated to whole sizes.</summary>
    public void CalculateAndSetFontSizes()
    {
        // On a 1920 by 1080 screen k is 0.055 * 1080 / 20 = 2.97, so a title size of 20 becomes
        // 59.4 and is cut to 59. At 1080 by 1920 k is 3.84 and the title gets 76. A square screen
        // takes the smaller factor.
        var k = (Screen.width > Screen.height ? 0.055f : 0.04f) * Screen.height / 20f;
        SetFontSize(Title, k * _titleFontSize);
        SetFontSize(Message, k * _messageFontSize);
        SetFontSize(CancelButtonLable, k * _cancelFontSize);
        SetFontSize(LaterButtonLabel, k * _laterFontSize);
        SetFontSize(OkButtonLable, k * _okFontSize);
    }

    public void SettingStretch()
    {
        var stretch = PopUpWidget ? PopUpWidget!.GetComponent<UIStretch>() : null;
        if (stretch)
        {
            stretch!.relativeSize = _popupRelativeSize;
        }
    }

    public void ExtendCrossCollider()
    {
        if (!CrossCancel || !CrossCancel!.activeInHierarchy)
        {
            return;
        }

        var widget = CrossCancel.GetComponent<UIWidget>();
        var collider = CrossCancel.GetComponent<BoxCollider>();
        if (widget && collider)
        {
            // The touch area is larger than the picture, which makes the cross easier to hit: 40
            // by 40 gets 64 by 60. Working from the widget's size and not the collider's keeps
            // repeated calls from growing it.
            collider!.size = new Vector3(widget!.width * 1.6f, widget.height * 1.5f, 0f);
        }
    }

    protected override void Awake()
    {
        CalculateAndSetFontSizes();
        SettingStretch();
        CrossCancelVisible = false;
        if (!AnimateOpenClose)
        {
            RevealWithoutSlide();
        }

        base.Awake();
    }

    protected override void Update()
    {
        SettingStretch();
        // The cross can be shown or resized after Awake, so its touch area is worked out again on
        // each tick.
        ExtendCrossCollider();
    }

    /// <summary>A text popup never outlives being deactivated, for instance together with its page.</summary>
    protected override void OnDisable()
    {
        // Deactivating the popup therefore ends it; it cannot be hidden this way and shown again
        // later.
        Destroy(sceneObject);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label)
        {
            label!.text = text;
        }
    }

    private static void SetFontSize(UILabel? label, float size)
    {
        if (label)
        {
            label!.fontSize = (int)size;
        }
    }

    private static void Show(SceneObject? button, bool shown)
    {
        if (button)
        {
            button!.SetActive(shown);
        }
    }

    /// <summary>
    /// The size goes to the stretch on the button's label, while SetOffset moves the anchor on the
    /// button itself. A button lacking either part keeps the layout it has.
    /// </summary>
    private static void SetLabelSize(SceneObject? button, Vector2 size)
    {
        var label = button ? button!.GetComponentInChildren<UILabel>(true) : null;
        var stretch = label ? label!.GetComponent<UIStretch>() : null;
        if (stretch)
        {
            stretch!.relativeSize = size;
        }
    }

    private static void SetOffset(SceneObject? button, Vector2 offset)
    {
        var anchor = button ? button!.GetComponent<UIAnchor>() : null;
        if (anchor)
        {
            anchor!.relativeOffset = offset;
        }
    }

    private static void Align(UILabel? label, HorizontalAlignment alignment)
    {
        UIWidget.Pivot pivot;
        UIAnchor.Side side;
        // Resolved before the label is checked, so an undefined alignment throws even when the
        // label is missing.
        switch (alignment)
        {
            case HorizontalAlignment.Left:
                pivot = UIWidget.Pivot.Left;
                side = UIAnchor.Side.Left;
                break;
            case HorizontalAlignment.Center:
                pivot = UIWidget.Pivot.Center;
                side = UIAnchor.Side.Center;
                break;
            case HorizontalAlignment.Right:
                pivot = UIWidget.Pivot.Right;
                side = UIAnchor.Side.Right;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(alignment), alignment, "No such alignment.");
        }

        if (!label)
        {
            return;
        }

        // Pivot and side change together, so that for Left it is the text's left edge that lines
        // up with the left side of the anchor's area.
        label!.pivot = pivot;
        var anchor = label.GetComponent<UIAnchor>();
        if (!anchor)
        {
            return;
        }

        anchor!.side = side;
        // Left and right are moved inwards by 0.1 and keep their vertical offset. Center resets
        // both offsets, so an earlier vertical offset is lost and a later switch to Left starts
        // from 0.
        anchor.relativeOffset = alignment switch
        {
            HorizontalAlignment.Left => new Vector2(0.1f, anchor.relativeOffset.Y),
            HorizontalAlignment.Right => new Vector2(-0.1f, anchor.relativeOffset.Y),
            _ => Vector2.Zero,
        };
    }

    // Without the slide the popup appears after a moment, so its first frame of layout is not seen.
    private void RevealWithoutSlide()
    {
        var panel = GetComponent<UIPanel>();
        // The title area has its own panel, so both are hidden here and shown again together after
        // 50 milliseconds.
        SetAlpha(panel, 0f);
        SetAlpha(HeaderPanel, 0f);
        var timer = sceneObject.AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromMilliseconds(50);
        timer.Tick += (_, _) =>
        {
            SetAlpha(panel, 1f);
            SetAlpha(HeaderPanel, 1f);
            // Puts the veil at its full MaxAlphaForGrayBackground in one step, since this path
            // does not fade it.
            OnTick(1f);
            // Stopped and removed on the first tick, so the reveal runs once and the timer does
            // not stay on the object.
            timer.Stop();
            Destroy(timer);
        };
        timer.Begin();
    }

    private static void SetAlpha(UIPanel? panel, float alpha)
    {
        if (panel)
        {
            panel!.alpha = alpha;
        }
    }
}
