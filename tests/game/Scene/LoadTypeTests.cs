/*
 * Plays the find and learn pages on a headless host under three resource loaders, then looks
 * closely at the archive-backed one: which archives are open at a given moment, and what a damaged
 * archive costs. Each test builds the scene, lets 1.2 s of game time pass and moves between pages
 * through the navigation controller, while StepUntil turns frames until a condition holds. Shown
 * collects the pictures a page holds before GoBack, so that the same references can be checked for
 * life afterwards. The scene keeps static state, so the constructor and Dispose both reset it.
 */
using System.IO.Compression;
using System.Reflection;
using LittleShapes.Pages.Find;
using LittleShapes.Pages.Learn;
using LittleShapes.Scene;
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;
using Playkit.Widgets.ResourcesHelpers;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Tests.Scene;

/// <summary>The game plays the same whichever loader serves its pictures, sounds and data.</summary>
public sealed class LoadTypeTests : IDisposable
{
    /// <summary>
    /// Bounds one StepUntil wait in frames, so a condition that never comes true fails the test
    /// instead of hanging it.
    /// </summary>
    private const int FrameLimit = 1200;

    private readonly HeadlessHost _host;
    private readonly LogCapture _log = new();

    public LoadTypeTests()
    {
        GameScene.ResetStatics();
        Debug.ConsoleEnabled = false;
        _host = new HeadlessHost(1280, 800);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        GameScene.ResetStatics();
    }

    [Theory]
    [InlineData(ResourcesLoadType.Default)]
    [InlineData(ResourcesLoadType.Bytes)]
    [InlineData(ResourcesLoadType.StreamingAssets)]
    public void FindAndLearnArePlayedAndGiveTheirPicturesBackUnderEveryLoader(ResourcesLoadType loadType)
    {
        LittleShapesScene.Build(_host.Engine, showSplash: false, loadType: loadType);
        _host.StepSeconds(1.2f);
        var menu = (NavigationControl)NavigationControllerBase.Pages[0];
        var root = _host.Engine.Roots.Single(r => r.name == "Application").transform;
        var find = root.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        var learn = root.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        // Both pages exist in the scene already, but neither may hold a picture before it is
        // visited.
        Assert.Empty(Shown(find));
        Assert.Empty(Shown(learn));

        NavigationController!.NavitageTo(find);
        // Passing the page makes StepUntil wait for its photograph's worker before each frame;
        // without that, fast frames could use up the limit while the decoding is still running.
        StepUntil(() => find.Bg!.mainTexture != null && !find.ClickForbidden, "the first question", find);
        // The width is the same under each loader, so a loader that delivered the picture at
        // another size would fail here.
        Assert.Equal(1600, find.Bg!.mainTexture!.width);
        var findPictures = Shown(find);
        // Shown leaves out entries without a texture, so equal counts mean that each picture the
        // settings list has been loaded.
        Assert.Equal(find.GetComponent<ResourcesLoaderSettingsUi>()!.ImagesToLoad.Count, findPictures.Count);
        // Taken before the click, because the change of index is what shows that the right answer
        // led on to another question.
        var task = find.IndexTask;
        find.ShapesClick(find.QuestonShape);
        StepUntil(() => find.IndexTask != task && !find.ClickForbidden, "the next question", find);
        NavigationController.GoBack();
        StepUntil(() => !find.sceneObject.activeSelf && menu.IsActiv, "the way back from the find page");
        _host.Step();
        // A destroyed engine object converts to false although the list still refers to it, so
        // this asks whether the pictures were released, not whether the references are null.
        Assert.All(findPictures, t => Assert.False(t));

        NavigationController.NavitageTo(learn);
        StepUntil(() => learn.IsActiv && learn.CubeLayer!.activeInHierarchy, "the cube");
        var learnPictures = Shown(learn);
        // Assert.All passes on an empty list, so without this line the release check further down
        // could succeed with nothing to check.
        Assert.NotEmpty(learnPictures);
        // A drag levels the cube onto its first side; then it tips onto the next shape.
        _host.Drag(new System.Numerics.Vector2(640f, 400f), new System.Numerics.Vector2(320f, 400f), frames: 6);
        _host.StepSeconds(0.3f);
        learn.NextOnClick();
        StepUntil(() => learn.CurrentShape != "circle" && !learn.IsAnimating, "the next shape");
        NavigationController.GoBack();
        StepUntil(() => !learn.sceneObject.activeSelf && menu.IsActiv, "the way back from the learn page");
        _host.Step();
        Assert.All(learnPictures, t => Assert.False(t));

        // A loader that falls back or fails with a mere warning would still play, so a single line
        // above Info level fails the test.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
        // Proves that the requested loader was really in use; otherwise the three cases could pass
        // on one and the same loader. Default is covered by the last arm.
        Assert.Equal(loadType switch
        {
            ResourcesLoadType.Bytes => typeof(ResourcesLoaderBytes),
            ResourcesLoadType.StreamingAssets => typeof(ResourcesLoaderStreamingAssets),
            _ => typeof(ResourcesLoaderDefault),
        }, ResourcesLoader!.GetType());
    }

