/*
 * Exercises loading, refusing and unloading asset archives against real zip files on disk. Archive
 * writes two pictures, a sprite description and a text file into a temporary folder, with or
 * without a manifest, and the tests load that path and check the assets, the logged errors or what
 * survives unloading. The folder, log capture and headless host belong to the test object, which
 * xUnit creates anew for each test method.
 */
using System.IO.Compression;
using System.Text;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Content;

public sealed class AssetBundleTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();

    public AssetBundleTests()
    {
        Debug.ConsoleEnabled = false;
    }

    /// <summary>
    /// Runs in the reverse of the fields' order, so the log capture and the folder outlast the
    /// host.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The name must be new to the folder, because create mode refuses an existing file.
    /// </summary>
    private string Archive(string name, bool withManifest = true)
    {
        var files = new (string Name, byte[] Bytes)[]
        {
            ("assets/resources/images/oval_big.png", ResourceFiles.Png(4, 4, (_, _) => (9, 9, 9, 255))),
            ("assets/resources/images/oval.png", ResourceFiles.Png(8, 4, (_, _) => (1, 2, 3, 255))),
            ("assets/resources/images/oval.import.json", Encoding.UTF8.GetBytes("""{"sprites":[{"name":"a","x":0,"y":0,"width":4,"height":4},{"name":"b","x":4,"y":0,"width":4,"height":4}]}""")),
            ("assets/resources/data/rules.json", Encoding.UTF8.GetBytes("{\"scaleCoeff\":\"1,5\"}")),
        };
        var path = _folder.File(name);
        // Disposal on return writes the zip's directory, so the caller receives the path of a
        // finished file.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entryName, bytes) in files)
        {
            // Closed on every pass, since a zip being created allows only one open entry at a
            // time.
            using var s = zip.CreateEntry(entryName).Open();
            s.Write(bytes);
        }

        if (withManifest)
        {
            using var m = new StreamWriter(zip.CreateEntry(AssetBundle.ManifestName).Open());
            m.Write("{\"assets\":[" + string.Join(",", files.Select(f => $"\"{f.Name}\"")) + "]}");
        }

        return path;
    }

    [Fact]
    public void An_archive_lists_its_assets_in_order_and_loads_them_by_kind()
    {
        var bundle = AssetBundle.LoadFromFileAsync(Archive("shapes.bundle")).assetBundle!;

        Assert.Equal("shapes.bundle", bundle.name);
        // An ordinal sort would put "oval.png" first, as '.' comes before '_', so this shows that
        // the written order is kept.
        Assert.Equal("assets/resources/images/oval_big.png", bundle.GetAllAssetNames()[0]);
        // The capitals differ from the stored entry name, so the lookup has to ignore case.
        var texture = bundle.LoadAsset<Texture2D>("Assets/Resources/Images/oval.png")!;
        Assert.Equal((8, 4, "oval"), (texture.width, texture.height, texture.name));
        Assert.Equal(["a", "b"], bundle.LoadAssetWithSubAssets<Sprite>("assets/resources/images/oval.png").Select(s => s.name));
        Assert.All(bundle.LoadAssetWithSubAssets<Sprite>("assets/resources/images/oval.png"), s => Assert.Same(texture, s.texture));
        Assert.Contains("1,5", bundle.LoadAsset<TextAsset>("assets/resources/data/rules.json")!.text);
        Assert.Null(bundle.LoadAsset<Texture2D>("assets/resources/data/rules.json"));
        Assert.Null(bundle.LoadAsset<Texture2D>("assets/resources/images/none.png"));
        Assert.Empty(bundle.LoadAssetWithSubAssets<Sprite>("assets/resources/images/none.png"));
        Assert.Same(bundle, Assert.Single(AssetBundle.GetAllLoadedAssetBundles()));
    }

    [Fact]
    public void Archives_that_cannot_be_used_are_reported()
    {
        var path = Archive("shapes.bundle");
        Assert.NotNull(AssetBundle.LoadFromFile(path));
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Null(AssetBundle.LoadFromFile(Archive("bare.bundle", withManifest: false)));
        Assert.Null(AssetBundle.LoadFromFile(_folder.File("missing.bundle")));
        File.WriteAllText(_folder.File("junk.bundle"), "not a zip");
        Assert.Null(AssetBundle.LoadFromFile(_folder.File("junk.bundle")));

        // One error per refusal: already loaded, no manifest, no file, not a zip. The first,
        // successful load adds none.
        Assert.Equal(4, _log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Unloading_an_archive_frees_its_assets_only_when_asked_and_unused_ones_are_freed_later()
    {
        var bundle = AssetBundle.LoadFromFile(Archive("one.bundle"))!;
        var kept = bundle.LoadAsset<Texture2D>("assets/resources/images/oval.png")!;
        // A component's field is what keeps `kept` in use; `dropped` is held by a local variable
        // alone, which does not count.
        var holder = new SceneObject("holder").AddComponent<Holder>();
        holder.Texture = kept;
        var dropped = bundle.LoadAsset<Texture2D>("assets/resources/images/oval_big.png")!;

        bundle.Unload(false);
        // The comparison reports an unloaded bundle as null although the reference still points to
        // an object, so the call two lines below can run and return null.
        Assert.True(bundle == null);
        Assert.True(kept && dropped);
        Assert.Null(bundle!.LoadAsset<Texture2D>("assets/resources/images/oval.png"));

        Resources.UnloadUnusedAssets();
        Assert.True(kept);
        Assert.False(dropped);

        // The same path loads again only because the first bundle was unloaded; the test above
        // shows a second load being refused.
        var again = AssetBundle.LoadFromFile(_folder.File("one.bundle"))!;
        var texture = again.LoadAsset<Texture2D>("assets/resources/images/oval.png")!;
        again.Unload(true);
        Assert.False(texture);
    }

    private sealed class Holder : Behaviour
    {
        public Texture2D? Texture;
    }
}
