using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>A widget that shows a whole texture (or a part of it given by <see cref="uvRect"/>), stretched to its size.</summary>
public class UITexture : UIWidget
{
    [SerializeField]
    private Texture2D? _mainTexture;

    [SerializeField]
    private Material? _material;

    /// <summary>The part of the texture shown, in [0, 1] from the texture's top-left.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown: the one set here, else the material's main texture.</summary>
    public Texture2D? mainTexture
    {
        get => _mainTexture ? _mainTexture : _material != null ? _material.mainTexture : null;
        set
        {
            SetField(ref _mainTexture, value);
            if (isActiveAndEnabled)
            {
                value?.DecodeAhead();
            }
        }
    }

    public Material? material
    {
        get => _material;
        set => SetField(ref _material, value);
    }

    /// <summary>Takes the pixel size of the shown part of the texture.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var tex = mainTexture;
        if (tex != null)
        {
            SetSize((int)MathF.Round(tex.width * uvRect.width), (int)MathF.Round(tex.height * uvRect.height));
        }
    }

    internal override Texture2D? ShownTexture() => mainTexture;

    internal override void Draw(IRenderer renderer, in UIDrawContext context)
    {
        var tex = mainTexture;
        if (tex == null)
        {
            return;
        }

        var tint = color.WithAlpha(context.Alpha);
        if (_material != null)
        {
            tint *= _material.color.WithAlpha(1f);
        }

        UIDraw.Quad(renderer, context, transform.localToWorldMatrix, drawingDimensions, uvRect, tex, tint);
    }
}
