using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Animations;

/// <summary>
/// Lets keyframe animations drive a sprite widget: they write these plain fields, and every change is
/// copied onto the widget on the same scene object once per frame.
/// </summary>
public class SpriteAnimationAdapter : Behaviour
{
    // Below this squared distance a colour counts as unchanged, so curve noise does not redraw the widget.
    private const float ColorThreshold = 1e-10f;

    public Sprite? Sprite;

    public float Depth;

    public Color Color = Color.white;

    private Color _prevColor;
    private float _prevDepth;
    private Sprite? _prevSprite;
    private UISprite? _uiSprite;

    public void SetUISprite(UISprite uiSprite) => _uiSprite = uiSprite;

    protected override void Awake()
    {
        _uiSprite = GetComponent<UISprite>();
        _prevColor = Color;
        if (_uiSprite)
        {
            _uiSprite!.color = Color;
        }
    }

    protected override void Update()
    {
        if (!_uiSprite)
        {
            return;
        }

        if (Depth != _prevDepth)
        {
            _uiSprite!.depth = (int)Depth;
            _prevDepth = Depth;
            _uiSprite.panel?.Refresh();
        }

        if (Sprite && Sprite != _prevSprite)
        {
            _uiSprite!.spriteName = Sprite!.name;
            _prevSprite = Sprite;
        }

        var dr = Color.r - _prevColor.r;
        var dg = Color.g - _prevColor.g;
        var db = Color.b - _prevColor.b;
        var da = Color.a - _prevColor.a;
        if ((dr * dr) + (dg * dg) + (db * db) + (da * da) >= ColorThreshold)
        {
            _prevColor = Color;
            _uiSprite!.color = Color;
        }
    }
}