    [Fact]
    public void APageOpensItsOwnArchiveWhileItIsShown()
    {
        LittleShapesScene.Build(_host.Engine, showSplash: false, loadType: ResourcesLoadType.StreamingAssets);
        _host.StepSeconds(1.2f);
        var loader = (ResourcesLoaderStreamingAssets)ResourcesLoader!;
        var find = _host.Engine.Roots.Single(r => r.name == "Application").transform.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        Assert.Equal([StreamingAssetsHelper.CommonBundle], Open(loader));

        NavigationController!.NavitageTo(find);
        // One frame is enough: the page's archive is opened as the move begins, well before the
        // page counts as arrived.
        _host.Step();
        // The comparison is ordered, so the common archive must come first and the page's own
        // after it.
        Assert.Equal([StreamingAssetsHelper.CommonBundle, "find.bundle"], Open(loader));

        StepUntil(() => find.IsActiv, "the find page to arrive");
        NavigationController.GoBack();
        StepUntil(() => !find.sceneObject.activeSelf, "the find page to be hidden");
        // Hiding the page closes its archive again, while the common one stays open.
        Assert.Equal([StreamingAssetsHelper.CommonBundle], Open(loader));

        // Every archive the helper names is in the streaming-assets folder.
        var helper = _host.Engine.Roots.Single(r => r.name == "Application").GetComponent<StreamingAssetsHelper>()!;
        // The file name is passed as the message too, so a failure tells which archive is missing.
        Assert.All(helper.CommonBundles.Concat(helper.PageBundles.Values.SelectMany(b => b)), b => Assert.True(File.Exists(Path.Combine(AppServices.streamingAssetsPath, b)), b));
    }

