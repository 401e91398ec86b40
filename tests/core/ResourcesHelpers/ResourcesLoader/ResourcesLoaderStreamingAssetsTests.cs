/*
 * Checks the loader that serves assets from archives in the streaming folder, and the simpler one
 * that only keeps a list of archives. Archive writes a zip with a manifest naming its entries, and
 * Loader opens such files by name. The tests then cover name lookup, the order in which archives
 * serve, unloading, damaged archives, and the handing over of the loader to a helper in the scene.
 * As elsewhere, an 8-pixel and a 1-pixel picture show which file was served.
 */
using System.IO.Compression;
using System.Text;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class ResourcesLoaderStreamingAssetsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly LogCapture _log = new();

    public ResourcesLoaderStreamingAssetsTests()
    {
        Debug.ConsoleEnabled = false;
        // The folder lies under the temporary resources root, so the archives are deleted with it.
        // It must be set before Archive or a loader uses it.
        AppServices.streamingAssetsPath = Path.Combine(_files.Root, "StreamingAssets");
        Directory.CreateDirectory(AppServices.streamingAssetsPath);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void AssetsAreFoundByTheirLowerCaseFullNameWithOneExtension()
    {
        Archive("shapes.bundle", ("Images/medal_circle_big.png", Sheet), ("Images/medal_circle.import.json", Json("{}")), ("Images/medal_circle.png", Pixel), ("Data/AppsData.json", Json("{\"apps\":[]}")));
        var loader = Loader("shapes.bundle");

        // Neither the longer name listed first nor the import settings stand in for the picture.
        Assert.Equal(1, loader.Load<Texture2D>("Images/medal_circle")!.width);
        // The path is turned to lower case before the lookup, so its spelling does not matter.
        Assert.Equal(8, loader.Load<Texture2D>("IMAGES/Medal_Circle_Big")!.width);
        Assert.Contains("apps", loader.Load<TextAsset>("Data/AppsData")!.text);
        // "medal_" begins two listed names but equals neither, so it must not match. The message
        // shows the full name that was looked for, with the "assets/resources/" prefix and no
        // extension.
        var error = Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("Images/medal_"));
        Assert.Equal("Incorrect asset name:assets/resources/images/medal_", error.Message);
    }

    [Fact]
    public void SpritesComeFromTheArchiveWhateverTextureIsGiven()
    {
        Archive("sheets.bundle", ("Images/sheet.png", Sheet), ("Images/sheet.import.json", Json("""{"sprites":[{"name":"a","x":0,"y":0,"width":4,"height":4},{"name":"b","x":4,"y":0,"width":4,"height":4}]}""")));
        var loader = Loader("sheets.bundle");

        var sprites = loader.ExtractSprites("Images/sheet.png", null);

        Assert.Equal(["a", "b"], sprites.Select(s => s.name));
        // ExtractSprites throws for a missing sheet, while FindAssetsByFullPath returns null and
        // leaves the decision to its caller.
        Assert.Throws<ArgumentException>(() => loader.ExtractSprites("Images/none.png", null));
        Assert.Null(loader.FindAssetsByFullPath<Sprite>("assets/resources/images/none"));
    }

    [Fact]
    public void ArchivesOpenOnceInOrderAndTheFirstThatHasTheAssetServes()
    {
        Archive("first.bundle", ("Images/shared.png", Pixel));
        Archive("second.bundle", ("Images/shared.png", Sheet), ("Images/only_second.png", Sheet));
        var loader = Loader();

        loader.LoadBundles(["first.bundle", "second.bundle"], isLoadAsync: false);
        // Both archives are open already, so the reversed list neither opens them again nor
        // changes their order.
        loader.LoadBundles(["second.bundle", "first.bundle"], isLoadAsync: true);

        Assert.Equal(["first.bundle", "second.bundle"], loader.GetLoadedAssetBundles().Select(b => b!.name));
        // Both archives hold this picture; a width of 1 shows that the one opened first serves it.
        Assert.Equal(1, loader.Load<Texture2D>("Images/shared")!.width);
        Assert.Equal(8, loader.Load<Texture2D>("Images/only_second")!.width);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void UnloadingArchivesByNameOrAsObjects()
    {
        Archive("a.bundle", ("Images/a.png", Sheet));
        Archive("b.bundle", ("Images/b.png", Sheet));
        var loader = Loader("a.bundle", "b.bundle");
        var a = loader.Load<Texture2D>("Images/a")!;
        var b = loader.Load<Texture2D>("Images/b")!;
        // Drops the warning about the missing helper logged when the loader was made, so the next
        // check sees only what UnloadBundle writes.
        _log.Clear();

        // A name that is not loaded is passed over in silence.
        loader.UnloadBundle("none.bundle", true);
        Assert.Empty(_log.Lines);

        loader.UnloadBundle("a.bundle", true);
        Assert.True(_log.Contains("Unloading Bundle a.bundle", LogLevel.Info));
        // With true as the second argument, the assets taken from the archive are destroyed along
        // with it.
        Assert.False(a);
        Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("Images/a"));

        // A picture handed back only releases what nothing uses; its archive stays open.
        var bundle = loader.GetLoadedAssetBundles()[0]!;
        loader.Unload(b);
        Assert.False(b);
        Assert.Same(bundle, Assert.Single(loader.GetLoadedAssetBundles()));
        var kept = loader.Load<Texture2D>("Images/b")!;

        // Handing back the archive object itself closes it and takes it off the list, so the
        // LoadBundles call below can open the same file again.
        loader.Unload(bundle);
        Assert.Empty(loader.GetLoadedAssetBundles());
        Assert.False(bundle);
        loader.LoadBundles(["b.bundle"], false);
        Assert.Single(loader.GetLoadedAssetBundles());
        // Keeps the reloaded picture reachable while its archive is unloaded and opened again.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void DamagedArchivesAreReportedAndTheirAssetsAreMissing()
    {
        Archive("whole.bundle", ("Images/ok.png", Sheet));
        var truncated = Archive("truncated.bundle", ("Images/cut.png", Sheet), ("Data/long.txt", Json(new string('x', 4000))));
        // A zip file keeps its directory at the end, so with only the first 200 bytes left the
        // archive cannot be opened at all.
        File.WriteAllBytes(truncated, File.ReadAllBytes(truncated)[..200]);
        Archive("unlisted.bundle", ("Images/listed.png", Sheet));
        // The entry is added after the manifest was written. The file is in the archive but not
        // listed, and so counts as missing.
        AddUnlisted("unlisted.bundle", "assets/resources/images/unlisted.png", Sheet);
        // The digits of 0 to 1999 make a text of 6890 characters, whose compressed form reaches
        // well past the bytes that Damage overwrites.
        var damaged = Archive("damaged.bundle", ("Data/long.txt", Json(string.Concat(Enumerable.Range(0, 2000).Select(i => i.ToString())))));
        Damage(damaged);

        var loader = Loader("truncated.bundle", "missing.bundle", "unlisted.bundle", "damaged.bundle", "whole.bundle");

        // The two archives that cannot be opened still take a place in the list, so its count does
        // not tell how many are usable and its entries may be null.
        Assert.Equal(5, loader.GetLoadedAssetBundles().Count);
        Assert.True(_log.Contains("truncated.bundle' cannot be opened", LogLevel.Error));
        Assert.True(_log.Contains("missing.bundle' cannot be opened", LogLevel.Error));
        Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("Images/cut"));
        Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("Images/unlisted"));
        Assert.Throws<ArgumentException>(() => loader.Load<TextAsset>("Data/long"));
        // This archive opens, as its directory is intact. The error comes only when the entry is
        // read, and the asset then counts as missing.
        Assert.True(_log.Contains("'assets/resources/data/long.txt' of the archive 'damaged.bundle' cannot be read", LogLevel.Error));
        // The intact archive comes last, so the search has to get past the four others.
        Assert.Equal(8, loader.Load<Texture2D>("Images/ok")!.width);
    }

    [Fact]
    public void TheHelperInTheSceneIsGivenTheLoaderAndTheNavigationController()
    {
        // Made while the scene has no helper, hence the warning; a helper added later is not given
        // to this loader.
        var loader = Loader();
        Assert.True(_log.Contains("Can't find StreamingAssetsHelper.", LogLevel.Warning));

        var holder = new SceneObject("Holder");
        // An inactive parent makes the helper inactive too, so the loader's search has to include
        // inactive objects.
        holder.SetActive(false);
        var helper = new SceneObject("Helper").AddComponent<RecordingHelper>();
        helper.transform.SetParent(holder.transform, false);
        // The helper is looked for while the loader is constructed, so it must be in the scene by
        // now.
        var withHelper = new ResourcesLoaderStreamingAssets();
        var controller = new NullNavigationController();
        withHelper.SetNavigationController(controller);
        // This loader has no helper, and the call must simply do nothing.
        loader.SetNavigationController(controller);

        Assert.Same(withHelper, helper.Loader);
        Assert.Same(controller, helper.Controller);
    }

    [Fact]
    public void TheArchiveListLoaderReadsTheResourcesAndOnlyKeepsItsArchives()
    {
        // The same path exists as a 1 x 1 picture in the resources and as 8 x 4 in the archive, so
        // the width read below tells which one was used.
        _files.Picture("Images/pic.png");
        Archive("Shapes.bundle", ("Images/pic.png", Sheet));
        var bundle = AssetBundle.LoadFromFile(Path.Combine(AppServices.streamingAssetsPath, "Shapes.bundle"))!;
        var fromArchive = bundle.LoadAsset<Texture2D>("assets/resources/images/pic.png")!;
        var loader = new ResourcesLoaderFromAssetBundle();
        loader.SetAssetBundles([bundle]);
        loader.SetAppName("shapes");

        Assert.Equal(1, loader.Load<Texture2D>("Images/pic")!.width);
        Assert.True(loader.IsAssetBundleLoaded("Shapes.bundle"));
        // Archive names are compared with their case, unlike asset paths, which are turned to
        // lower case.
        Assert.False(loader.IsAssetBundleLoaded("shapes.bundle"));
        Assert.Equal("Incorrect asset name:assets/resources/images/pic", Assert.Throws<ArgumentException>(() => loader.FindAssetByFullPath<Texture2D>("Assets/Resources/Images/Pic")).Message);

        // Unloading destroys the archives and what was loaded from them, and clears the list, so
        // the name is no longer reported as loaded.
        loader.UnloadAllAssetBundles();
        Assert.False(bundle);
        Assert.False(fromArchive);
        Assert.False(loader.IsAssetBundleLoaded("Shapes.bundle"));
    }

    private static byte[] Pixel => Convert.FromBase64String(ResourceFolder.RedPixelPng);

    private static byte[] Sheet => Convert.FromBase64String(ResourceFolder.RedBluePng);

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    private static ResourcesLoaderStreamingAssets Loader(params string[] archives)
    {
        var loader = new ResourcesLoaderStreamingAssets();
        loader.LoadBundles(archives, false);
        return loader;
    }

    /// <summary>An archive of resources in the manifest's order, under their names as the archives store them.</summary>
    private static string Archive(string fileName, params (string Path, byte[] Bytes)[] files)
    {
        var path = Path.Combine(AppServices.streamingAssetsPath, fileName);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        // "Images/a.png" becomes "assets/resources/images/a.png", the form in which the loader
        // looks names up.
        var names = files.Select(f => ("Assets/Resources/" + f.Path).ToLowerInvariant()).ToArray();
        for (var i = 0; i < files.Length; i++)
        {
            // The stream is closed at the end of each round, which matters because a zip being
            // created allows only one open entry at a time.
            using var s = zip.CreateEntry(names[i]).Open();
            s.Write(files[i].Bytes);
        }

        // The writer is disposed before the zip, the reverse of their declaration, so the manifest
        // is flushed before the zip writes its directory. Both are done by the time the caller
        // gets the path.
        using var manifest = new StreamWriter(zip.CreateEntry(AssetBundle.ManifestName).Open());
        manifest.Write("{\"assets\":[" + string.Join(",", names.Select(n => $"\"{n}\"")) + "]}");
        return path;
    }

    private static void AddUnlisted(string fileName, string entryName, byte[] bytes)
    {
        // Update mode adds the entry and leaves the manifest as it was, so the two disagree from
        // here on.
        using var zip = ZipFile.Open(Path.Combine(AppServices.streamingAssetsPath, fileName), ZipArchiveMode.Update);
        using var s = zip.CreateEntry(entryName).Open();
        s.Write(bytes);
    }

    /// <summary>Overwrites the middle of the first entry's compressed data, leaving the directory readable.</summary>
    private static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first entry's header takes 30 bytes and its name "assets/resources/data/long.txt"
        // another 30, so its compressed data begins at byte 60. Bytes of 0xFF there announce a
        // block type that the deflate format does not allow, so decompression fails at once. A
        // longer entry name would shift the damage into the name.
        for (var i = 60; i < 120; i++)
        {
            bytes[i] = 0xFF;
        }

        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Keeps what the loader hands over, so the test can compare the instances.
    /// </summary>
    private sealed class RecordingHelper : StreamingAssetsHelperBase
    {
        public ResourcesLoaderStreamingAssets? Loader { get; private set; }

        public NavigationControllerBase? Controller { get; private set; }

        public override void Init(ResourcesLoaderStreamingAssets loader) => Loader = loader;

        public override void InitNavigationControllerActions(NavigationControllerBase navigationController) => Controller = navigationController;
    }

    /// <summary>
    /// Only its identity matters to the test, so the base gets null and navigation does nothing.
    /// </summary>
    private sealed class NullNavigationController() : NavigationControllerBase(null!)
    {
        public override NavigationControl ActivPage() => throw new NotSupportedException();

        public override bool CanGoBack() => false;

        public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs)
        {
        }

        public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, Playkit.Core.Application.EntryPointBase.LoadPage loadType)
        {
        }

        public override void GoToStartPage()
        {
        }

        public override void GoToStartPage(Playkit.Core.Application.EntryPointBase.LoadPage loadType)
        {
        }

        public override void GoBack(object? prevPageArgs)
        {
        }

        public override void GoBack(object? prevPageArgs, Playkit.Core.Application.EntryPointBase.LoadPage loadType)
        {
        }
    }
}
