using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>
/// A widget that shows text in its rectangle: lines broken at line breaks and between words, aligned
/// left, centred or right (automatic alignment follows the pivot) and placed at the top, middle or
/// bottom as the pivot says. What happens when the text does not fit is the overflow setting.
/// </summary>
public class UILabel : UIWidget
{
    public enum Alignment
    {
        Automatic,
        Left,
        Center,
        Right,
    }

    public enum Overflow
    {
        /// <summary>Makes the text smaller until it fits the rectangle.</summary>
        ShrinkContent,

        /// <summary>Drops the lines that do not fit.</summary>
        ClampContent,

        /// <summary>Sizes the rectangle to the text, without wrapping.</summary>
        ResizeFreely,

        /// <summary>Keeps the width, wraps, and sizes the height to the lines.</summary>
        ResizeHeight,
    }

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _fontSize = 16;

    [SerializeField]
    private Font? _font;

    [SerializeField]
    private Alignment _alignment = Alignment.Automatic;

    [SerializeField]
    private Overflow _overflow = Overflow.ShrinkContent;

    [SerializeField]
    private int _spacingY;

    private readonly List<string> _lines = new();
    private readonly List<float> _lineWidths = new();
    private float _printedSize;
    private bool _layoutValid;

    public string text
    {
        get => _text;
        set => SetField(ref _text, value ?? string.Empty);
    }

    public int fontSize
    {
        get => _fontSize;
        set => SetField(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>The font; none uses the renderer's default font.</summary>
    public Font? trueTypeFont
    {
        get => _font ? _font : null;
        set => SetField(ref _font, value);
    }

    public Alignment alignment
    {
        get => _alignment;
        set => SetField(ref _alignment, value);
    }

    public Overflow overflowMethod
    {
        get => _overflow;
        set => SetField(ref _overflow, value);
    }

    /// <summary>Extra space between lines.</summary>
    public int spacingY
    {
        get => _spacingY;
        set => SetField(ref _spacingY, value);
    }

    /// <summary>The lines as they are drawn.</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            UpdateLayout();
            return _lines;
        }
    }

    /// <summary>The font size the text is drawn at, smaller than <see cref="fontSize"/> when shrunk to fit.</summary>
    public float printedFontSize
    {
        get
        {
            UpdateLayout();
            return _printedSize;
        }
    }

    /// <summary>The size of the drawn text block in local units.</summary>
    public Vector2 printedSize
    {
        get
        {
            UpdateLayout();
            return Measured();
        }
    }

    public override void MarkAsChanged()
    {
        base.MarkAsChanged();
        _layoutValid = false;
    }

    /// <summary>Sizes the rectangle to the text at its font size.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var keep = _overflow;
        _overflow = Overflow.ResizeFreely;
        _layoutValid = false;
        UpdateLayout();
        _overflow = keep;
        _layoutValid = false;
    }

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public void ProcessText() => UpdateLayout();

    internal override void Draw(IRenderer renderer, in UIDrawContext context)
    {
        UpdateLayout();
        if (_lines.Count == 0)
        {
            return;
        }

        var d = drawingDimensions;
        var m = transform.localToWorldMatrix;
        var scale = MathF.Abs(transform.lossyScale.Y);
        var size = _printedSize;
        var lineHeight = size + _spacingY;
        var block = BlockHeight(size);
        var top = PivotVertical() switch
        {
            1 => d.W,
            0 => d.Y + block,
            _ => ((d.Y + d.W) * 0.5f) + (block * 0.5f),
        };
        var tint = color.WithAlpha(context.Alpha);
        var align = EffectiveAlignment();
        for (var i = 0; i < _lines.Count; i++)
        {
            var w = _lineWidths[i];
            var x = align switch
            {
                Alignment.Right => d.Z - w,
                Alignment.Center => ((d.X + d.Z) * 0.5f) - (w * 0.5f),
                _ => d.X,
            };
            var world = Vector3.Transform(new Vector3(x, top - (i * lineHeight), 0f), m);
            renderer.DrawText(trueTypeFont, _lines[i], context.ToScreen(world), size * scale, tint);
        }
    }

    private float BlockHeight(float size) => _lines.Count == 0 ? 0f : (_lines.Count * size) + ((_lines.Count - 1) * _spacingY);

    private Alignment EffectiveAlignment()
    {
        if (_alignment != Alignment.Automatic)
        {
            return _alignment;
        }

        var x = pivotOffset.X;
        return x < 0.25f ? Alignment.Left : x > 0.75f ? Alignment.Right : Alignment.Center;
    }

    /// <summary>1 for a top pivot, 0 for a bottom one, anything else for the middle.</summary>
    private int PivotVertical()
    {
        var y = pivotOffset.Y;
        return y > 0.75f ? 1 : y < 0.25f ? 0 : -1;
    }

    private void UpdateLayout()
    {
        if (_layoutValid)
        {
            return;
        }

        _layoutValid = true;
        var font = trueTypeFont;
        var size = (float)_fontSize;
        switch (_overflow)
        {
            case Overflow.ResizeFreely:
                Layout(font, size, 0f);
                var printed = Measured();
                SetSizeKeepingLayout((int)MathF.Ceiling(printed.X), (int)MathF.Ceiling(printed.Y));
                break;
            case Overflow.ResizeHeight:
                Layout(font, size, width);
                SetSizeKeepingLayout(width, (int)MathF.Ceiling(BlockHeight(size)));
                break;
            case Overflow.ClampContent:
                Layout(font, size, width);
                while (_lines.Count > 1 && BlockHeight(size) > height)
                {
                    _lines.RemoveAt(_lines.Count - 1);
                    _lineWidths.RemoveAt(_lineWidths.Count - 1);
                }

                break;
            default:
                Layout(font, size, width);
                while (size > 1f && (BlockHeight(size) > height || Measured().X > width))
                {
                    size = MathF.Max(1f, size - 1f);
                    Layout(font, size, width);
                }

                break;
        }

        _printedSize = size;
    }

    private void Layout(Font? font, float size, float maxWidth)
    {
        _printedSize = size;
        if (_text.Length == 0)
        {
            _lines.Clear();
            _lineWidths.Clear();
            return;
        }

        TextLayout.Wrap(font, _text, size, maxWidth, _lines);
        _lineWidths.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            _lineWidths.Add(TextLayout.Measure(font, _lines[i], size).X);
        }
    }

    private Vector2 Measured()
    {
        var w = 0f;
        for (var i = 0; i < _lineWidths.Count; i++)
        {
            w = MathF.Max(w, _lineWidths[i]);
        }

        return new Vector2(w, BlockHeight(_printedSize));
    }

    private void SetSizeKeepingLayout(int newWidth, int newHeight)
    {
        SetSize(newWidth, newHeight);
        _layoutValid = true;
    }
}