    [Fact]
    public void ABrokenArchiveCostsOnlyItsOwnPicturesAndSaysSo()
    {
        // The damage is done to copies in a temporary folder, which leaves the archives used by
        // the other tests whole.
        var folder = Directory.CreateTempSubdirectory("little-shapes-archives-").FullName;
        try
        {
            foreach (var archive in Directory.GetFiles(AppServices.streamingAssetsPath, "*.bundle"))
            {
                File.Copy(archive, Path.Combine(folder, Path.GetFileName(archive)));
            }

            // The find archive no longer lists the medal bar; the learn archive is cut short.
            DropFromManifest(Path.Combine(folder, "find.bundle"), "assets/resources/images/medal_bar.png");
            var learnArchive = Path.Combine(folder, "learn.bundle");
            // Keeps the first 100,000 bytes only. A zip has its directory at the end, so this
            // archive cannot be opened at all, whereas the find archive still opens and merely
            // lacks one name. The range throws if the file is shorter than that.
            File.WriteAllBytes(learnArchive, File.ReadAllBytes(learnArchive)[..100_000]);
            // Has to be set after the copying, which reads from the old folder, and before Build,
            // so that the scene loads from the damaged copies.
            AppServices.streamingAssetsPath = folder;

            LittleShapesScene.Build(_host.Engine, showSplash: false, loadType: ResourcesLoadType.StreamingAssets);
            _host.StepSeconds(1.2f);
            var root = _host.Engine.Roots.Single(r => r.name == "Application").transform;
            var find = root.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
            var learn = root.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;

            NavigationController!.NavitageTo(find);
            StepUntil(() => find.Bg!.mainTexture != null && !find.ClickForbidden, "the first question", find);
            // The dropped picture leaves its widget without a texture, while the button on the
            // same page still gets its own.
            Assert.Null(root.Find("Find/Medal Row/Bar")!.GetComponent<Playkit.Engine.UI.UITexture>()!.mainTexture);
            Assert.NotNull(root.Find("Find/Home Button")!.GetComponent<Playkit.Engine.UI.UITexture>()!.mainTexture);
            NavigationController.GoBack();
            StepUntil(() => !find.sceneObject.activeSelf, "the way back from the find page");

            NavigationController.NavitageTo(learn);
            // Waits for the arrival alone, not for the cube as in the loader test, since the
            // pictures of the cut archive cannot come. The page must still open and close.
            StepUntil(() => learn.IsActiv, "the learn page");
            NavigationController.GoBack();
            StepUntil(() => !learn.sceneObject.activeSelf, "the way back from the learn page");

            // The asset is reported without its .png ending, unlike the name dropped from the
            // manifest.
            Assert.True(_log.Contains("Incorrect asset name:assets/resources/images/medal_bar"));
            Assert.True(_log.Contains("learn.bundle' cannot be opened", LogLevel.Error));
        }
        finally
        {
            // What was loaded from the folder is let go before the folder is deleted, since a file
            // still open can block the deletion on some systems.
            Resources.UnloadAll();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Rewrites the archive's manifest without one asset name. The asset's own entry stays in the
    /// zip, so the loader meets a picture that is stored but not listed.
    /// </summary>
    private static void DropFromManifest(string archive, string assetName)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Update);
        var entry = zip.GetEntry(AssetBundle.ManifestName)!;
        string[] names;
        // The entry's stream must be closed before the entry can be deleted, hence the inner
        // block. ToArray copies the names out while the JSON document is still open.
        using (var read = entry.Open())
        {
            using var manifest = System.Text.Json.JsonDocument.Parse(read);
            names = manifest.RootElement.GetProperty("assets").EnumerateArray().Select(e => e.GetString()!).Where(n => n != assetName).ToArray();
        }

        // A zip accepts two entries of one name, so the old manifest is removed before the new one
        // is created. At the end the writer is disposed before the zip, which then saves the
        // complete text.
        entry.Delete();
        using var write = new StreamWriter(zip.CreateEntry(AssetBundle.ManifestName).Open());
        write.Write(System.Text.Json.JsonSerializer.Serialize(new { assets = names }));
    }

    /// <summary>The pictures the page's loader settings hold now; each must be live.</summary>
    private static List<Texture2D> Shown(Playkit.Widgets.Pages.PageBase page)
    {
        // The pattern test drops only true nulls, meaning pictures not loaded. A destroyed texture
        // is not null, so it stays in the list and fails the next line.
        var held = page.GetComponent<ResourcesLoaderSettingsUi>()!.ImagesToLoad.Select(a => a.LoadedTexture).Where(t => t is not null).ToList();
        Assert.All(held, t => Assert.True(t));
        return held!;
    }

    private static string[] Open(ResourcesLoaderStreamingAssets loader) => loader.GetLoadedAssetBundles().Select(b => b!.name).ToArray();

    /// <summary>
    /// Asks the condition before each frame, so one that already holds costs no frame at all.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what, FindPage? find = null)
    {
        for (var i = 0; i < FrameLimit && !condition(); i++)
        {
            // The photograph decodes on a worker; the frames must not outrun the machine.
            if (find != null)
            {
                (typeof(FindPage).GetField("_photograph", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(find) as PhotographDecoding)?.Wait();
            }

            _host.Step();
        }

        // Asked again because the loop may have stopped at the limit just as its last frame made
        // the condition true.
        Assert.True(condition(), $"No {what} within {FrameLimit} frames.");
    }
}
