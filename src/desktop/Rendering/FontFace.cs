using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// One TrueType face: glyph advances for layout, rasterised for the glyphs asked for only, and one atlas
/// per pixel size built from the glyphs drawn at that size. Measuring needs no GPU, so layout can run
/// before the window is open or off the main thread; an atlas reaches the GPU on the main thread.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>The size advances are read at; they scale linearly to any other size.</summary>
    public const int MetricsSize = 64;

    private readonly byte[] _ttf;
    private readonly Dictionary<int, float> _advances = new();
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<int> _missing = new();

    /// <param name="ttf">Checked font bytes; empty for a font that was refused, which is then <see cref="Broken"/>.</param>
    public FontFace(byte[] ttf)
    {
        _ttf = ttf;
        Broken = ttf.Length == 0;
    }

    /// <summary>True once the font data has been refused; the face then draws nothing.</summary>
    public bool Broken { get; private set; }

    /// <summary>Pixel sizes with an atlas (tests and the benchmarks look).</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>The advance of a glyph in pixels at <paramref name="size"/>; the glyph must have been <see cref="Require"/>d.</summary>
    public float Advance(int codepoint, float size) => _advances.TryGetValue(codepoint, out var a) ? a * size / MetricsSize : 0f;

    /// <summary>Reads the advances of the text's glyphs not read yet; false when the font cannot be read.</summary>
    public bool Require(string text)
    {
        _missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.Next(text, ref i);
            if (!_advances.ContainsKey(codepoint) && !_missing.Contains(codepoint))
            {
                _missing.Add(codepoint);
            }
        }

        if (_missing.Count == 0)
        {
            return true;
        }

        var codepoints = _missing.ToArray();
        var glyphs = Rasterise(codepoints, MetricsSize);
        if (glyphs == null)
        {
            Broken = true;
            return false;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            _advances[codepoints[i]] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return true;
    }

    /// <summary>The atlas for a pixel size, holding at least the text's glyphs (built on the main thread).</summary>
    public Font Atlas(string text, int size)
    {
        if (!_atlases.TryGetValue(size, out var atlas))
        {
            atlas = new FontAtlas(size);
            _atlases[size] = atlas;
        }

        return atlas.Covering(text, this);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }

    /// <summary>The glyphs of the codepoints rendered at a size, or null when the font data is refused.</summary>
    internal GlyphInfo* Rasterise(int[] codepoints, int size)
    {
        if (_ttf.Length == 0 || codepoints.Length == 0)
        {
            return null;
        }

        fixed (byte* data = _ttf)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, _ttf.Length, size, cps, codepoints.Length, FontType.Default);
            return glyphs;
        }
    }
}
