/*
 * Checks the shipped pictures and the font as files, with StbImageSharp as the reference decoder.
 * The names from Pictures.All are tested one by one for the corners or centre that their kind
 * calls for. Separately, every .png and .jpg found under the resources root is read by the
 * engine's ImageDecoder, whose pixels and header sizes must equal the reference's. Decode always
 * yields four bytes per pixel, and the alpha lookups here and in PhotographTests rely on that.
 */
using StbImageSharp;

namespace LittleShapes.Content.Tests;

public class PictureTests
{
    /// <summary>
    /// Makes one theory row per picture, so a failure names its picture and the others still run.
    /// </summary>
    public static TheoryData<string, PictureKind> AllPictures()
    {
        var data = new TheoryData<string, PictureKind>();
        foreach (var (name, kind) in Pictures.All())
        {
            data.Add(name, kind);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Picture_decodes_with_the_edges_its_use_needs(string name, PictureKind kind)
    {
        // FileOf itself asserts that exactly one file has this name, so a missing or doubled
        // picture fails before any decoding.
        var image = Decode(Pictures.FileOf(name));

        Assert.True(image.Width >= 16 && image.Height >= 16, $"{name} is {image.Width}x{image.Height}");
        // The order is top left, top right, bottom left, bottom right, which is also how the
        // failure messages print the values.
        var corners = new[] { Alpha(image, 0, 0), Alpha(image, image.Width - 1, 0), Alpha(image, 0, image.Height - 1), Alpha(image, image.Width - 1, image.Height - 1) };
        switch (kind)
        {
            case PictureKind.CutOut:
                Assert.True(corners.All(a => a == 0), $"{name} has no transparent corners: {string.Join(", ", corners)}");
                // Clear corners alone would let an entirely empty picture pass, so at least one
                // pixel must be nearly solid.
                Assert.Contains(image.Data.Where((_, i) => i % 4 == 3), a => a > 200);
                break;
            case PictureKind.Opaque:
                Assert.True(corners.All(a => a == 255), $"{name} is not opaque at its corners: {string.Join(", ", corners)}");
                break;
            case PictureKind.Veil:
                var centre = Alpha(image, image.Width / 2, image.Height / 2);
                // Both limits are inclusive, so only fully clear (0) and fully solid (255) are
                // refused.
                Assert.InRange(centre, 1, 254);
                break;
        }
    }

    [Fact]
    public void Every_shipped_picture_decodes_to_the_pixels_of_the_general_decoder()
    {
        var files = ShippedPictureFiles();

        // Assert.All passes on an empty list, so without this line a wrong folder or filter would
        // look like success.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            // Asking for RGBA adds an alpha byte even to files that store none, which makes the
            // bytes comparable with the engine's output.
            var general = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);

            Assert.True(Playkit.Engine.Assets.ImageDecoder.TryDecode(bytes, out var width, out var height, out var rgba), file);
            // The size is compared as well because equal bytes do not prove it: 2x8 and 4x4
            // pictures both hold 64 bytes.
            Assert.Equal((general.Width, general.Height), (width, height));
            Assert.True(general.Data.AsSpan().SequenceEqual(rgba), $"{file} decodes to other pixels");
        });
    }

    [Fact]
    public void Every_shipped_picture_s_size_is_read_from_its_header_as_the_general_decoder_reads_it_and_without_garbage()
    {
        var files = ShippedPictureFiles();

        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            using var stream = new MemoryStream(bytes);
            var general = ImageInfo.FromStream(stream)!.Value;

            // The first read of a kind of file sets up what every read of it shares (its tables, its
            // code): the garbage counted is that of a read, not of whichever test came first.
            Playkit.Engine.Assets.ImageDecoder.TryReadSize(bytes, out _, out _);
            // The counter covers this thread only, so tests running in parallel do not add to it.
            // The file was loaded earlier and is not counted either.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The message is the plain path because an interpolated string would be built even on
            // success and counted as garbage of the read.
            Assert.True(Playkit.Engine.Assets.ImageDecoder.TryReadSize(bytes, out var width, out var height), file);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal((general.Width, general.Height), (width, height));
            Assert.True(allocated == 0, $"{file}: reading its size allocated {allocated} bytes");
        });
    }

    /// <summary>
    /// Walks the disk instead of Pictures.All, so pictures missing from that list, such as the find
    /// photographs, are covered too.
    /// </summary>
    private static List<string> ShippedPictureFiles() =>
        Directory.EnumerateFiles(ResourcesRoot.Path, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase))
            .ToList();

    [Fact]
    public void Cube_faces_are_square_and_of_one_size()
    {
        // Four faces for each of the six shapes plus the marble picture make 25 files.
        var faces = Pictures.Shapes.SelectMany(s => Enumerable.Range(1, 4).Select(k => $"Images/{s}_{k}")).Append("Images/marbleloft");
        var sizes = faces.Select(f => (f, Decode(Pictures.FileOf(f)))).Select(p => (p.f, p.Item2.Width, p.Item2.Height)).ToList();

        Assert.All(sizes, s => Assert.True(s.Width == s.Height, $"{s.f} is {s.Width}x{s.Height}"));
        // Comparing widths is enough, because each face has just been shown to be square.
        Assert.Single(sizes.Select(s => s.Width).Distinct());
    }

    [Fact]
    public void Font_is_a_TrueType_file_with_its_licence()
    {
        var font = File.ReadAllBytes(Path.Combine(ResourcesRoot.Path, "Fonts", "Comfortaa-Bold.ttf"));

        // These four bytes open a font with TrueType outlines; an OpenType font with CFF outlines
        // starts with the letters OTTO and would fail.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(ResourcesRoot.Path, "Fonts", "Comfortaa-OFL.txt")));
    }

    internal static ImageResult Decode(string path)
    {
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each, with alpha last: in a picture 16 wide, pixel (2, 1)
    /// has its alpha at (16 + 2) * 4 + 3 = 75.
    /// </summary>
    private static byte Alpha(ImageResult image, int x, int y) => image.Data[((y * image.Width) + x) * 4 + 3];
}
