/*
 * Checks how a settings component loads pictures into canvas images and materials, and how it
 * gives them back. Each test builds an inactive page through Settings(), fills the lists of
 * AssetToLoad entries, then calls the load and reset methods or switches the page on and off. The
 * component reaches its loader through the static EntryPointBase.ResourcesLoader, which the
 * constructor sets and Dispose clears. Most tests use a RecordingLoader there, so they can check
 * which paths were asked for and which textures were handed back.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Canvas;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers;

public sealed class ResourcesLoaderSettingsBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly RecordingLoader _loader = new();
    private readonly LogCapture _log = new();

    public ResourcesLoaderSettingsBaseTests()
    {
        Debug.ConsoleEnabled = false;
        EntryPointBase.ResourcesLoader = _loader;
        _files.Sheet("Images/sheet.png");
        // The metadata cuts the sheet into two 4 by 4 sprites side by side, "a" at x = 0 and "b"
        // at x = 4; the tests ask for them by these names.
        _files.Write("Images/sheet.import.json", """{"sprites":[{"name":"a","x":0,"y":0,"width":4,"height":4},{"name":"b","x":4,"y":0,"width":4,"height":4}]}""");
    }

    /// <summary>
    /// The loader is static and would outlive this test, so it is cleared before the host and the
    /// files go.
    /// </summary>
    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = null;
        _log.Dispose();
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void TwoImagesTakeTheirOwnSpritesOfOneLoadedSheetAndGiveThemBack()
    {
        var (settings, page) = Settings();
        var first = Image(page, "First");
        var second = Image(page, "Second");
        var sheet = new AssetToLoad { Path = "Images/sheet.png" };
        sheet.ObjectsToLoading.Add(new ObjectToAttach { Component = first, SpriteName = "a" });
        sheet.ObjectsToLoading.Add(new ObjectToAttach { Component = second, SpriteName = "b" });
        settings.ImagesToLoad.Add(sheet);

        settings.LoadImages();

        Assert.Equal(("a", "b"), (first.sprite!.name, second.sprite!.name));
        Assert.Same(sheet.LoadedTexture, first.sprite.texture);
        Assert.Same(first.sprite.texture, second.sprite.texture);

        // ResetImages clears LoadedTexture, so the reference is kept here to compare with what the
        // loader got back.
        var loaded = sheet.LoadedTexture;
        settings.ResetImages();
        Assert.Null(first.sprite);
        Assert.Null(sheet.LoadedTexture);
        // Two images share the sheet, yet it is handed back once: unloading goes by entry, not by
        // image.
        Assert.Same(loaded, Assert.Single(_loader.Unloaded));
    }

    [Fact]
    public void EntriesWithoutPathOrPlacesAreSkippedAndANeverLoadedPictureIsStillHandedBack()
    {
        var (settings, page) = Settings();
        var image = Image(page, "Image");
        // Each entry is skipped for another reason: it is null, its path is empty, or it has no
        // place to put the picture. None of them may reach the loader.
        settings.ImagesToLoad.AddRange([
            null!,
            new AssetToLoad { Path = string.Empty, ObjectsToLoading = [new ObjectToAttach { Component = image }] },
            new AssetToLoad { Path = "Images/sheet.png" },
        ]);
        // This entry is complete but joins the list only after LoadImages has run, so its
        // LoadedTexture is still null when ResetImages comes to it.
        var never = new AssetToLoad { Path = "Images/sheet.png", ObjectsToLoading = [new ObjectToAttach { Component = image, SpriteName = "a" }] };
        settings.DetectedImages.Add(new AssetToLoad { LoadedTexture = new Texture2D(1, 1) });

        settings.LoadImages();
        Assert.Empty(_loader.Loaded);

        settings.ImagesToLoad.Add(never);
        settings.ResetImages();
        // The single null comes from the entry that was never loaded, so a loader's Unload must
        // accept null. The texture in DetectedImages is not handed to the loader; only the
        // reference to it is cleared.
        Assert.Equal([null], _loader.Unloaded);
        Assert.Null(settings.DetectedImages[0].LoadedTexture);
    }

    [Fact]
    public void MaterialsTakeThePictureAndAPlaceWithoutOneIsReported()
    {
        var (settings, _) = Settings();
        var material = new Material();
        // The place without a material comes first, to show that its error does not stop the
        // second place from getting the picture.
        var asset = new AssetToLoad { Path = "Images/sheet.png", ObjectsToLoading = [new ObjectToAttach(), new ObjectToAttach { Material = material }] };
        settings.MaterialsToLoad.Add(asset);

        settings.LoadMaterials();
        Assert.Same(asset.LoadedTexture, material.mainTexture);
        Assert.True(_log.Contains("Missing material! Images/sheet.png", LogLevel.Error));

        settings.ResetMaterials();
        Assert.Null(material.mainTexture);
        Assert.Single(_loader.Unloaded);
    }

    [Fact]
    public void APictureTheLoaderCannotGiveIsReportedAndTheOthersStillLoad()
    {
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes();
        _files.Sheet("Images/bad.png");
        var (settings, page) = Settings();
        var missing = Image(page, "Missing");
        var bad = Image(page, "Bad");
        var good = Image(page, "Good");
        // The two failing entries stand before the good one, so the last image gets its sprite
        // only if the loop goes on after each error. The first has no file at all; the second has
        // a picture whose metadata gives no scale.
        settings.ImagesToLoad.AddRange([
            new AssetToLoad { Path = "Images/none.png", ObjectsToLoading = [new ObjectToAttach { Component = missing }] },
            new AssetToLoad { Path = "Images/bad.png", ObjectsToLoading = [new ObjectToAttach { Component = bad }] },
            new AssetToLoad { Path = "Images/sheet.png", ObjectsToLoading = [new ObjectToAttach { Component = good, SpriteName = "sheet" }] },
        ]);

        // The whole picture's scale is missing from its metadata.
        _files.Write("Images/bad.png.meta", "importer:\n  sprites: []\n");

        settings.LoadAssets();

        Assert.True(_log.Contains("'Images/none.png' cannot be loaded: Incorrect asset name:Images/none", LogLevel.Error));
        Assert.True(_log.Contains("'Images/bad.png' cannot be cut into sprites", LogLevel.Error));
        Assert.Null(missing.sprite);
        Assert.Null(bad.sprite);
        Assert.Equal("sheet", good.sprite!.name);
    }

    [Fact]
    public void EnablingAndDisablingLoadAndReleaseInOrderWhenTheFlagsSaySo()
    {
        var (settings, page) = Settings();
        var calls = new List<string>();
        settings.LoadStarted += () => calls.Add("load started");
        settings.LoadFinished += () => calls.Add("load finished");
        settings.UnloadStarted += () => calls.Add("unload started");
        settings.UnloadFinished += () => calls.Add("unload finished");
        settings.ImagesToLoad.Add(new AssetToLoad { Path = "Images/sheet.png", ObjectsToLoading = [new ObjectToAttach { Component = Image(page, "Image") }] });

        // With the flags at their defaults, the first round of showing and hiding raises all four
        // events. The second round runs with both flags off and must add neither an event nor a
        // load.
        page.SetActive(true);
        page.SetActive(false);
        settings.LoadOnEnable = false;
        settings.UnloadOnDisable = false;
        page.SetActive(true);
        page.SetActive(false);

        Assert.Equal(["load started", "load finished", "unload started", "unload finished"], calls);
        Assert.Single(_loader.Loaded);

        // RemoveSafely destroys the component at once, without a host step. It also loads the
        // picture once more on the way, even with LoadOnEnable off, which takes the count from 1
        // to 2.
        settings.RemoveSafely();
        Assert.False(settings);
        Assert.Equal(2, _loader.Loaded.Count);
    }

    [Fact]
    public void TheRulesListEveryFileWithItsMetadataMaterialsFirst()
    {
        var (settings, _) = Settings();
        settings.MaterialsToLoad.Add(new AssetToLoad { Path = "Images/cube.png" });
        settings.ImagesToLoad.Add(new AssetToLoad { Path = "Images/Backgrounds/learn.png" });
        var n = Environment.NewLine;

        // Every path follows a line break, so the text starts with one, and each picture is
        // followed directly by its ".meta" file.
        Assert.Equal(
            n + "Assets/Resources/Images/cube.png" + n + "Assets/Resources/Images/cube.png.meta"
            + n + "Assets/Resources/Images/Backgrounds/learn.png" + n + "Assets/Resources/Images/Backgrounds/learn.png.meta",
            settings.GetLoadUnloadRules());
        Assert.Equal(string.Empty, Settings().Settings.GetLoadUnloadRules());
    }

    /// <summary>
    /// Gives a settings component on a page that is still hidden. The page is switched off before
    /// the component is added; otherwise loading on enable could run before a test has filled the
    /// lists or subscribed to the events.
    /// </summary>
    private static (PlainSettings Settings, SceneObject Page) Settings()
    {
        var page = new SceneObject("Page");
        page.SetActive(false);
        var settings = page.AddComponent<PlainSettings>();

        // What the start-up call does once the page is first shown.
        settings.InitComponentsWithoutReflection();
        return (settings, page);
    }

    /// <summary>
    /// The image becomes a child of the page, so it is shown and hidden together with it.
    /// </summary>
    private static CanvasImage Image(SceneObject page, string name)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(page.transform, false);
        return so.AddComponent<CanvasImage>();
    }

    /// <summary>
    /// Adds nothing of its own, so the tests see the behaviour of the base class alone.
    /// </summary>
    private sealed class PlainSettings : ResourcesLoaderSettingsBase
    {
    }

    /// <summary>
    /// Load notes the path before it calls the base, so a failed attempt counts too. Unload only
    /// notes the object and does not call the base, so the texture is not released and can still be
    /// compared afterwards.
    /// </summary>
    private sealed class RecordingLoader : ResourcesLoaderDefault
    {
        public List<string> Loaded { get; } = new();

        public List<EngineObject?> Unloaded { get; } = new();

        /// <summary>
        /// An override has to repeat the class constraint here; without it the compiler reads "T?"
        /// as Nullable&lt;T&gt; and finds no method to override.
        /// </summary>
        public override T? Load<T>(string path)
            where T : class
        {
            Loaded.Add(path);
            return base.Load<T>(path);
        }

        public override void Unload(EngineObject? T) => Unloaded.Add(T);
    }
}
