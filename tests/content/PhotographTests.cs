/*
 * Checks photos.json against the task table written out here, and each entry against the files it
 * leads to. The JSON is parsed once into a static array that the tests share. Each theory receives
 * a task number counted from one and takes the entry at that number minus one. One theory checks
 * the photograph's format, its size and where its objects lie; the other checks each object's glow
 * picture and voice line. Names are turned into files by Pictures.FileOf, and pixels come from
 * PictureTests.Decode.
 */
using System.Text.Json;

namespace LittleShapes.Content.Tests;

/// <summary>
/// The find photographs and photos.json, which tells the find page where each touchable object lies
/// and which glow to lay over it.
/// </summary>
public class PhotographTests
{
    /// <summary>What each photograph must show, in order: the find page's task table.</summary>
    private static readonly (string Shape, string Thing)[][] Tasks =
    [
        [("circle", "plate"), ("square", "bread"), ("triangle", "napkin")],
        [("circle", "orange"), ("triangle", "watermelon"), ("oval", "kiwi")],
        [("circle", "cookie"), ("square", "pie"), ("triangle", "cake")],
        [("rhombus", "pot"), ("rectangle", "seed_packet"), ("circle", "flower")],
        [("circle", "palette"), ("oval", "pumice"), ("square", "board")],
        [("triangle", "airplane"), ("circle", "frisbee"), ("rhombus", "kite")],
        [("square", "notes"), ("rectangle", "eraser"), ("circle", "cd")],
        [("circle", "hat"), ("oval", "beads"), ("rectangle", "skirt")],
        [("triangle", "napkin"), ("circle", "plate"), ("rectangle", "cutting_board")],
        [("oval", "soap_dish"), ("rectangle", "soap"), ("circle", "candle")],
        [("rectangle", "drawpad"), ("rhombus", "label"), ("circle", "cd")],
    ];

    /// <summary>
    /// Filled by the static initializer, so a missing or malformed photos.json shows up as a type
    /// initialization error and not as a failed assertion.
    /// </summary>
    private static readonly JsonElement[] Photos = LoadPhotos();

    /// <summary>
    /// Gives 1 to 11, the numbers used in the file names; the tests subtract one to index Tasks and
    /// Photos.
    /// </summary>
    public static TheoryData<int> TaskNumbers() => [.. Enumerable.Range(1, Tasks.Length)];

    [Fact]
    public void Photos_json_lists_the_eleven_photographs_in_order()
    {
        // Compares whole sequences, so a missing, extra or swapped entry fails. The theories
        // depend on this order, because they pick an entry by position and never look at its name.
        Assert.Equal(Enumerable.Range(1, Tasks.Length).Select(n => $"photo_{n}"), Photos.Select(p => p.GetProperty("name").GetString()));
    }

    [Theory]
    [MemberData(nameof(TaskNumbers))]
    public void Photograph_shows_its_task_row_inside_the_picture(int task)
    {
        var photo = Photos[task - 1];
        var name = $"LoadImages/photo_{task}";
        var file = Pictures.FileOf(name);
        var bytes = File.ReadAllBytes(file);

        // the find page reads the raw bytes and decodes them as a compressed picture
        Assert.Equal(".jpg", Path.GetExtension(file));
        // FF D8 is the marker that opens a JPEG, so a picture of another format that was merely
        // renamed to .jpg fails here.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        var image = PictureTests.Decode(file);

        // A JPEG is opaque, so the window draws it over the whole page without blending.
        using (var decoded = Playkit.Engine.Assets.ImageDecoder.Decode(bytes))
        {
            Assert.True(decoded!.IsOpaque, name);
        }

        // The sizes in the JSON must be the real pixel sizes, since the object rectangles below
        // are measured in the same pixels.
        Assert.Equal(photo.GetProperty("width").GetInt32(), image.Width);
        Assert.Equal(photo.GetProperty("height").GetInt32(), image.Height);
        Assert.True(image.Width > image.Height, $"{name} is not landscape");

        var objects = photo.GetProperty("objects").EnumerateArray().ToList();
        // The order inside the row counts too: the same three pairs listed in another order fail.
        Assert.Equal(Tasks[task - 1], objects.Select(o => (o.GetProperty("shape").GetString()!, o.GetProperty("object").GetString()!)));

        var rects = objects.Select(Rect).ToList();
        foreach (var (o, r) in objects.Zip(rects))
        {
            var label = $"{name} {o.GetProperty("object").GetString()}";
            // The right and bottom edges are exclusive. In a picture 800 wide, x 700 with width
            // 100 passes because the sum is 800, while width 101 fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.W > 0 && r.H > 0 && r.X + r.W <= image.Width && r.Y + r.H <= image.Height,
                $"{label} lies at {r} outside {image.Width}x{image.Height}");
        }

        // a touch must never land on two objects at once
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a rectangle with itself: for
            // three objects, 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{name}: {rects[i]} and {rects[j]} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TaskNumbers))]
    public void Each_object_has_a_glow_of_its_rectangle_size_and_a_voice_line(int task)
    {
        foreach (var o in Photos[task - 1].GetProperty("objects").EnumerateArray())
        {
            var highlight = o.GetProperty("highlight").GetString()!;
            var glow = PictureTests.Decode(Pictures.FileOf(highlight));
            var r = Rect(o);
            // The match is exact, without tolerance, so a changed rectangle in the JSON needs a
            // glow picture redrawn to the same size.
            Assert.True(glow.Width == r.W && glow.Height == r.H, $"{highlight} is {glow.Width}x{glow.Height}, its object {r.W}x{r.H}");

            // a ring around the object: bright at the outline, clear over the object's middle
            var alphas = glow.Data.Where((_, i) => i % 4 == 3).ToArray();
            // The array holds one alpha per pixel in row order, taken from the fourth byte of each
            // RGBA group.
            Assert.True(alphas.Max() > 200, $"{highlight} is too faint to see");
            // Row times width plus column finds the middle pixel: for a glow of 100x60 that is 30
            // * 100 + 50 = 3050.
            Assert.True(alphas[(glow.Height / 2 * glow.Width) + (glow.Width / 2)] < 64, $"{highlight} covers the object");

            // The shape and object strings double as folder and file name, so circle and plate
            // lead to Sounds/FindPage/circle/plate.ogg. Renaming either in the JSON means moving
            // the sound.
            var sound = Path.Combine(ResourcesRoot.Path, "Sounds", "FindPage", o.GetProperty("shape").GetString()!, o.GetProperty("object").GetString()! + ".ogg");
            Assert.True(File.Exists(sound), $"no voice line for {highlight}");
        }
    }

    /// <summary>
    /// Throws if one of the four properties is missing or is not a whole number.
    /// </summary>
    private static Box Rect(JsonElement o) =>
        new(o.GetProperty("x").GetInt32(), o.GetProperty("y").GetInt32(), o.GetProperty("width").GetInt32(), o.GetProperty("height").GetInt32());

    private static JsonElement[] LoadPhotos()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourcesRoot.Path, "LoadImages", "photos.json")));
        // An element reads from its document's memory, which is released when the document is
        // disposed at the end of this method. The clones stay readable afterwards; without them
        // every test would fail on a disposed document.
        return [.. doc.RootElement.GetProperty("photos").EnumerateArray().Select(p => p.Clone())];
    }

    private readonly record struct Box(int X, int Y, int W, int H)
    {
        /// <summary>
        /// The strict comparisons let rectangles share an edge: one from 0 to 10 and one starting
        /// at 10 do not overlap, since 10 &lt; 10 is false.
        /// </summary>
        public bool Overlaps(Box o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }
}
