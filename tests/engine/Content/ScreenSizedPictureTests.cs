/*
 * Checks that a picture larger than the largest known screen still reports its full size to game
 * code while it holds fewer pixels for the renderer, and which pictures are left whole. The
 * constructor writes PNGs and import settings under the root that Resources reads, then sets the
 * screen to 10 x 10. Each test loads from there and compares the pixels with Colour, the formula
 * that also painted the files. The root and the screen are static settings, so Dispose resets
 * both.
 */
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Content;

/// <summary>Loaded pictures larger than the largest screen, held smaller for the renderer.</summary>
public sealed class ScreenSizedPictureTests : IDisposable
{
    private readonly ResourceFiles _files = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();

    public ScreenSizedPictureTests()
    {
        Debug.ConsoleEnabled = false;
        Resources.root = _files.Root;

        // 40 x 20 against a 10 x 10 screen: held at 20 x 10, half the size each way.
        _files.Write("Images/wide.png", ResourceFiles.Png(40, 20, Colour));
        // Same pixels as wide.png, so a different result can only come from the settings file that
        // shares its name.
        _files.Write("Images/kept.png", ResourceFiles.Png(40, 20, Colour));
        _files.Write("Images/kept.import.json", """{"readable":true}""");
        _files.Write("Images/sheet.png", ResourceFiles.Png(40, 20, Colour));
        _files.Write("Images/sheet.import.json", """{"sprites":[{"name":"left","x":0,"y":0,"width":20,"height":20}]}""");
        LargestScreen.Set(10, 10);
    }

    public void Dispose()
    {
        LargestScreen.Forget();
        _host.Dispose();
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_picture_keeps_its_size_and_sprites_while_its_pixels_for_the_renderer_are_fewer()
    {
        var texture = Resources.Load<Texture2D>("Images/wide")!;
        var sprite = Resources.Load<Sprite>("Images/wide")!;
        texture.DecodeAhead();
        _host.Step();

        // The held size has to be checked before Pixels and GetPixel are read below, because after
        // those reads the texture reports 40 x 20 held pixels.
        Assert.Equal(20 * 10 * 4, texture.PixelData.Length);
        Assert.Equal((40, 20, 20, 10), (texture.width, texture.height, texture.PixelWidth, texture.PixelHeight));
        Assert.Equal(new Rect(0, 0, 1, 1), sprite.uv);
        // The uv divides by the full size: 10/40, 10/20, 20/40 and 10/20. Dividing by the held 20
        // x 10 would give 0.5, 1, 1, 1.
        Assert.Equal(new Rect(0.25f, 0.5f, 0.5f, 0.5f), new Sprite(texture, new Rect(10, 10, 20, 10), default).uv);

        // Each held pixel is the average of the two by two it covers.
        Assert.Equal(Average(2, 6, 2, 2), texture.PixelData.Slice(((3 * 20) + 1) * 4, 4).ToArray());

        // Code that reads the pixels before the upload gets the picture whole.
        Assert.Equal(40 * 20 * 4, texture.Pixels.Length);
        Assert.Equal(Expected(39, 19), texture.GetPixel(39, 19));
        Assert.Equal((40, 20), (texture.PixelWidth, texture.PixelHeight));
    }

    /// <summary>
    /// All cases use the same 40 x 20 image, so the byte count tells the outcome: 3200 when whole,
    /// 800 when held smaller.
    /// </summary>
    [Theory]
    [InlineData("readable", true)]
    [InlineData("cut into sprites", true)]
    [InlineData("made in code", true)]
    [InlineData("no screen known", true)]
    [InlineData("shown whole", false)]
    public void Pictures_code_reads_cuts_or_makes_keep_their_pixels_whole(string kind, bool whole)
    {
        if (kind == "no screen known")
        {
            LargestScreen.Forget();
        }

        Texture2D texture;
        if (kind == "made in code")
        {
            // Marked unreadable so that being made in code is the only thing left to keep it
            // whole.
            texture = new Texture2D(2, 2) { isReadable = false };
            Assert.True(texture.LoadImage(File.ReadAllBytes(Path.Combine(_files.Root, "Images/wide.png"))));
        }
        else
        {
            // The last arm serves both "no screen known" and "shown whole", which differ only in
            // whether the screen was forgotten above.
            texture = Resources.Load<Texture2D>(kind switch { "readable" => "Images/kept", "cut into sprites" => "Images/sheet", _ => "Images/wide" })!;
        }

        var held = texture.PixelData.Length;

        Assert.Equal(whole ? 40 * 20 * 4 : 20 * 10 * 4, held);
        Assert.Equal((40, 20), (texture.width, texture.height));
    }

    [Fact]
    public void A_picture_loaded_ahead_arrives_held_smaller_unless_it_is_readable()
    {
        var shown = Resources.LoadAsync<Texture2D>("Images/wide");
        var kept = Resources.LoadAsync<Texture2D>("Images/kept");

        _host.StepUntil(() => shown.isDone && kept.isDone, frameLimit: 5, what: "the two pictures");

        var small = Assert.IsType<Texture2D>(shown.asset);
        var readable = Assert.IsType<Texture2D>(kept.asset);
        Assert.Equal((40, 20, 20, 10), (small.width, small.height, small.PixelWidth, small.PixelHeight));
        // Colour(0, 19) has red 0 and green 228. The average held for that corner would have red 3
        // and green 222, so this passes only with the source pixels.
        Assert.Equal(Expected(0, 19), small.GetPixel(0, 19));
        Assert.Equal(40 * 20 * 4, readable.PixelData.Length);
        Assert.Equal(Expected(39, 0), readable.GetPixel(39, 0));
    }

    /// <summary>
    /// The factors keep a 40 x 20 picture inside a byte: at most 234, 228 and 232. A column past 42
    /// would wrap red.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Colour(int x, int y) => ((byte)(x * 6), (byte)(y * 12), (byte)((x + y) * 4), 255);

    private static Color Expected(int x, int y)
    {
        var (r, g, b, a) = Colour(x, y);
        return Color.FromBytes(r, g, b, a);
    }

    /// <summary>The rounded average of the source pixels (x..x+w, y..y+h).</summary>
    private static byte[] Average(int x, int y, int w, int h)
    {
        // For held pixel (1, 3) the source is x 2..3 and y 6..7: red sums to 12 + 18 + 12 + 18 =
        // 60, which averages to 15.
        var sums = new int[4];
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                var (r, g, b, a) = Colour(i, j);
                sums[0] += r;
                sums[1] += g;
                sums[2] += b;
                sums[3] += a;
            }
        }

        // Integer rounding with halves going up: a sum of 6 over 4 pixels is (12 + 4) / 8 = 2,
        // where plain division gives 1.
        return sums.Select(s => (byte)(((2 * s) + (w * h)) / (2 * w * h))).ToArray();
    }
}
