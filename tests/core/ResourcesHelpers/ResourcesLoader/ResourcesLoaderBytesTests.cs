/*
 * Checks the loader that decodes picture files itself: the search through extensions, the settings
 * taken from ".meta" files, the cutting of sheets into sprites with its cache, and unloading. Each
 * test writes its pictures and metadata into a temporary resources folder and loads them by path
 * without extension. The picture sizes tell the files apart: Sheet writes 8 x 4 and Picture 1 x 1.
 * Destroyed objects are recognised by their conversion to false.
 */
using System.Numerics;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class ResourcesLoaderBytesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly ResourcesLoaderBytes _loader = new();

    public ResourcesLoaderBytesTests()
    {
        Debug.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Theory]
    [InlineData(".png", ".jpg")]
    [InlineData(".jpeg", ".tif")]
    [InlineData(".psd", null)]
    public void APictureIsFoundUnderTheFirstExtensionThatExists(string extension, string? later)
    {
        // The 8 x 4 picture gets the extension that should win and the 1 x 1 the later one, so a
        // width of 8 shows which file was read. The ".psd" row has no rival and only checks that
        // this extension is tried.
        _files.Sheet("Images/pic" + extension);
        if (later != null)
        {
            _files.Picture("Images/pic" + later);
        }

        var texture = _loader.Load<Texture2D>("Images/pic")!;

        Assert.Equal((8, 4, "pic"), (texture.width, texture.height, texture.name));
        Assert.Equal((TextureFormat.RGBA32, FilterMode.Bilinear), (texture.format, texture.filterMode));

        // Every load decodes a texture of its own.
        Assert.NotSame(texture, _loader.Load<Texture2D>("Images/pic"));
    }

    [Fact]
    public void OtherKindsComeFromTheResourcesAndAMissingPictureThrows()
    {
        _files.Write("AppsData.json", "{}");
        _files.Sound("Sounds/UI/click", 0.5);

        Assert.Equal("{}", _loader.Load<TextAsset>("AppsData")!.text);
        Assert.Equal(0.5f, _loader.Load<AudioClip>("Sounds/UI/click")!.length, 3);
        // A missing sound gives null while a missing picture throws, so a caller of Load has to be
        // ready for both.
        Assert.Null(_loader.Load<AudioClip>("Sounds/UI/none"));
        var error = Assert.Throws<ArgumentException>(() => _loader.Load<Texture2D>("Images/none"));
        Assert.Equal("Incorrect asset name:Images/none", error.Message);
    }

    [Theory]
    [InlineData("    wrapMode: 0\n", TextureWrapMode.Repeat)]
    [InlineData("    wrapMode: 1\n", TextureWrapMode.Clamp)]
    [InlineData(null, TextureWrapMode.Clamp)]
    public void TheWrapModeIsReadFromThePngNamesMetadata(string? meta, TextureWrapMode expected)
    {
        _files.Sheet("Images/tile.png");
        _files.Sheet("Images/photo.jpg");
        _files.Write("Images/photo.jpg.meta", "    wrapMode: 0\n");
        if (meta != null)
        {
            _files.Write("Images/tile.png.meta", meta);
        }

        // Repeat needs "wrapMode: 0" in the metadata; a value of 1 and an absent file both give
        // Clamp.
        Assert.Equal(expected, _loader.Load<Texture2D>("Images/tile")!.wrapMode);

        // A picture of another kind reads the ".png" name too, so its own metadata is not consulted.
        Assert.Equal(TextureWrapMode.Clamp, _loader.Load<Texture2D>("Images/photo")!.wrapMode);
    }

    [Fact]
    public void BytesThatAreNoPictureAreReportedAndGiveNothing()
    {
        _files.Write("Images/broken.png", "not a picture");
        using var log = new LogCapture();

        // The file exists but cannot be decoded, which ends in null and a logged error, unlike a
        // missing file, which throws.
        Assert.Null(_loader.Load<Texture2D>("Images/broken"));
        Assert.True(log.Contains("'Images/broken.png' cannot be decoded", LogLevel.Error));
    }

    [Fact]
    public void ASheetIsCutByItsMetadataOnceAndKeptUntilItsTextureIsUnloaded()
    {
        _files.Sheet("Images/sheet.png");
        _files.Write("Images/sheet.png.meta", YAMLParserTests.TwoSprites);
        var texture = _loader.Load<Texture2D>("Images/sheet")!;

        var sprites = _loader.ExtractSprites("Images/sheet", texture);

        Assert.Equal(["red", "blue half"], sprites.Select(s => s.name));
        Assert.Equal(new Rect(4, 0, 4, 4), sprites[1].rect);
        Assert.All(sprites, s => Assert.Equal((texture, new Vector2(0.5f, 0.5f)), (s.texture, s.pivot)));
        Assert.Equal(100f, sprites[0].pixelsPerUnit);

        // Cached by path: another texture changes nothing, and loading the path gives the cut texture.
        var other = new Texture2D(8, 4);
        Assert.Same(sprites, _loader.ExtractSprites("Images/sheet", other));
        Assert.Same(texture, _loader.Load<Texture2D>("Images/sheet"));

        _loader.Unload(texture);
        // The check waits for a step of the host, since destruction need not be finished when
        // Unload returns.
        _host.Step();
        Assert.False(texture);
        // The cached sprites went with their texture, so this call cuts anew, now from the other
        // texture it was given. Had the entry stayed, its sprites would point at a destroyed
        // texture.
        var again = _loader.ExtractSprites("Images/sheet", other);
        Assert.NotSame(sprites, again);
        Assert.Same(other, again[0].texture);
    }

    [Fact]
    public void WithoutASpriteListTheWholePictureIsOneSpriteScaledByItsOwnMetadata()
    {
        // As the loader settings ask: the path with its extension.
        _files.Sheet("Images/bg.png");
        // The sprite list is present but empty, so one sprite covers all 8 x 4 pixels and takes
        // its scale of 64 from this file.
        _files.Write("Images/bg.png.meta", "importer:\n  spritePixelsToUnits: 64\n  sheet:\n    sprites: []\n");
        var texture = _loader.Load<Texture2D>("Images/bg")!;

        var whole = Assert.Single(_loader.ExtractSprites("Images/bg.png", texture));

        Assert.Equal(("bg", new Rect(0, 0, 8, 4), 64f), (whole.name, whole.rect, whole.pixelsPerUnit));

        _files.Sheet("Images/plain.png");
        // With no metadata file at all the scale is 100.
        Assert.Equal(100f, _loader.ExtractSprites("Images/plain.png", _loader.Load<Texture2D>("Images/plain")).Single().pixelsPerUnit);
    }

    [Fact]
    public void MalformedMetadataIsAFormatErrorOfTheCut()
    {
        _files.Sheet("Images/bad.png");
        // "wide" is no number, so the cut fails on this sprite's x.
        _files.Write("Images/bad.png.meta", "sprites:\n- name: a\n  x: wide\n");
        // Metadata with an empty sprite list must state the scale; leaving it out is an error,
        // whereas having no metadata file gives 100.
        _files.Write("Images/noscale.png.meta", "importer:\n  sheet:\n    sprites: []\n");
        // Loading succeeds despite the bad sprite list, which is only read when the sheet is cut.
        var texture = _loader.Load<Texture2D>("Images/bad");

        Assert.Throws<FormatException>(() => _loader.ExtractSprites("Images/bad", texture));
        Assert.Throws<FormatException>(() => _loader.ExtractSprites("Images/noscale.png", texture));
        // Without a texture the result is empty, even though the same metadata throws when a
        // texture is given.
        Assert.Empty(_loader.ExtractSprites("Images/bad", null));
    }

    [Fact]
    public void ADroppedTextureGoesWithTheReleaseOfUnusedAssets()
    {
        _files.Sheet("Images/pic.png");
        var shown = _loader.Load<Texture2D>("Images/pic")!;
        var dropped = _loader.Load<Texture2D>("Images/pic")!;
        // The image in the scene holds this texture through its sprite, which counts as use. The
        // local variable holding the other texture does not, so that one is released.
        new SceneObject("Picture").AddComponent<Playkit.Engine.Canvas.CanvasImage>().sprite = Sprite.Create(shown);

        Playkit.Engine.Content.Resources.UnloadUnusedAssets();

        Assert.True(shown);
        Assert.False(dropped);
    }

    [Fact]
    public void UnloadOfAnythingElseDestroysIt()
    {
        _files.Sheet("Images/pic.png");
        var texture = _loader.Load<Texture2D>("Images/pic")!;
        var owner = new SceneObject("Owner");

        _loader.Unload(texture);
        _loader.Unload(owner);
        // Null is accepted and does nothing.
        _loader.Unload(null);
        _host.Step();

        Assert.False(texture);
        Assert.False(owner);
    }
}
