/*
 * Wraps a string to the width of its rectangle and draws it line by line. Both Draw and the lines
 * property go through UpdateLines, which keeps the wrapped lines and their widths until the text,
 * width or font size changes.
 */
using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;
using Playkit.Engine.UI;

namespace Playkit.Engine.Canvas;

/// <summary>Shows text in its rectangle, wrapped between words, placed by <see cref="alignment"/>.</summary>
public sealed class CanvasText : CanvasGraphic
{
    /// <summary>
    /// The order of the values matters: Draw takes the column from the remainder by 3 and the row
    /// from the quotient, so MiddleRight (5) gives column 2, row 1.
    /// </summary>
    public enum Anchor
    {
        UpperLeft,
        UpperCenter,
        UpperRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        LowerLeft,
        LowerCenter,
        LowerRight,
    }

    public string text = string.Empty;

    public int fontSize = 14;

    public Font? font;

    public Anchor alignment = Anchor.UpperLeft;

    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _laidText;
    private float _laidWidth;
    private int _laidSize;

    /// <summary>The lines as drawn in the current rectangle.</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            UpdateLines(rect.width);
            return _lines;
        }
    }

    internal override void Draw(IRenderer renderer, float scale, int screenHeight)
    {
        var r = rect;
        UpdateLines(r.width);
        if (_lines.Count == 0)
        {
            return;
        }

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = _lines.Count * fontSize;
        // Top edge of the first line, with y up. Two lines of size 14 make a block of 28; in a
        // rectangle from 0 to 100 the top is 100, 64 or 28.
        var top = row switch
        {
            0 => r.yMax,
            1 => r.y + ((r.height + block) * 0.5f),
            _ => r.y + block,
        };
        var c = FinalColor;
        for (var i = 0; i < _lines.Count; i++)
        {
            var w = _widths[i];
            var x = column switch
            {
                0 => r.x,
                1 => r.x + ((r.width - w) * 0.5f),
                _ => r.xMax - w,
            };
            var y = top - (i * fontSize);
            // The renderer's y runs down from the top of the screen, hence the subtraction from
            // screenHeight.
            renderer.DrawText(font, _lines[i], new Vector2(x * scale, screenHeight - (y * scale)), fontSize * scale, c);
        }
    }

    private void UpdateLines(float width)
    {
        if (_laidText == text && _laidWidth == width && _laidSize == fontSize)
        {
            return;
        }

        _laidText = text;
        _laidWidth = width;
        _laidSize = fontSize;
        _lines.Clear();
        _widths.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        TextLayout.Wrap(font, text, fontSize, width, _lines);
        for (var i = 0; i < _lines.Count; i++)
        {
            // Keeps _widths parallel to _lines, as Draw reads both with one index.
            _widths.Add(TextLayout.Measure(font, _lines[i], fontSize).X);
        }
    }
}
