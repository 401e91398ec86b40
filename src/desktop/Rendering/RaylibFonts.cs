using System.Numerics;
using Raylib_cs;
using Debug = Playkit.Engine.Debug;
using EngineFont = Playkit.Engine.Assets.Font;
using FontFileCheck = Playkit.Engine.Assets.FontFileCheck;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Rasterised fonts: each engine font is rendered once at a large size and scaled down when drawn, with
/// mipmaps so that small labels stay smooth. Text is laid out glyph by glyph, without allocating.
/// A font's rasterised copy is freed when the font is released.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rendered at; labels are drawn at this size or smaller.</summary>
    public const int BaseSize = 96;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<EngineFont, Font> _fonts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Font> _owned = new();
    private readonly uint _builtInTexture;
    private readonly Action<EngineFont> _onReleased;
    private Font _fallback;

    public RaylibFonts()
    {
        _fallback = Raylib.GetFontDefault();
        _builtInTexture = _fallback.Texture.Id;
        _onReleased = Free;
    }

    /// <summary>Uses a TrueType file as the font of labels that name none; false (and logged) when it cannot be used.</summary>
    public bool SetDefault(byte[] ttf, string name)
    {
        var font = Load(ttf, name);
        if (font.HasValue)
        {
            _fallback = font.Value;
        }

        return font.HasValue;
    }

    public void Draw(EngineFont? engineFont, string text, Vector2 position, float fontSize, Color color)
    {
        var font = Resolve(engineFont);
        var scale = fontSize / font.BaseSize;
        var spacing = Spacing(font, fontSize);
        var x = MathF.Round(position.X);
        var y = MathF.Round(position.Y);
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint != ' ' && codepoint != '\t')
            {
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, y), fontSize, color);
            }

            x += (Advance(font, codepoint) * scale) + spacing;
        }
    }

    public Vector2 Measure(EngineFont? engineFont, string text, float fontSize)
    {
        var font = Resolve(engineFont);
        var scale = fontSize / font.BaseSize;
        var spacing = Spacing(font, fontSize);
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += Advance(font, NextCodepoint(text, ref i)) * scale;
            count++;
        }

        return new Vector2(width + (Math.Max(0, count - 1) * spacing), fontSize);
    }

    public void Dispose()
    {
        foreach (var font in _owned)
        {
            Raylib.UnloadFont(font);
        }

        _owned.Clear();
        foreach (var engineFont in _fonts.Keys)
        {
            engineFont.Released -= _onReleased;
        }

        _fonts.Clear();
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    private static int NextCodepoint(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }

        return c;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        for (var c = 0x400; c < 0x460; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC });
        return list.ToArray();
    }

    /// <summary>Raylib's built-in bitmap font needs a gap between glyphs; TrueType advances already have one.</summary>
    private float Spacing(Font font, float fontSize) => font.Texture.Id == _builtInTexture ? fontSize / 10f : 0f;

    private Font Resolve(EngineFont? engineFont)
    {
        if (engineFont is null || engineFont.IsDestroyed)
        {
            return _fallback;
        }

        if (!_fonts.TryGetValue(engineFont, out var font))
        {
            font = Load(engineFont.Data, engineFont.name) ?? _fallback;
            _fonts[engineFont] = font;
            engineFont.Released += _onReleased;
        }

        return font;
    }

    private void Free(EngineFont engineFont)
    {
        if (!_fonts.Remove(engineFont, out var font))
        {
            return;
        }

        // A font that failed to load stands on the fallback, which stays.
        var index = _owned.FindIndex(f => f.Texture.Id == font.Texture.Id);
        if (index >= 0 && font.Texture.Id != _fallback.Texture.Id)
        {
            _owned.RemoveAt(index);
            Raylib.UnloadFont(font);
        }
    }

    private unsafe Font? Load(byte[] ttf, string name)
    {
        // The native loader trusts every offset in the file, so the bytes are checked first.
        if (!FontFileCheck.IsUsable(ttf, out var problem))
        {
            Debug.LogError($"The font '{name}' cannot be used ({problem}); the built-in font is used instead.");
            return null;
        }

        Font font;
        fixed (byte* data = ttf)
        fixed (int* codepoints = Codepoints)
        {
            var type = ".ttf"u8;
            fixed (byte* fileType = type)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)fileType, data, ttf.Length, BaseSize, codepoints, Codepoints.Length);
            }
        }

        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Debug.LogError($"The font '{name}' could not be rasterised; the built-in font is used instead.");
            return null;
        }

        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned.Add(font);
        return font;
    }
}
