using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Popup;

/// <summary>
/// The image popup of the widget layer: the picture fitted inside the screen with a margin, its
/// buttons side by side along the picture's bottom edge, and an optional close button.
/// </summary>
public class ImagePopUp : ImagePopUpBase
{
    /// <summary>The toolkit's shader for unlit pictures with transparency and a tint.</summary>
    public const string PictureShader = "Unlit/Transparent Colored";

    /// <summary>The grey veil over the page.</summary>
    public UIWidget? Background;

    /// <summary>Shows the picture; it is also what slides.</summary>
    public UITexture? Message;

    [NonSerializedField]
    protected UIPanel? _panel;

    [NonSerializedField]
    protected List<SceneObject?> _buttonsOrderedByPriority = new();

    public override Transform? ObjectForOpenCloseAnimation => Message ? Message!.transform : null;

    public override void Init(Texture2D? texture, int buttonCount)
    {
        if (_panel)
        {
            // Above every panel in use, so the picture draws over everything open.
            _panel!.depth = UIPanel.GetNextFreeDepth();
        }

        SetTexture(texture);
        SetButtonsCount(buttonCount);
    }

    public override void OnTick(object value)
    {
        if (Background)
        {
            Background!.alpha = MaxAlphaForGrayBackground * Convert.ToSingle(value);
        }
    }

    /// <summary>Turns off the touches of Yes, Later and Cancel; the close button stays as it is.</summary>
    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(YesButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
    }

    /// <summary>Shows the picture as large as the screen allows, keeping a margin on every side.</summary>
    public virtual void SetTexture(Texture2D? texture)
    {
        if (!Message)
        {
            Debug.LogError($"{name}: the image popup has no picture widget");
            return;
        }

        if (texture == null)
        {
            Debug.LogWarning($"{name}: no picture to show in the image popup");
            return;
        }

        var material = new Material(PictureShader) { mainTexture = texture };
        Message!.mainTexture = texture;
        Message.material = material;
        Message.color = Color.white;
        Message.MakePixelPerfect();

        var margin = Screen.width / 100f * MarginPercent;
        Message.SetScale(texture.GetScale());
        var area = new Vector2(Screen.width - (2f * margin), Screen.height - (2f * margin));
        var k = Stretch.FindScaleCoefficientUniform(area, texture.GetScale());
        Message.SetScale(new Vector2(k * texture.width, k * texture.height));
    }

    /// <summary>Shows the first <paramref name="count"/> buttons of Yes, Cancel and Later side by side under the picture.</summary>
    public virtual void SetButtonsCount(int count)
    {
        var w = Message ? Message!.width : 0;
        var h = Message ? Message!.height : 0;
        foreach (var button in _buttonsOrderedByPriority)
        {
            if (button)
            {
                button!.SetActive(false);
            }
        }

        if (count <= 0)
        {
            return;
        }

        var buttonWidth = (float)w / count;
        if (count == 1)
        {
            var first = _buttonsOrderedByPriority.Count > 0 ? _buttonsOrderedByPriority[0] : null;
            var widget = first ? first!.GetComponent<UIWidget>() : null;
            if (widget)
            {
                widget!.pivot = UIWidget.Pivot.Bottom;
            }

            var anchor = first ? first!.GetComponent<UIAnchor>() : null;
            if (anchor)
            {
                anchor!.side = UIAnchor.Side.Bottom;
            }

            buttonWidth /= 2f;
        }

        var buttonHeight = h / 100f * ButtonsHeightInPercents;
        for (var i = 0; i < Math.Min(count, Math.Min(3, _buttonsOrderedByPriority.Count)); i++)
        {
            var button = _buttonsOrderedByPriority[i];
            if (!button)
            {
                continue;
            }

            var widget = button!.GetComponent<UIWidget>();
            if (widget)
            {
                widget!.SetSize((int)buttonWidth, (int)buttonHeight);
            }

            button.SetActive(true);
        }
    }

    protected override void Awake()
    {
        _buttonsOrderedByPriority = new List<SceneObject?> { YesButton, CancelButton, LaterButton };
        _panel = GetComponent<UIPanel>();
        if (!_panel)
        {
            Debug.LogError($"{name}: the image popup template has no panel; it cannot fade its veil or slide");
            return;
        }

        base.Awake();
    }

    protected override void Start()
    {
        foreach (var button in _buttonsOrderedByPriority)
        {
            var widget = button ? button!.GetComponent<UIWidget>() : null;
            if (widget)
            {
                widget!.ResizeCollider();
            }
        }

        if (CloseButton)
        {
            CloseButton!.SetActive(ShowCloseButton);
        }
    }
}
