/*
 * Checks loading that is spread over frames: requests, decoding, handing pixels to a renderer, and
 * the release of unused assets. The constructor points the static Resources root at a temporary
 * folder holding one picture, and each test adds the files it needs. Nothing advances by itself: a
 * test starts a load or release, calls Step on the headless host, and then looks at the result.
 * Where a renderer would take part, the tests call NotifyUploaded or use HostCopies in its place.
 * Dispose puts the shared static state back for the next test.
 */
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Content;

public sealed class ResourcesAsyncTests : IDisposable
{
    /// <summary>
    /// Stands for a game's static field, which the release of unused assets has to find and
    /// respect. Dispose clears it, or the texture would stay in use for later tests.
    /// </summary>
    private static EngineObject? _heldByStatic;

    private readonly ResourceFiles _files = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();

    public ResourcesAsyncTests()
    {
        Debug.ConsoleEnabled = false;
        Resources.root = _files.Root;
        // The two left columns are red and the two right ones blue, so pixel (3, 1) tells whether
        // the picture was decoded and laid out correctly.
        _files.Write("Images/quarters.png", ResourceFiles.Png(4, 2, (x, _) => x < 2 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)255)));
    }

    public void Dispose()
    {
        // The static field and the root outlive this instance, so both are reset here; the
        // temporary folder goes last, when the root no longer points at it.
        _heldByStatic = null;
        _host.Dispose();
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_picture_arrives_at_the_start_of_the_next_frame_into_the_same_cache_as_a_load()
    {
        _host.Step();
        var request = Resources.LoadAsync<Texture2D>("Images/quarters");
        // A second request for the same path and kind joins the one on its way instead of starting
        // another.
        Assert.Same(request, Resources.LoadAsync<Texture2D>("Images/quarters"));
        Assert.False(request.isDone);
        Assert.Null(request.asset);
        // No frame has the number -1, so the comparison below fails if the handler was not called.
        var completedAt = -1;
        request.completed += _ => completedAt = _host.Engine.Time.frameCount;

        _host.Step();

        Assert.True(request.isDone);
        Assert.Equal(1f, request.progress);
        Assert.Equal(_host.Engine.Time.frameCount, completedAt);
        var texture = Assert.IsType<Texture2D>(request.asset);
        Assert.Equal((4, 2, "Images/quarters"), (texture.width, texture.height, texture.ResourcePath));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), texture.GetPixel(3, 1));
        Assert.Same(texture, Resources.Load<Texture2D>("Images/quarters"));

        // In memory now: done at once, and a late handler is called at once.
        var again = Resources.LoadAsync<Texture2D>("Images/quarters");
        var called = false;
        // The handler is added after completion, so only a call made while subscribing can set the
        // flag before the next line.
        again.completed += _ => called = true;
        Assert.True(again.isDone && called);
        Assert.Same(texture, again.asset);
        Assert.Equal(0, Resources.PendingLoads);
    }

    [Fact]
    public void A_routine_that_yields_the_request_resumes_in_the_frame_the_asset_arrives()
    {
        var probe = new SceneObject("Probe").AddComponent<LoadProbe>();
        probe.Begin("Images/quarters");
        // The load begins in this frame; the frame limit of 5 only stops a hang, while the check
        // for started + 1 pins the resumption to the very next frame.
        var started = _host.Engine.Time.frameCount;

        _host.StepUntil(() => probe.Loaded, frameLimit: 5, what: "the probe's picture");

        Assert.Equal(started + 1, probe.ResumedFrame);
        Assert.Same(Resources.Load<Texture2D>("Images/quarters"), probe.Loaded);
    }

    [Fact]
    public void Sprites_sounds_and_text_load_as_their_kinds_and_absent_or_broken_files_give_nothing()
    {
        _files.Write("Sounds/beep.wav", ResourceFiles.Wav(8000, 1, 4000));
        _files.Write("Data/list.json", "[1,2]");
        // The name is a picture's but the bytes are not, so the file is found and then fails to
        // decode.
        _files.Write("Images/broken.png", "not a picture");
        var sprite = Resources.LoadAsync<Sprite>("Images/quarters");
        var clip = Resources.LoadAsync<AudioClip>("Sounds/beep");
        var text = Resources.LoadAsync<TextAsset>("Data/list");
        var missing = Resources.LoadAsync<Texture2D>("Images/none");
        var broken = Resources.LoadAsync<Texture2D>("Images/broken");
        var outside = Resources.LoadAsync<Texture2D>("../secret");
        // A path that climbs out of the root is refused without any work: the request is done
        // before a frame has run, unlike the missing file, which is checked after the step.
        Assert.True(outside.isDone);
        Assert.Null(outside.asset);

        _host.Step();

        // The sprite is built on the cached texture, so loading that texture by itself gives the
        // same object and not a second copy.
        Assert.Same(Resources.Load<Texture2D>("Images/quarters"), Assert.IsType<Sprite>(sprite.asset).texture);
        // 4000 frames at 8000 Hz are 0.5 seconds.
        Assert.Equal(0.5f, Assert.IsType<AudioClip>(clip.asset).length, 3);
        Assert.Equal("[1,2]", Assert.IsType<TextAsset>(text.asset).text);
        Assert.True(missing.isDone && broken.isDone);
        Assert.Null(missing.asset);
        Assert.Null(broken.asset);
        Assert.True(_log.Contains("Images/broken.png", LogLevel.Warning));
    }

    [Fact]
    public void Loads_on_their_way_when_everything_is_unloaded_finish_empty_and_cache_nothing()
    {
        var request = Resources.LoadAsync<Texture2D>("Images/quarters");
        // The unload falls between the request and the frame that would deliver it. The request
        // must still complete, or a routine waiting for it would hang, but the late result may not
        // enter the emptied cache.
        Resources.UnloadAll();

        _host.Step();

        Assert.True(request.isDone);
        Assert.Null(request.asset);
        Assert.False(Resources.IsLoaded("Images/quarters", typeof(Texture2D)));
    }

    [Fact]
    public void Loaded_pictures_give_up_their_pixels_after_the_upload_unless_marked_readable()
    {
        _files.Write("Images/kept.png", ResourceFiles.Png(2, 2, (_, _) => (10, 20, 30, 255)));
        // The settings file shares the picture's name, with .import.json in place of its
        // extension, and applies to that picture alone.
        _files.Write("Images/kept.import.json", """{"readable":true}""");
        var dropped = Resources.Load<Texture2D>("Images/quarters")!;
        var kept = Resources.Load<Texture2D>("Images/kept")!;
        var made = new Texture2D(2, 2);
        Assert.True(dropped.HasPixels);

        // Three cases in one pass: loaded without settings, loaded as readable, and made in code.
        // Only the first loses its pixels.
        foreach (var t in new[] { dropped, kept, made })
        {
            t.NotifyUploaded();
        }

        Assert.False(dropped.HasPixels);
        Assert.Equal((4, 2), (dropped.width, dropped.height));
        // The size survives the drop but the colours do not: a read gives clear and logs an error
        // rather than throwing.
        Assert.Equal(Color.clear, dropped.GetPixel(0, 0));
        Assert.True(_log.Contains("not readable", LogLevel.Error));
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), kept.GetPixel(1, 1));
        Assert.True(made.HasPixels);
    }

    [Fact]
    public void A_texture_made_in_code_and_handed_over_is_announced_once_and_gives_up_its_pixels_after_the_upload()
    {
        var handed = new List<Texture2D>();
        void OnHandedOver(Texture2D t) => handed.Add(t);
        // The event is static and would keep this handler beyond the test, so the finally block
        // removes it even when a check fails.
        Texture2D.HandedOver += OnHandedOver;
        try
        {
            var painted = new Texture2D(2, 2);
            painted.SetPixel(1, 1, Color.red);
            var version = painted.Version;
            var kept = new Texture2D(2, 2);
            kept.Apply(updateMipmaps: false, makeNoLongerReadable: false);
            var destroyed = new Texture2D(2, 2);
            // A destroyed texture must not be announced even when it is asked to give up its
            // pixels; only painted may end up in the list.
            EngineObject.DestroyImmediate(destroyed);

            painted.Apply(updateMipmaps: false, makeNoLongerReadable: true);
            destroyed.Apply(updateMipmaps: false, makeNoLongerReadable: true);

            Assert.Equal([painted], handed);
            Assert.Equal((false, true), (painted.isReadable, kept.isReadable));
            // The version rises on the hand-over, which lets a holder of an older copy see that it
            // is out of date.
            Assert.True(painted.Version > version);

            // Until a renderer has them the pixels stay; after, only a readable texture keeps its own.
            Assert.Equal(Color.red, painted.GetPixel(1, 1));
            painted.NotifyUploaded();
            kept.NotifyUploaded();
            Assert.Equal((false, true), (painted.HasPixels, kept.HasPixels));
        }
        finally
        {
            Texture2D.HandedOver -= OnHandedOver;
        }
    }

    [Fact]
    public void Decoded_pictures_reach_the_renderer_without_a_managed_copy_and_only_readable_ones_keep_them()
    {
        const int side = 256;
        // Runs of one colour pack small, so what the decoder reads is far less than what it writes.
        var png = ResourceFiles.Png(side, side, (x, y) => ((byte)(x / 64), (byte)(y / 64), 7, 255));
        _files.Write("Images/big.png", png);
        _files.Write("Images/big_kept.png", png);
        _files.Write("Images/big_kept.import.json", """{"readable":true}""");
        var request = Resources.LoadAsync<Texture2D>("Images/big");
        _host.Step();
        // Marked unreadable before the decode, this texture follows the same rule as a loaded one
        // without settings.
        var made = new Texture2D(2, 2) { isReadable = false };
        Assert.True(made.LoadImage(png));
        var textures = new[] { (Texture2D)request.asset!, Resources.Load<Texture2D>("Images/big_kept")!, made };

        foreach (var texture in textures)
        {
            // The pixels take 256 * 256 * 4 = 262144 bytes and the limit is 65536, so a copy on
            // the managed heap cannot pass unnoticed while small allocations can.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var data = texture.PixelData;
            // Pixel (200, 130): (130 * 256 + 200) * 4 = 133920. Its red is 200 / 64 = 3 and its
            // green 130 / 64 = 2.
            var i = ((130 * side) + 200) * 4;
            var pixel = (data.Length, data[i], data[i + 1], data[i + 2]);
            // The condition is worked out before the message is built, so the message's own
            // strings do not count.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < side * side, $"{texture.name}: the pixels were copied to the managed heap ({GC.GetAllocatedBytesForCurrentThread() - before} B)");
            Assert.Equal((side * side * 4, (byte)3, (byte)2, (byte)7), pixel);
            texture.NotifyUploaded();
        }

        Assert.Equal((false, true, false), (textures[0].HasPixels, textures[1].HasPixels, textures[2].HasPixels));
        Assert.True(textures[0].PixelData.IsEmpty && textures[2].PixelData.IsEmpty);
        Assert.Equal((side, side), (textures[0].width, textures[0].height));

        // Code that reads or writes them gets an array of its own, and the renderer then uploads that.
        var kept = textures[1];
        kept.SetPixel(3, 5, Color.FromBytes(1, 2, 3, 4));
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), kept.GetPixel(3, 5));
        // Alpha of pixel (3, 5): (5 * 256 + 3) * 4 + 3 = 5135. It shows that the renderer's view
        // already has the write.
        Assert.Equal((byte)4, kept.PixelData[(((5 * side) + 3) * 4) + 3]);
        // Repeated reads share one array; a fresh copy each time would lose writes made through
        // it.
        Assert.Same(kept.Pixels, kept.Pixels);
    }

    [Fact]
    public void The_release_of_unused_assets_waits_for_an_idle_frame_and_still_sees_what_statics_hold()
    {
        _files.Write("Images/held.png", ResourceFiles.Png(1, 1, (_, _) => (1, 2, 3, 255)));
        var unused = Resources.Load<Texture2D>("Images/quarters")!;
        Resources.UnloadUnusedAssets();
        // The variable still refers to the object; a freed engine object converts to false, which
        // is what these checks rely on.
        Assert.False(unused);

        // Assigned after the statics were first listed: the values are read afresh at every release.
        _heldByStatic = Resources.Load<Texture2D>("Images/held");
        unused = Resources.Load<Texture2D>("Images/quarters")!;
        // No such sound exists, but its request is still on its way until the next frame and so
        // keeps the release from running.
        var loading = Resources.LoadAsync<AudioClip>("Sounds/none");
        var release = Resources.UnloadUnusedAssetsAsync();
        // Calls made while a release is waiting share it; once it is done, as the last line shows,
        // a call starts another.
        Assert.Same(release, Resources.UnloadUnusedAssetsAsync());
        Assert.True(unused && !release.isDone);

        // The load on its way finishes in this frame's start, the release with it.
        _host.Step();
        Assert.True(loading.isDone && release.isDone);
        Assert.False(unused);
        Assert.True(_heldByStatic);
        Assert.NotSame(release, Resources.UnloadUnusedAssetsAsync());
    }

    [Fact]
    public void A_host_keeping_copies_of_the_textures_does_not_keep_them_in_use()
    {
        _files.Write("Images/held.png", ResourceFiles.Png(1, 1, (_, _) => (1, 2, 3, 255)));
        _heldByStatic = Resources.Load<Texture2D>("Images/held");
        var unused = Resources.Load<Texture2D>("Images/quarters")!;
        var host = new HostCopies();
        host.Keep((Texture2D)_heldByStatic!);
        host.Keep(unused);

        // The held texture's handler leads to the host and from there to every copy: not a use.
        Resources.UnloadUnusedAssets();

        Assert.False(unused);
        Assert.True(_heldByStatic);
        // One copy left means the host dropped the freed texture's copy and kept the held one's.
        Assert.Equal(1, host.Count);
    }

    [Fact]
    public void A_host_told_of_loads_and_handed_over_textures_does_not_keep_its_copies_in_use()
    {
        // As a renderer does: its handlers on the engine's static events lead to its whole cache.
        using var host = new HostCopies();
        // Listening starts before the first load, since the host learns of textures only through
        // the events and would miss earlier ones.
        host.Listen();
        _heldByStatic = Resources.Load<Texture2D>("Images/quarters");
        _files.Write("Images/left.png", ResourceFiles.Png(2, 2, (_, _) => (1, 2, 3, 255)));
        var left = Resources.Load<Texture2D>("Images/left")!;
        var painted = new Texture2D(2, 2);
        painted.Apply(updateMipmaps: false, makeNoLongerReadable: true);
        // Two loaded textures and one handed over in code; the release then frees only left, which
        // brings the count to two.
        Assert.Equal(3, host.Count);

        Resources.UnloadUnusedAssets();

        Assert.False(left);
        Assert.True(_heldByStatic);
        Assert.Equal(2, host.Count);
    }

    [Fact]
    public void An_idle_frame_release_after_megabytes_were_dropped_collects_them()
    {
        // Other tests in this process allocate and collect beside this one; a full collection first makes
        // the measure start from what is live now, not from whatever an earlier collection happened to leave.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var dropped = new byte[2 * Resources.CollectAfterBytes];
        // Uses the array once so that its allocation cannot be optimised away; clearing the
        // variable afterwards makes it garbage.
        GC.KeepAlive(dropped);
        dropped = null;
        // Read after the allocation, which may itself set off a collection; only later ones count
        // as the release's work.
        var collections = GC.CollectionCount(GC.MaxGeneration);

        var release = Resources.UnloadUnusedAssetsAsync();
        _host.Step();

        // Asked for from a worker, which the host waits for as for the loads' workers.
        Assert.True(release.isDone);
        // The release is done before its collection has to be, so the count may be read only after
        // the workers have finished.
        _host.AwaitWorkers();
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
    }

    [Fact]
    public void A_loaded_picture_knows_its_size_at_once_and_is_decoded_when_its_pixels_are_first_needed()
    {
        var whole = ResourceFiles.Png(6, 3, (_, _) => (9, 8, 7, 255));
        _files.Write("Images/whole.png", whole);
        var data = whole.AsSpan().IndexOf("IDAT"u8);
        // Keeps the four letters of the IDAT tag and two bytes of packed data: the size can be
        // read from the header before it, the pixels cannot.
        _files.Write("Images/cut.png", whole[..(data + 6)]);

        var texture = Resources.Load<Texture2D>("Images/whole")!;
        // Loading reads only the size, so a bad picture is found out at the first GetPixel below
        // and not at the load.
        Assert.Equal((6, 3, false), (texture.width, texture.height, texture.IsDecoded));
        Assert.Equal(Color.FromBytes(9, 8, 7, 255), texture.GetPixel(5, 2));
        Assert.True(texture.IsDecoded);

        // The header reads, the rest does not: the picture stays blank at its size, and says so.
        var cut = Resources.Load<Texture2D>("Images/cut")!;
        Assert.Equal((6, 3), (cut.width, cut.height));
        Assert.Equal(Color.clear, cut.GetPixel(0, 0));
        Assert.True(_log.Contains("Images/cut.png", LogLevel.Warning));

        // Decoded ahead on a worker, the pixels are the same when they are taken over.
        var ahead = Resources.Load<Texture2D>("Images/quarters")!;
        ahead.DecodeAhead();
        // Reading a pixel takes over the worker's result, or waits for it, so no frame has to pass
        // between the two calls.
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), ahead.GetPixel(3, 1));
        Assert.True(ahead.TryFinishDecode());
    }
}
