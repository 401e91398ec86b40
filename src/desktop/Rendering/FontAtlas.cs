/*
 * Collects the codepoints that drawn texts need and rebuilds the whole atlas when one is new.
 * Covering gathers them and calls Build, which frees the old font, has the face rasterise the full
 * set and lets Pack lay the images out in a texture. Because a rebuild unloads the previous
 * texture and glyph data, a Font returned earlier must not be kept across a later Covering or
 * Dispose.
 */
using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// The glyphs of one face drawn at one pixel size, packed into a texture just large enough for them.
/// A glyph not in it yet makes it be built again with the glyphs it had and the new ones.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>
    /// Empty pixels on each side of a glyph, so neighbours lie at least four apart and bilinear
    /// filtering does not blend one into another.
    /// </summary>
    private const int Padding = 2;

    private readonly int _size;
    private readonly HashSet<int> _codepoints = new();
    private Font _font;
    private bool _built;
    private bool _failed;

    public FontAtlas(int size)
    {
        _size = size;
    }

    public Font Covering(string text, FontFace face)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.Next(text, ref i);
            if (codepoint != ' ' && !_codepoints.Contains(codepoint))
            {
                _codepoints.Add(codepoint);
                added = true;
            }
        }

        // After a refused build the same text returns the empty font without another attempt; only
        // a new codepoint tries again.
        if (added || (!_built && !_failed))
        {
            Build(face);
        }

        return _font;
    }

    public void Dispose()
    {
        if (_built)
        {
            Raylib.UnloadFont(_font);
            _built = false;
        }
    }

    /// <summary>
    /// Packs the glyph images in shelves, tallest first, into a white texture whose alpha is the glyphs'
    /// coverage, as wide as a square of their area would be and as high as the shelves need.
    /// </summary>
    private static Texture2D Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var order = new int[count];
        var area = 0L;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            var img = glyphs[i].Image;
            area += (long)(img.Width + (2 * Padding)) * (img.Height + (2 * Padding));
            widest = Math.Max(widest, img.Width + (2 * Padding));
        }

        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        // Ten 20 by 28 glyphs take 24 by 32 each, area 7680: the root 87.6 times 1.15 rounds up to
        // 101, then to 104 as a multiple of four. Four fit a shelf, so three shelves make the
        // height 96.
        var width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area) * 1.15f));
        width = (width + 3) & ~3;

        // Raylib's allocator is needed here, since UnloadFont later frees this array with the
        // font.
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var img = glyphs[i].Image;
            var w = img.Width + (2 * Padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            // Stored by glyph index, not packing order, because Recs and Glyphs are read in
            // parallel.
            recs[i] = new Rectangle(x + Padding, y + Padding, img.Width, img.Height);
            x += w;
            shelf = Math.Max(shelf, img.Height + (2 * Padding));
        }

        var height = Math.Max(1, (y + shelf + 3) & ~3);
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            var source = (byte*)img.Data;
            if (source == null)
            {
                continue;
            }

            var r = recs[i];
            for (var row = 0; row < img.Height; row++)
            {
                // Two bytes per pixel, grey then alpha, hence the doubling.
                var to = ((((int)r.Y + row) * width) + (int)r.X) * 2;
                for (var col = 0; col < img.Width; col++)
                {
                    pixels[to + (col * 2)] = 255;
                    pixels[to + (col * 2) + 1] = source[(row * img.Width) + col];
                }
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private void Build(FontFace face)
    {
        Dispose();
        // Spaces are never collected, so a blank text would leave nothing to rasterise; one space
        // stands in.
        var codepoints = _codepoints.Count > 0 ? _codepoints.ToArray() : [' '];
        var glyphs = face.Rasterise(codepoints, _size);
        if (glyphs == null)
        {
            _font = default;
            _failed = true;
            return;
        }

        var texture = Pack(glyphs, codepoints.Length, out var recs);
        _font = new Font
        {
            BaseSize = _size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        _built = true;
    }
}
