using System.Numerics;
using Playkit.Engine.Rendering;
using Raylib_cs;
using Debug = Playkit.Engine.Debug;
using EngineFont = Playkit.Engine.Assets.Font;
using FontFileCheck = Playkit.Engine.Assets.FontFileCheck;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Text through TrueType faces: nothing is rasterised until text is measured or drawn, and then only the
/// glyphs of that text, once per pixel size, into an atlas sized to them (see <see cref="FontFace"/>).
/// Text is laid out glyph by glyph without allocating once its glyphs are known. One file makes one
/// face, whichever font assets carry it: labels that name the default font's asset, or another asset
/// of the same file, draw from the default face's atlases. A font's atlases are freed when the font is
/// released; the default face stays for the window's life. Without any TrueType face, raylib's
/// built-in font is used.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private readonly Dictionary<EngineFont, FontFace> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly Action<EngineFont> _onReleased;
    private readonly int _mainThread;
    private FontFace? _default;
    private EngineFont? _defaultFont;
    private Font? _builtIn;

    /// <summary>Fonts drawn on the thread that makes them.</summary>
    public RaylibFonts()
        : this(Environment.CurrentManagedThreadId)
    {
    }

    /// <summary>Fonts drawn on the given thread; text measured on any other is laid out without uploading atlases.</summary>
    public RaylibFonts(int drawingThread)
    {
        _mainThread = drawingThread;
        _onReleased = Free;
    }

    /// <summary>Atlases built so far over every face (the benchmarks and tests look).</summary>
    public int AtlasCount => Faces().Sum(static f => f.AtlasCount);

    /// <summary>Faces made so far, each with its own atlases (tests look).</summary>
    public int FaceCount => Faces().Count();

    /// <summary>The font asset of labels that name none, once set.</summary>
    public EngineFont? DefaultFont => _defaultFont;

    /// <summary>
    /// Uses a font asset as the font of labels that name none; false (and logged) when it cannot be
    /// used. Nothing is rasterised here.
    /// </summary>
    public bool SetDefault(EngineFont font)
    {
        if (!Usable(font.Data, font.name))
        {
            return false;
        }

        if (_default != null && !_faces.ContainsValue(_default))
        {
            _default.Dispose();
        }

        _default = new FontFace(font.Data);
        _defaultFont = font;
        _faces[font] = _default;
        font.Released += _onReleased;
        return true;
    }

    public void Draw(EngineFont? engineFont, string text, Vector2 position, float fontSize, Color color)
    {
        var x = MathF.Round(position.X);
        var y = MathF.Round(position.Y);
        if (Face(engineFont, text) is { } face)
        {
            var atlas = face.Atlas(text, Math.Max(1, (int)MathF.Round(fontSize)));
            for (var i = 0; i < text.Length; i++)
            {
                var codepoint = Codepoints.Next(text, ref i);
                if (codepoint != ' ' && codepoint != '\t' && atlas.GlyphCount > 0)
                {
                    Raylib.DrawTextCodepoint(atlas, codepoint, new Vector2(x, y), fontSize, color);
                }

                x += face.Advance(codepoint, fontSize);
            }

            return;
        }

        var font = BuiltIn();
        var scale = fontSize / font.BaseSize;
        var spacing = fontSize / 10f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.Next(text, ref i);
            if (codepoint != ' ' && codepoint != '\t')
            {
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, y), fontSize, color);
            }

            x += (BuiltInAdvance(font, codepoint) * scale) + spacing;
        }
    }

    public Vector2 Measure(EngineFont? engineFont, string text, float fontSize)
    {
        var width = 0f;
        if (Face(engineFont, text) is { } face)
        {
            for (var i = 0; i < text.Length; i++)
            {
                width += face.Advance(Codepoints.Next(text, ref i), fontSize);
            }

            return new Vector2(width, fontSize);
        }

        // Before the window is open the built-in font does not exist yet, and only the main thread may make it.
        if (!Raylib.IsWindowReady() || Environment.CurrentManagedThreadId != _mainThread)
        {
            return TextMeasure.Estimate(engineFont, text, fontSize);
        }

        var font = BuiltIn();
        var scale = fontSize / font.BaseSize;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += BuiltInAdvance(font, Codepoints.Next(text, ref i)) * scale;
            count++;
        }

        return new Vector2(width + (Math.Max(0, count - 1) * fontSize / 10f), fontSize);
    }

    public void Dispose()
    {
        foreach (var face in Faces().ToList())
        {
            face.Dispose();
        }

        foreach (var engineFont in _faces.Keys)
        {
            engineFont.Released -= _onReleased;
        }

        _faces.Clear();
        _default = null;
        _defaultFont = null;
    }

    private static unsafe float BuiltInAdvance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    private Font BuiltIn() => _builtIn ??= Raylib.GetFontDefault();

    /// <summary>The face that draws the text with its glyphs read: the label's font, else the default; null for the built-in font.</summary>
    private FontFace? Face(EngineFont? engineFont, string text)
    {
        if (engineFont is not null && !engineFont.IsDestroyed)
        {
            if (!_faces.TryGetValue(engineFont, out var face))
            {
                face = SameFileAsDefault(engineFont) ? _default!
                    : new FontFace(Usable(engineFont.Data, engineFont.name) ? engineFont.Data : Array.Empty<byte>());
                _faces[engineFont] = face;
                engineFont.Released += _onReleased;
            }

            // A font whose data cannot be used draws in the default face.
            if (!face.Broken)
            {
                if (face.Require(text))
                {
                    return face;
                }

                Debug.LogError($"The font '{engineFont.name}' could not be rasterised; the default font is used instead.");
            }
        }

        return _default != null && !_default.Broken && _default.Require(text) ? _default : null;
    }

    /// <summary>The native loader trusts every offset in the file, so the bytes are checked first.</summary>
    private static bool Usable(byte[] ttf, string name)
    {
        if (FontFileCheck.IsUsable(ttf, out var problem))
        {
            return true;
        }

        Debug.LogError($"The font '{name}' cannot be used ({problem}); the default font is used instead.");
        return false;
    }

    /// <summary>
    /// Another asset of the default font's file (loaded again after a release, or from an archive):
    /// compared once, when the asset is first drawn or measured.
    /// </summary>
    private bool SameFileAsDefault(EngineFont engineFont) =>
        _default != null && _defaultFont != null && engineFont.Data.AsSpan().SequenceEqual(_defaultFont.Data);

    private IEnumerable<FontFace> Faces() =>
        _default == null || _faces.ContainsValue(_default) ? _faces.Values.Distinct() : _faces.Values.Distinct().Append(_default);

    private void Free(EngineFont engineFont)
    {
        engineFont.Released -= _onReleased;
        if (_faces.Remove(engineFont, out var face) && !ReferenceEquals(face, _default) && !_faces.ContainsValue(face))
        {
            face.Dispose();
        }
    }
}
