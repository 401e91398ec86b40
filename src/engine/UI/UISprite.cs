using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>
/// A widget that shows one sprite: by name from an atlas, or a sprite of its own (a plain texture cut
/// as a sprite) in <see cref="sprite2D"/>. Simple sprites stretch; sliced ones keep their borders;
/// filled ones show only a part, for bars.
/// </summary>
public class UISprite : UIWidget
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillDirection
    {
        Horizontal,
        Vertical,
    }

    [SerializeField]
    private UIAtlas? _atlas;

    [SerializeField]
    private string _spriteName = string.Empty;

    [SerializeField]
    private Sprite? _sprite2D;

    [SerializeField]
    private Type _type = Type.Simple;

    [SerializeField]
    private float _fillAmount = 1f;

    public FillDirection fillDirection = FillDirection.Horizontal;

    /// <summary>Fills from the right (or the top) instead of the left (or the bottom).</summary>
    public bool invert;

    public UIAtlas? atlas
    {
        get => _atlas ? _atlas : null;
        set => SetField(ref _atlas, value);
    }

    public string spriteName
    {
        get => _spriteName;
        set => SetField(ref _spriteName, value ?? string.Empty);
    }

    /// <summary>A sprite shown instead of an atlas sprite.</summary>
    public Sprite? sprite2D
    {
        get => _sprite2D ? _sprite2D : null;
        set => SetField(ref _sprite2D, value);
    }

    public Type type
    {
        get => _type;
        set => SetField(ref _type, value);
    }

    /// <summary>The shown fraction of a filled sprite, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether there is a sprite to show.</summary>
    public bool isValid => GetAtlasSprite() != null && mainTexture != null;

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D? mainTexture
    {
        get
        {
            var own = sprite2D;
            if (own != null)
            {
                return own.texture;
            }

            var a = atlas;
            return a != null ? a.texture : null;
        }
    }

    public override int minWidth
    {
        get
        {
            var s = _type == Type.Sliced ? GetAtlasSprite() : null;
            return s == null ? base.minWidth : Math.Max(base.minWidth, (int)(s.border.X + s.border.Z));
        }
    }

    public override int minHeight
    {
        get
        {
            var s = _type == Type.Sliced ? GetAtlasSprite() : null;
            return s == null ? base.minHeight : Math.Max(base.minHeight, (int)(s.border.Y + s.border.W));
        }
    }

    /// <summary>The sprite shown: <see cref="sprite2D"/>, else the atlas sprite named <see cref="spriteName"/>.</summary>
    public Sprite? GetAtlasSprite()
    {
        var own = sprite2D;
        if (own != null)
        {
            return own;
        }

        var a = atlas;
        return a != null ? a.GetSprite(_spriteName) : null;
    }

    /// <summary>Takes the sprite's pixel size.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var s = GetAtlasSprite();
        if (s != null)
        {
            SetSize((int)MathF.Round(s.rect.width), (int)MathF.Round(s.rect.height));
        }
    }

    internal override Texture2D? ShownTexture() => mainTexture;

    internal override void Draw(IRenderer renderer, in UIDrawContext context)
    {
        var s = GetAtlasSprite();
        var tex = mainTexture;
        if (s == null || tex == null)
        {
            return;
        }

        var tint = color.WithAlpha(context.Alpha);
        var m = transform.localToWorldMatrix;
        var uv = new Rect(s.rect.x / tex.width, s.rect.y / tex.height, s.rect.width / tex.width, s.rect.height / tex.height);
        var d = drawingDimensions;
        switch (_type)
        {
            case Type.Sliced:
                DrawSliced(renderer, context, m, d, s, uv, tex, tint);
                break;
            case Type.Filled:
                DrawFilled(renderer, context, m, d, uv, tex, tint);
                break;
            default:
                UIDraw.Quad(renderer, context, m, d, uv, tex, tint);
                break;
        }
    }

    private void DrawFilled(IRenderer renderer, in UIDrawContext context, in Matrix4x4 m, Vector4 d, Rect uv, Texture2D tex, Color tint)
    {
        var f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        if (fillDirection == FillDirection.Horizontal)
        {
            var w = (d.Z - d.X) * f;
            var uw = uv.width * f;
            d = invert ? d with { X = d.Z - w } : d with { Z = d.X + w };
            uv = invert ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : uv with { width = uw };
        }
        else
        {
            var h = (d.W - d.Y) * f;
            var uh = uv.height * f;

            // v runs down the texture, so the bottom of the sprite is the end of its v range.
            d = invert ? d with { Y = d.W - h } : d with { W = d.Y + h };
            uv = invert ? uv with { height = uh } : new Rect(uv.x, uv.yMax - uh, uv.width, uh);
        }

        UIDraw.Quad(renderer, context, m, d, uv, tex, tint);
    }

    private static void DrawSliced(IRenderer renderer, in UIDrawContext context, in Matrix4x4 m, Vector4 d, Sprite s, Rect uv, Texture2D tex, Color tint)
    {
        var b = s.border;
        if (b == Vector4.Zero)
        {
            UIDraw.Quad(renderer, context, m, d, uv, tex, tint);
            return;
        }

        // Columns and rows: left border, middle, right border; bottom border, middle, top border.
        Span<float> xs = stackalloc float[] { d.X, d.X + b.X, d.Z - b.Z, d.Z };
        Span<float> ys = stackalloc float[] { d.Y, d.Y + b.Y, d.W - b.W, d.W };
        Span<float> us = stackalloc float[] { uv.x, uv.x + (b.X / tex.width), uv.xMax - (b.Z / tex.width), uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMax, uv.yMax - (b.Y / tex.height), uv.y + (b.W / tex.height), uv.y };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new Vector4(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                var cellUv = Rect.MinMax(us[col], vs[row + 1], us[col + 1], vs[row]);
                UIDraw.Quad(renderer, context, m, cell, cellUv, tex, tint);
            }
        }
    }
}
