/*
 * Checks what a resource path loads as, and when a loaded asset is freed again. Each test writes
 * small files into a temporary folder that the constructor makes the static Resources root, loads
 * them by path without extension, and compares the results with values known from the bytes
 * written. The tests of unused assets hang textures on Holder and Keeper components, statics and
 * templates, then call the release and look at which paths are still loaded. The Ogg helpers at
 * the end read or damage a good sound file, so expected lengths and broken inputs both come from
 * one fixture.
 */
using System.Buffers.Binary;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// A root outside any scene, for the test of unused assets; cleared in Dispose, so it holds
    /// nothing for the tests after it.
    /// </summary>
    private static EngineObject? _staticHold;

    private readonly ResourceFiles _files = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();

    public ResourcesTests()
    {
        Debug.ConsoleEnabled = false;
        Resources.root = _files.Root;
    }

    public void Dispose()
    {
        // Both this field and the resources root are static and would carry over into the next
        // test, which gets a new instance but the same statics.
        _staticHold = null;
        _host.Dispose();
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void Png_and_jpeg_pictures_decode_to_their_size_and_pixels()
    {
        // The right half is half transparent in row 0 and opaque in row 1, so the checks at (3, 0)
        // and (3, 1) also catch a picture loaded upside down.
        _files.Write("Images/quarters.png", ResourceFiles.Png(4, 2, (x, y) => x < 2 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)(y == 0 ? 128 : 255))));
        _files.Write("LoadImages/photo_1.jpg", Convert.FromBase64String(ResourceFiles.RedBlueJpeg));

        var png = Resources.Load<Texture2D>("Images/quarters")!;
        Assert.Equal((4, 2, "quarters"), (png.width, png.height, png.name));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), png.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), png.GetPixel(3, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), png.GetPixel(3, 1));
        Assert.Equal((FilterMode.Bilinear, TextureWrapMode.Clamp), (png.filterMode, png.wrapMode));

        var jpeg = Resources.Load<Texture2D>("LoadImages/photo_1")!;
        Assert.Equal((16, 8), (jpeg.width, jpeg.height));
        // JPEG is lossy, so the colours are compared with a tolerance, at points well away from
        // the edge between red and blue at x = 8.
        AssertNear(Color.FromBytes(255, 0, 0, 255), jpeg.GetPixel(1, 1));
        AssertNear(Color.FromBytes(0, 0, 255, 255), jpeg.GetPixel(14, 6));
    }

    [Fact]
    public void LoadImage_decodes_into_an_existing_texture_and_refuses_other_bytes()
    {
        var texture = new Texture2D(2, 2, TextureFormat.RGB24) { filterMode = FilterMode.Point };
        // A renderer can tell by the version that its copy is stale; the decode below must change
        // it.
        var version = texture.Version;

        Assert.True(texture.LoadImage(Convert.FromBase64String(ResourceFiles.RedBlueJpeg)));
        // The size comes from the picture, 2 x 2 becoming 16 x 8, while format and filter stay as
        // the texture was made.
        Assert.Equal((16, 8, TextureFormat.RGB24, FilterMode.Point), (texture.width, texture.height, texture.format, texture.filterMode));
        Assert.NotEqual(version, texture.Version);

        // Bytes that cannot be decoded, and none at all, are answered with false rather than an
        // exception, and the earlier picture's size stays.
        Assert.False(texture.LoadImage("not a picture"u8.ToArray()));
        Assert.False(texture.LoadImage([]));
        Assert.Equal((16, 8), (texture.width, texture.height));
    }

    [Fact]
    public void Import_settings_set_filter_wrap_and_cut_the_picture_into_sprites()
    {
        _files.Write("UI/atlas.png", ResourceFiles.Png(64, 32, (_, _) => (1, 2, 3, 255)));
        _files.Write("UI/atlas.import.json", """
            {"filterMode":"Point","wrapMode":"Repeat","pixelsPerUnit":50,
             "sprites":[{"name":"star","x":0,"y":0,"width":32,"height":32},
                        {"name":"frame","x":32,"y":0,"width":32,"height":16,"pivotX":0,"pivotY":1,"border":[4,5,6,7]}]}
            """);
        _files.Write("UI/plain.png", ResourceFiles.Png(8, 8, (_, _) => (0, 0, 0, 255)));

        var texture = Resources.Load<Texture2D>("UI/atlas")!;
        Assert.Equal((FilterMode.Point, TextureWrapMode.Repeat), (texture.filterMode, texture.wrapMode));

        var sprites = Resources.LoadAll<Sprite>("UI/atlas");
        // Sprites come in the order of the settings, which matters because a plain load of a
        // Sprite gives the first one.
        Assert.Equal(["star", "frame"], sprites.Select(s => s.name));
        // The sprites are cuts of one shared texture, not copies of their part of it.
        Assert.All(sprites, s => Assert.Same(texture, s.texture));
        Assert.Equal(new Rect(32, 0, 32, 16), sprites[1].rect);
        Assert.Equal(new System.Numerics.Vector2(0, 1), sprites[1].pivot);
        Assert.Equal(new System.Numerics.Vector4(4, 5, 6, 7), sprites[1].border);
        Assert.Equal(50f, sprites[0].pixelsPerUnit);
        Assert.Same(sprites[0], Resources.Load<Sprite>("UI/atlas"));
        Assert.Equal("frame", Resources.Load<SpriteAtlas>("UI/atlas")!.GetSprite("frame")!.name);

        // A picture without settings is one sprite; a folder gives the sprites of all its pictures.
        var whole = Assert.Single(Resources.LoadAll<Sprite>("UI/plain"));
        Assert.Equal((new Rect(0, 0, 8, 8), "plain"), (whole.rect, whole.name));
        // A leading slash is accepted and means the root. The atlas gives its two sprites and the
        // plain picture the one made from its whole area.
        Assert.Equal(["star", "frame", "plain"], Resources.LoadAll<Sprite>("/UI").Select(s => s.name));
    }

    [Fact]
    public void Sound_clips_know_their_length_without_playing()
    {
        // Length counts frames, not samples: 12000 / 8000 = 1.5 seconds, whether there are one or
        // two channels.
        _files.Write("Sounds/tone.wav", ResourceFiles.Wav(8000, 2, 12000));
        var ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "click.ogg"));
        _files.Write("Sounds/UI/click.ogg", ogg);

        var wav = Resources.Load<AudioClip>("Sounds/tone")!;
        Assert.Equal((1.5f, 2, 8000, ".wav"), (wav.length, wav.channels, wav.frequency, wav.FileExtension));

        // The expected length is taken from the file's own bytes, so the fixture can be replaced
        // without editing numbers here.
        var (samples, rate) = OggSamplesAndRate(ogg);
        var click = Resources.Load<AudioClip>("Sounds/UI/click")!;
        Assert.Equal(rate, click.frequency);
        Assert.Equal(samples / (float)rate, click.length, 4);

        // The outer tags are right but no format or data chunk follows, so the check has to go
        // deeper than the first bytes.
        _files.Write("Sounds/broken.wav", "RIFF....WAVEjunk"u8.ToArray());
        Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
        Assert.True(_log.Contains("broken", LogLevel.Warning));
    }

    [Fact]
    public void Any_file_is_a_text_asset_and_the_kind_decides_which_file_a_name_means()
    {
        // The text starts with a byte order mark, which must be gone from the loaded text, or
        // parsing it as JSON could fail.
        _files.Write("AppsData.json", "\uFEFF{\"apps\":[]}");
        _files.Write("Images/pic.png", ResourceFiles.Png(1, 1, (_, _) => (0, 0, 0, 255)));
        _files.Write("Images/pic.png.meta", "sprites: []");
        // Only the last extension is left out of a name: photo.png.bytes is loaded as photo.png.
        _files.Write("Raw/photo.png.bytes", [1, 2, 3]);
        _files.Write("Fonts/round.ttf", [0, 1, 0, 0, 7]);

        Assert.Equal("{\"apps\":[]}", Resources.Load<TextAsset>("AppsData")!.text);
        Assert.Equal([1, 2, 3], Resources.Load<TextAsset>("Raw/photo.png")!.bytes);
        Assert.Equal("sprites: []", Resources.Load<TextAsset>("Images/pic.png.meta")!.text);
        // 0x89 is the first byte of a PNG, so the name pic means pic.png here and not
        // pic.png.meta, whose name without its extension is pic.png.
        Assert.Equal(0x89, Resources.Load<TextAsset>("Images/pic")!.bytes[0]);
        // Asked for as the base type, the picture comes as its natural kind, a texture.
        Assert.IsType<Texture2D>(Resources.Load("Images/pic", typeof(EngineObject)));
        // The name exists but no file of that name is a sound, so the result is null and not an
        // asset of another kind.
        Assert.Null(Resources.Load<AudioClip>("Images/pic"));
        Assert.Equal([0, 1, 0, 0, 7], Resources.Load<Font>("Fonts/round")!.Data);
        Assert.Null(Resources.Load<Font>("AppsData"));
    }

    /// <summary>
    /// The flag tells two sorts of null apart: a path that merely finds nothing stays silent, while
    /// one that climbs out of the root, or has a backslash or a wildcard, is also logged.
    /// </summary>
    [Theory]
    [InlineData("Images/none", false)]
    [InlineData("Nowhere/at/all", false)]
    [InlineData("", false)]
    [InlineData("../outside", true)]
    [InlineData("Images/../../outside", true)]
    [InlineData("/etc/passwd/../../outside", true)]
    [InlineData("Images\\pic", true)]
    [InlineData("Images/*", true)]
    public void Missing_or_outside_resources_are_null(string path, bool refused)
    {
        _files.Write("Images/pic.png", ResourceFiles.Png(1, 1, (_, _) => (0, 0, 0, 255)));
        // A real file sits beside the root, where ../outside leads, so null there proves a refusal
        // and not just an absent file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_files.Root)!, "outside.txt"), "secret");

        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<Texture2D>(path));
        Assert.Empty(Resources.LoadAll<Sprite>(path));
        Assert.Equal(refused, _log.Lines.Count > 0);
        File.Delete(Path.Combine(Path.GetDirectoryName(_files.Root)!, "outside.txt"));
    }

    [Fact]
    public void Registered_templates_load_as_scene_objects_or_their_components()
    {
        var template = SceneObject.CreateTemplate("Popup");
        var holder = template.AddComponent<Holder>();
        Resources.RegisterTemplate("Popups/TextPopup", template);

        // Loading gives the registered template itself, not a copy, and asking for a component
        // type gives the one found on it.
        Assert.Same(template, Resources.Load<SceneObject>("Popups/TextPopup"));
        Assert.Same(holder, Resources.Load<Holder>("Popups/TextPopup"));
        Assert.Null(Resources.Load<SceneObject>("Popups/Other"));
    }

    [Fact]
    public void Loads_are_cached_until_unloaded_and_unloading_frees_the_picture_and_its_sprites()
    {
        _files.Write("Images/pic.png", ResourceFiles.Png(2, 2, (_, _) => (0, 0, 0, 255)));
        var texture = Resources.Load<Texture2D>("Images/pic")!;
        var sprite = Resources.Load<Sprite>("Images/pic")!;
        var released = 0;
        texture.Released += _ => released++;
        Assert.Same(texture, Resources.Load<Texture2D>("Images/pic"));

        Resources.UnloadAsset(texture);

        Assert.Equal(1, released);
        // The variable still refers to an object; engine objects compare equal to null once freed.
        // The sprite goes too, since its picture is gone.
        Assert.True(texture == null);
        Assert.True(sprite == null);
        var again = Resources.Load<Texture2D>("Images/pic")!;
        // The cache entry went with the texture, so the next load reads the file again into a new
        // object.
        Assert.NotSame(texture, again);
        Assert.Equal(2, again.width);

        // Null is accepted without effect, while an object that is not an asset is refused with an
        // error naming it.
        Resources.UnloadAsset(null);
        Resources.UnloadAsset(new SceneObject("not an asset"));
        Assert.True(_log.Contains("not an asset", LogLevel.Error));
    }

    [Fact]
    public void Unused_assets_are_freed_and_everything_still_referenced_is_kept()
    {
        // Each name stands for one way of holding a texture, or of no longer holding it, so a
        // failure names the kind of reference that the walk missed.
        foreach (var name in new[] { "field", "list", "closure", "tuple", "template", "loose", "static", "dropped", "sprite", "array", "dictionary", "handler", "set", "queue" })
        {
            _files.Write($"Images/{name}.png", ResourceFiles.Png(1, 1, (_, _) => (0, 0, 0, 255)));
        }

        _files.Write("Sounds/tone.wav", ResourceFiles.Wav(8000, 1, 800));

        var holder = new SceneObject("holder").AddComponent<Holder>();
        holder.Texture = Resources.Load<Texture2D>("Images/field");
        holder.Items.Add(Resources.Load<Texture2D>("Images/list")!);
        var captured = Resources.Load<Texture2D>("Images/closure")!;
        // The delegate holds the texture only through its closure object, which the walk has to
        // enter.
        holder.Callback = () => captured.name.Length;
        holder.Sprite = Resources.Load<Sprite>("Images/sprite");
        holder.Pair = ("in a struct", Resources.Load<Texture2D>("Images/tuple"));
        // Slot 0 stays null, so the walk also has to step over an empty element to reach the
        // texture.
        holder.Shelf[1] = Resources.Load<Texture2D>("Images/array");
        holder.ByName["d"] = Resources.Load<Texture2D>("Images/dictionary")!;
        holder.Set.Add(Resources.Load<Texture2D>("Images/set")!);
        holder.Queue.Enqueue(("in a queue of pairs", Resources.Load<Texture2D>("Images/queue")!));
        var handled = Resources.Load<Texture2D>("Images/handler")!;
        // The first handler captures nothing and the second holds the texture, so looking at only
        // one handler of the event could miss it.
        holder.Changed += () => { };
        holder.Changed += () => _ = handled.width;
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Holder>().Texture = Resources.Load<Texture2D>("Images/template");
        Resources.RegisterTemplate("Templates/t", template);
        // A template that was not registered is no root: nothing else refers to it, so its texture
        // must go.
        SceneObject.CreateTemplate("unregistered").AddComponent<Holder>().Texture = Resources.Load<Texture2D>("Images/loose");
        _staticHold = Resources.Load<Texture2D>("Images/static");

        var dropped = Resources.Load<Texture2D>("Images/dropped")!;
        var clip = Resources.Load<AudioClip>("Sounds/tone")!;
        var freed = new List<string>();
        // The handlers use their parameter rather than the locals. Captured locals of one scope
        // share a closure object, which holder.Callback already leads to, so capturing dropped or
        // clip in any lambda here would keep them in use.
        dropped.Released += t => freed.Add(t.name);
        clip.Released += c => freed.Add(c.name);
        var owner = new SceneObject("owner").AddComponent<Holder>();
        owner.Texture = dropped;
        owner.Clip = clip;

        // What the audio output keeps of a clip it played is its own copy, not a use.
        var speaker = owner.sceneObject.AddComponent<Playkit.Engine.Audio.AudioSource>();
        speaker.clip = clip;
        speaker.Play();
        // The owner is the last thing in the scene that refers to the two assets; the step lets
        // the destruction finish before the release looks. The test's own locals do not count as
        // uses.
        EngineObject.Destroy(owner.sceneObject);
        _host.Step();

        var count = Resources.UnloadUnusedAssets();

        // Sorted, because the order in which assets are freed is not part of what is checked.
        Assert.Equal(["dropped", "tone"], freed.Order());
        Assert.True(dropped == null);
        Assert.False(Resources.IsLoaded("Images/loose", typeof(Texture2D)));
        var keptNames = new[] { "field", "list", "closure", "tuple", "template", "static", "sprite", "array", "dictionary", "handler", "set", "queue" };
        foreach (var kept in keptNames)
        {
            Assert.True(Resources.IsLoaded($"Images/{kept}", typeof(Texture2D)), kept);
        }

        Assert.True(Resources.IsLoaded("Images/sprite", typeof(Sprite)));
        // The dropped texture, the tone and the loose texture; the last has no Released handler
        // here, so it is missing from the list above.
        Assert.Equal(3, count);

        // A later release sees the same world: nothing is left over from the first one's walk.
        Assert.Equal(0, Resources.UnloadUnusedAssets());
        Assert.All(keptNames, kept => Assert.True(Resources.IsLoaded($"Images/{kept}", typeof(Texture2D)), kept));
        // Taking away one reference frees exactly that texture, which shows the walk follows the
        // present contents and not what it found earlier.
        holder.Shelf[1] = null;
        Assert.Equal(1, Resources.UnloadUnusedAssets());
        Assert.False(Resources.IsLoaded("Images/array", typeof(Texture2D)));
    }

    [Fact]
    public void A_release_that_frees_nothing_allocates_nothing()
    {
        foreach (var name in new[] { "field", "list", "dictionary", "set", "array", "closure" })
        {
            _files.Write($"Images/{name}.png", ResourceFiles.Png(1, 1, (_, _) => (0, 0, 0, 255)));
        }

        // No struct holding a reference: the walk boxes such a value to read it.
        var keeper = new SceneObject("keeper").AddComponent<Keeper>();
        keeper.Texture = Resources.Load<Texture2D>("Images/field");
        keeper.Items.Add(Resources.Load<Texture2D>("Images/list")!);
        keeper.ByName["d"] = Resources.Load<Texture2D>("Images/dictionary")!;
        keeper.Set.Add(Resources.Load<Texture2D>("Images/set")!);
        keeper.Shelf[0] = Resources.Load<Texture2D>("Images/array");
        var captured = Resources.Load<Texture2D>("Images/closure")!;
        keeper.Changed += () => _ = captured.width;
        keeper.Changed += () => { };
        var template = SceneObject.CreateTemplate("t");
        // Two components now share one texture, so the walk comes to it twice and must still
        // allocate nothing.
        template.AddComponent<Keeper>().Items.Add(keeper.Texture!);
        Resources.RegisterTemplate("Templates/t", template);
        _host.Step();
        // The first release pays for whatever is set up once; only the ones after it are measured.
        Resources.UnloadUnusedAssets();

        // The lesser of two: an assembly another test loads meanwhile has the next release list the statics again.
        Assert.Equal(0, Math.Min(BytesOfARelease(), BytesOfARelease()));
        Assert.True(Resources.IsLoaded("Images/closure", typeof(Texture2D)));
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // Channels run from 0 to 1, so 0.05 allows about 13 steps of 255. Alpha is left out, as a
        // JPEG has none.
        Assert.InRange(actual.r, expected.r - 0.05f, expected.r + 0.05f);
        Assert.InRange(actual.g, expected.g - 0.05f, expected.g + 0.05f);
        Assert.InRange(actual.b, expected.b - 0.05f, expected.b + 0.05f);
    }

    /// <summary>The last page's granule position and the identification header's rate, read without a decoder.</summary>
    /// <summary>Ways an Ogg Vorbis file can be broken, made from a good one: each loads as nothing, with a warning.</summary>
    [Theory]
    [InlineData("not ogg")]
    [InlineData("cut in the headers")]
    [InlineData("no setup header")]
    [InlineData("no channels")]
    [InlineData("no audio pages")]
    [InlineData("a page marked for another version")]
    public void Broken_ogg_sounds_load_as_nothing_and_say_so(string fault)
    {
        var ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "click.ogg"));
        var pages = OggPages(ogg);
        // A Vorbis header packet starts with its type byte and the word vorbis: 1 is the
        // identification header, 5 the setup header.
        var id = ogg.AsSpan().IndexOf("\u0001vorbis"u8);
        var setup = ogg.AsSpan().IndexOf("\u0005vorbis"u8);
        // Each case breaks one thing. The channel count follows the 7-byte tag and a 4-byte
        // version, hence id + 11; changing the setup header's type to 4 hides it. Cutting at the
        // first page that starts after the setup header leaves the headers without audio, and byte
        // 4 of a page is its version, which must be 0.
        var broken = fault switch
        {
            "not ogg" => "OggT"u8.ToArray().Concat(ogg.Skip(4)).ToArray(),
            "cut in the headers" => ogg[..(setup + 3)],
            "no setup header" => Patched(ogg, setup, 4),
            "no channels" => Patched(ogg, id + 11, 0),
            "no audio pages" => ogg[..pages[Array.FindIndex(pages, p => p > setup)]],
            _ => Patched(ogg, pages[^1] + 4, 1),
        };
        _files.Write("Sounds/broken.ogg", broken);

        Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
        Assert.True(_log.Contains("'broken.ogg' is not a readable .ogg sound", LogLevel.Warning));
    }

    [Fact]
    public void An_ogg_sound_cut_off_in_a_page_lasts_until_the_page_before()
    {
        // A copy of the last page starts again after the end and breaks off: the sound ends where the whole pages do.
        var ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "click.ogg"));
        var last = OggPages(ogg)[^1];
        // At most 40 bytes are copied, and at least one fewer than the page has, so the copy is
        // always incomplete: a 30-byte page would give 29.
        _files.Write("Sounds/cut.ogg", [.. ogg, .. ogg.AsSpan(last, Math.Min(40, ogg.Length - last - 1))]);
        var (samples, rate) = OggSamplesAndRate(ogg);

        var cut = Resources.Load<AudioClip>("Sounds/cut")!;

        Assert.Equal(samples / (float)rate, cut.length, 4);
    }

    /// <summary>
    /// Gives the offset of each OggS tag in rising order, so the last element is the last page;
    /// without a tag the result is empty.
    /// </summary>
    private static int[] OggPages(byte[] ogg)
    {
        var pages = new List<int>();
        for (var at = ogg.AsSpan().IndexOf("OggS"u8); at >= 0 && at < ogg.Length;)
        {
            pages.Add(at);
            var next = ogg.AsSpan(at + 4).IndexOf("OggS"u8);
            // The search starts behind the current tag, so its result is relative to at + 4. With
            // tags at 0 and 58 it returns 54, and 0 + 4 + 54 = 58; -1 ends the loop.
            at = next < 0 ? -1 : at + 4 + next;
        }

        return [.. pages];
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        // Changes a copy, so the good bytes stay usable for offsets and further cases.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// A page holds its granule position 6 bytes in, and on the last page that is the number of
    /// samples per channel in the whole sound. The rate follows the tag, version and channel byte,
    /// 7 + 4 + 1 = 12. Needs an intact file: a missing tag would give a wrong offset.
    /// </summary>
    private static (long Samples, int Rate) OggSamplesAndRate(byte[] ogg)
    {
        var last = ogg.AsSpan().LastIndexOf("OggS"u8);
        var id = ogg.AsSpan().IndexOf("\u0001vorbis"u8);
        return (BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(last + 6)), BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(id + 12)));
    }

    /// <summary>
    /// Counts this thread's allocations only, so tests running beside this one do not add to it.
    /// </summary>
    private static long BytesOfARelease()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Resources.UnloadUnusedAssets();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Offers one member for each kind of reference the release must follow: plain fields, a
    /// delegate, an event, an array, collections, and structs holding a reference. Being a
    /// component, it is reached through its scene object and is let go when that is destroyed.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Texture2D? Texture;
        public Sprite? Sprite;
        public AudioClip? Clip;
        public Func<int>? Callback;
        public (string Label, Texture2D? Texture) Pair;
        public Texture2D?[] Shelf = new Texture2D?[2];

        public event Action? Changed;

        public List<EngineObject> Items { get; } = new();

        public Dictionary<string, Texture2D> ByName { get; } = new();

        public HashSet<EngineObject> Set { get; } = new();

        /// <summary>
        /// The elements are structs, so the texture is a field inside each entry and not an entry
        /// itself.
        /// </summary>
        public Queue<(string Label, Texture2D Texture)> Queue { get; } = new();

        public void Change() => Changed?.Invoke();
    }

    /// <summary>
    /// Like Holder but without members that keep a reference inside a struct, since the walk would
    /// box those values and the release could not come out at zero bytes.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public Texture2D? Texture;
        public Texture2D?[] Shelf = new Texture2D?[2];

        public event Action? Changed;

        public List<EngineObject> Items { get; } = new();

        public Dictionary<string, Texture2D> ByName { get; } = new();

        public HashSet<EngineObject> Set { get; } = new();

        public void Change() => Changed?.Invoke();
    }
}
