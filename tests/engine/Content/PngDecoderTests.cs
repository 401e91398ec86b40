using System.Buffers.Binary;
using System.IO.Compression;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Tests.Content;

public class PngDecoderTests
{
    private const int Width = 7;
    private const int Height = 6;

    /// <summary>Each picture's rows use the five filters in turn, so every filter meets every form.</summary>
    /// <summary>Each form, and whether it says every pixel is opaque (a palette with transparent entries does not).</summary>
    [Theory]
    [InlineData(0, 1, 0, true)]
    [InlineData(2, 3, 0, true)]
    [InlineData(3, 1, 40, false)]
    [InlineData(3, 1, 0, true)]
    [InlineData(4, 2, 0, false)]
    [InlineData(6, 4, 0, false)]
    public void Each_form_and_filter_decodes_to_its_pixels(int colourType, int channels, int transparentEntries, bool opaque)
    {
        var palette = Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 7)).ToArray();
        var alphas = Enumerable.Range(0, transparentEntries).Select(i => (byte)(255 - i)).ToArray();
        var samples = Samples(channels);
        var png = Encode(colourType, channels, samples, colourType == 3 ? palette : null, colourType == 3 && alphas.Length > 0 ? alphas : null);

        using var decoded = PngDecoder.TryDecode(png);

        Assert.NotNull(decoded);
        Assert.Equal((Width, Height, opaque), (decoded.Width, decoded.Height, decoded.IsOpaque));
        var expected = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            var s = samples.AsSpan(p * channels, channels);
            byte[] rgba = colourType switch
            {
                0 => [s[0], s[0], s[0], 255],
                2 => [s[0], s[1], s[2], 255],
                3 => [palette[s[0] * 3], palette[(s[0] * 3) + 1], palette[(s[0] * 3) + 2], s[0] < alphas.Length ? alphas[s[0]] : (byte)255],
                4 => [s[0], s[0], s[0], s[1]],
                _ => [s[0], s[1], s[2], s[3]],
            };
            rgba.CopyTo(expected, p * 4);
        }

        Assert.Equal(expected, decoded.Pixels.ToArray());
    }

    [Fact]
    public void Damaged_pictures_decode_to_nothing_and_other_forms_go_to_the_general_decoder()
    {
        var good = Encode(6, 4, Samples(4), null, null);
        var truncated = good[..(good.Length - 30)];
        var unknownFilter = Encode(6, 4, Samples(4), null, null, filterOf: _ => 5);

        Assert.Null(PngDecoder.TryDecode(truncated));
        Assert.False(ImageDecoder.TryDecode(truncated, out _, out _, out _));
        Assert.Null(PngDecoder.TryDecode(unknownFilter));

        // 16 bits a sample: not this reader's form, yet still a picture.
        var deep = Encode(6, 4, Samples(8), null, null, depth: 16, filterOf: _ => 0);
        Assert.Null(PngDecoder.TryDecode(deep));
        Assert.True(ImageDecoder.TryDecode(deep, out var width, out var height, out var rgba));
        Assert.Equal((Width, Height), (width, height));
        Assert.Equal(Samples(8)[0], rgba[0]);
    }

    [Fact]
    public void A_texture_is_opaque_only_while_it_holds_an_opaque_picture_s_own_pixels()
    {
        var rgb = Encode(2, 3, Samples(3), null, null);
        var rgba = Encode(6, 4, Samples(4), null, null);
        var deep = Encode(2, 3, Samples(6), null, null, depth: 16, filterOf: _ => 0);
        var texture = new Texture2D(2, 2);
        Assert.False(texture.IsOpaque);

        Assert.True(texture.LoadImage(rgb));
        Assert.True(texture.IsOpaque);
        texture.SetPixel(0, 0, Color.clear);
        Assert.False(texture.IsOpaque);

        Assert.True(texture.LoadImage(rgba));
        Assert.False(texture.IsOpaque);

        // Pixels handed to code may be written; pixels set by code are not a picture's.
        texture.LoadImage(rgb);
        _ = texture.Pixels;
        Assert.False(texture.IsOpaque);
        texture.LoadImage(rgb);
        texture.SetPixelData(1, 1, [1, 2, 3, 255]);
        Assert.False(texture.IsOpaque);

        // Held smaller to fit the screen, by either decoder, a picture keeps what its form says; the
        // general decoder cannot tell it from a PNG of another form, so only a JPEG counts as opaque there.
        LargestScreen.Set(2, 2);
        try
        {
            using var fitted = ImageDecoder.Decode(rgb, fitScreen: true);
            using var general = ImageDecoder.Decode(deep, fitScreen: true);
            Assert.Equal((true, true), (fitted!.IsReduced, fitted.IsOpaque));
            Assert.Equal((true, false), (general!.IsReduced, general.IsOpaque));

            // Read where the decoder left them, until they are freed; never after.
            Assert.Equal(fitted.Width * fitted.Height * 4, fitted.Span.Length);
            fitted.Dispose();
            Assert.True(fitted.Span.IsEmpty);
        }
        finally
        {
            LargestScreen.Forget();
        }
    }

    [Fact]
    public void Shrinking_averages_the_area_each_pixel_covers_with_colour_weighted_by_alpha()
    {
        // Three by three to two by two: each output pixel takes one whole source pixel and halves of
        // its neighbours. The last column is transparent with a colour that must not bleed in.
        (byte, byte, byte, byte)[] row = [(90, 0, 0, 255), (0, 90, 0, 255), (0, 0, 90, 0)];
        var png = ResourceFiles.Png(3, 3, (x, _) => row[x]);
        LargestScreen.Set(2, 2);
        byte[] output;
        try
        {
            using var decoded = PngDecoder.TryDecode(png, fitScreen: true);
            output = decoded!.Pixels.ToArray();
        }
        finally
        {
            LargestScreen.Forget();
        }

        // Left: (red + half green) / 1.5; right: half green over half an opaque pixel in 1.5 (alpha 85).
        byte[] expectedRow = [60, 30, 0, 255, 0, 90, 0, 85];
        Assert.Equal([.. expectedRow, .. expectedRow], output);
    }

    /// <summary>Seven by six pictures against screens that give shrinks by uneven factors each way, or none.</summary>
    [Theory]
    [InlineData(4, 4, 5, 4)]
    [InlineData(2, 2, 3, 2)]
    [InlineData(6, 1, 6, 6)]
    [InlineData(7, 6, 7, 6)]
    [InlineData(20, 2, 7, 6)]
    public void A_picture_larger_than_the_screen_decodes_to_the_size_that_covers_it(int screenWidth, int screenHeight, int width, int height)
    {
        var samples = Samples(4);
        var png = Encode(6, 4, samples, null, null);
        var deep = Encode(6, 4, Samples(8), null, null, depth: 16, filterOf: _ => 0);
        Assert.True(ImageDecoder.TryDecode(deep, out _, out _, out var deepWhole));
        LargestScreen.Set(screenWidth, screenHeight);
        try
        {
            using var fitted = PngDecoder.TryDecode(png, fitScreen: true);
            using var whole = PngDecoder.TryDecode(png);
            using var general = ImageDecoder.Decode(deep, fitScreen: true);

            Assert.NotNull(fitted);
            Assert.Equal((width, height, Width, Height), (fitted.Width, fitted.Height, fitted.PictureWidth, fitted.PictureHeight));
            var same = (width, height) == (Width, Height);
            Assert.Equal(same ? samples : AreaAverage(samples, width, height), fitted.Pixels.ToArray());

            // Without asking, and by the general decoder's way, the same picture.
            Assert.Equal((Width, Height, false), (whole!.Width, whole.Height, whole.IsReduced));
            Assert.Equal((width, height), (general!.Width, general.Height));
            Assert.Equal(same ? deepWhole : AreaAverage(deepWhole, width, height), general.Pixels.ToArray());
        }
        finally
        {
            LargestScreen.Forget();
        }
    }

    /// <summary>
    /// The area average worked out pixel by pixel: a source pixel covers [x * width, (x + 1) * width) in
    /// units where an output pixel covers [o * Width, (o + 1) * Width); colours weighted by alpha.
    /// </summary>
    private static byte[] AreaAverage(byte[] rgba, int width, int height)
    {
        var result = new byte[width * height * 4];
        for (var oy = 0; oy < height; oy++)
        {
            for (var ox = 0; ox < width; ox++)
            {
                long alpha = 0, area = 0;
                var colour = new long[3];
                for (var y = 0; y < Height; y++)
                {
                    long down = Math.Min((y + 1L) * height, (oy + 1L) * Height) - Math.Max((long)y * height, (long)oy * Height);
                    for (var x = 0; x < Width && down > 0; x++)
                    {
                        long across = Math.Min((x + 1L) * width, (ox + 1L) * Width) - Math.Max((long)x * width, (long)ox * Width);
                        if (across <= 0)
                        {
                            continue;
                        }

                        var p = ((y * Width) + x) * 4;
                        var weight = across * down;
                        area += weight;
                        alpha += rgba[p + 3] * weight;
                        for (var c = 0; c < 3; c++)
                        {
                            colour[c] += rgba[p + c] * rgba[p + 3] * weight;
                        }
                    }
                }

                var o = ((oy * width) + ox) * 4;
                result[o + 3] = (byte)(((2 * alpha) + area) / (2 * area));
                for (var c = 0; c < 3; c++)
                {
                    result[o + c] = alpha == 0 ? (byte)0 : (byte)(((2 * colour[c]) + alpha) / (2 * alpha));
                }
            }
        }

        return result;
    }

    private static byte[] Samples(int channels) =>
        Enumerable.Range(0, Width * Height * channels).Select(i => (byte)((i * 37) + (i / 5 * 11))).Select(b => channels == 1 ? (byte)(b % 60) : b).ToArray();

    /// <summary>A small PNG encoder: the rows filtered as <paramref name="filterOf"/> says (by default the five filters in turn).</summary>
    private static byte[] Encode(int colourType, int channels, byte[] samples, byte[]? palette, byte[]? alphas, int depth = 8, Func<int, int>? filterOf = null)
    {
        filterOf ??= static y => y % 5;
        var bpp = channels * depth / 8;
        var stride = Width * bpp;
        var raw = new MemoryStream();
        var previous = new byte[stride];
        for (var y = 0; y < Height; y++)
        {
            var row = samples.AsSpan(y * stride, stride).ToArray();
            var filter = filterOf(y);
            raw.WriteByte((byte)filter);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                raw.WriteByte((byte)(row[i] - predictor));
            }

            previous = row;
        }

        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        ResourceFiles.Chunk(png, "IHDR", header);
        if (palette != null)
        {
            ResourceFiles.Chunk(png, "PLTE", palette);
        }

        if (alphas != null)
        {
            ResourceFiles.Chunk(png, "tRNS", alphas);
        }

        // The compressed data split over two chunks, as encoders do for large pictures.
        var data = compressed.ToArray();
        ResourceFiles.Chunk(png, "IDAT", data[..(data.Length / 2)]);
        ResourceFiles.Chunk(png, "IDAT", data[(data.Length / 2)..]);
        ResourceFiles.Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
