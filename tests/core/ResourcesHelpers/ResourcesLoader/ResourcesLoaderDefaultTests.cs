/*
 * Checks the loader that reads through the engine's resources: loading by kind and path,
 * unloading, and finding sprites. Each test writes its files into a temporary resources folder and
 * asks for them without extension. Missing things come back as null or an empty result, with no
 * exception and nothing logged.
 */
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class ResourcesLoaderDefaultTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly ResourcesLoaderDefault _loader = new();

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void LoadsEachKindByPathAndNothingForAMissingOneSilently()
    {
        _files.Picture("Images/medal_circle.png");
        _files.Sound("Sounds/UI/click", 0.25);
        _files.Write("AppsData.json", "{}");
        using var log = new LogCapture();

        Assert.Equal(1, _loader.Load<Texture2D>("Images/medal_circle")!.width);
        Assert.Equal(0.25f, _loader.Load<AudioClip>("Sounds/UI/click")!.length, 3);
        Assert.Equal("{}", _loader.Load<TextAsset>("AppsData")!.text);
        Assert.Null(_loader.Load<Texture2D>("Images/medal_square"));
        // The path exists but holds a picture, so asking for a sound there gives null just as a
        // missing file does.
        Assert.Null(_loader.Load<AudioClip>("Images/medal_circle"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void UnloadDestroysSceneObjectsAndComponentsAndReleasesAssets()
    {
        _files.Picture("Images/pic.png");
        var texture = _loader.Load<Texture2D>("Images/pic")!;
        var owner = new SceneObject("Owner");
        var other = new SceneObject("Other");
        var collider = other.AddComponent<Playkit.Engine.Physics.BoxCollider>();

        _loader.Unload(texture);
        // An asset is gone as soon as Unload returns; the scene object and the component are
        // checked only after a step of the host.
        Assert.False(texture);
        // The released texture is not handed out again: the next load makes a new one.
        Assert.NotSame(texture, _loader.Load<Texture2D>("Images/pic"));

        _loader.Unload(owner);
        _loader.Unload(collider);
        _loader.Unload(null);
        _host.Step();
        Assert.False(owner);
        Assert.False(collider);
        // Unloading a component removes only that component, and the object that carried it stays.
        Assert.True(other);
    }

    [Fact]
    public void ExtractSpritesLooksUpDirectoryAndNameWithoutExtension()
    {
        _files.Picture("Atlas/sheet.png");
        _files.Write("Atlas/sheet.import.json", """{"sprites":[{"name":"a","x":0,"y":0,"width":1,"height":1},{"name":"b","x":0,"y":0,"width":1,"height":1}]}""");
        _files.Picture("lonely.png");

        var sheet = _loader.ExtractSprites("Atlas/sheet.png", null);
        // The file is a ".png" but ".jpg" is asked for: the extension is dropped before the
        // lookup, and the empty directory part does no harm. Having no import settings, the
        // picture counts as one sprite.
        var lonely = _loader.ExtractSprites("lonely.jpg", null);

        Assert.Equal(new[] { "a", "b" }, sheet.Select(s => s.name));
        Assert.Single(lonely);
        Assert.Empty(_loader.ExtractSprites("Atlas/none.png", null));
    }
}
