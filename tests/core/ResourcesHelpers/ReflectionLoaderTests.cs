/*
 * Checks how ReflectionLoader puts a loaded picture into the fields of a component by name, and
 * how it empties them again. Gallery is the target, with one field for each supported shape:
 * single values and collections, of textures and of sprites, public and private. Loaded produces
 * the asset through the static EntryPointBase.ResourcesLoader, which the constructor must set
 * first, and Set describes the place and calls the loader.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers;

public sealed class ReflectionLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly Gallery _gallery;
    /// <summary>
    /// A texture other than the loaded one, so assertions can tell an untouched place from a
    /// written one.
    /// </summary>
    private readonly Texture2D _old = new(1, 1) { name = "old" };

    public ReflectionLoaderTests()
    {
        Debug.ConsoleEnabled = false;
        EntryPointBase.ResourcesLoader = new ResourcesLoaderDefault();
        _files.Sheet("Images/sheet.png");
        // Cuts the 8 x 4 picture into its two halves, "a" from x = 0 and "b" from x = 4.
        _files.Write("Images/sheet.import.json", """{"sprites":[{"name":"a","x":0,"y":0,"width":4,"height":4},{"name":"b","x":4,"y":0,"width":4,"height":4}]}""");
        _gallery = new SceneObject("Gallery").AddComponent<Gallery>();
    }

    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = null;
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void FieldsOfEveryKindReceiveThePicture()
    {
        var asset = Loaded("Images/sheet.png");

        Set(asset, "Picture");
        // Private fields are reached as well; the Hidden property reads the result back.
        Set(asset, "_hidden");
        // A sprite field receives the sprite of the given name and not the texture, hence the
        // rectangle starting at x = 4.
        Set(asset, "Icon", sprite: "b");

        Assert.Same(asset.LoadedTexture, _gallery.Picture);
        Assert.Same(asset.LoadedTexture, _gallery.Hidden);
        Assert.Equal(("b", new Rect(4, 0, 4, 4)), (_gallery.Icon!.name, _gallery.Icon.rect));
    }

    [Fact]
    public void OnlyTheMarkedPlacesOfACollectionReceiveIt()
    {
        var asset = Loaded("Images/sheet.png");
        _gallery.Pictures = [_old, _old, _old];
        _gallery.Icons = [null];

        Set(asset, "Pictures", positions: [false, true, false]);
        // Icons has one place but four positions are given, so a new array of four is expected,
        // with "a" in the last two.
        Set(asset, "Icons", sprite: "a", positions: [false, false, true, true]);
        Set(asset, "Frames", positions: [true, false]);

        Assert.Equal([_old, asset.LoadedTexture, _old], _gallery.Pictures);

        // Too short a collection is replaced by one of the positions' length; what it held is dropped.
        Assert.Equal([null, null, "a", "a"], _gallery.Icons.Select(s => s?.name));
        Assert.Equal([asset.LoadedTexture, null], _gallery.Frames!);

        // A texture has no place in a list of sprites, which gets the sprite named (here none).
        Set(asset, "Badges", positions: [true]);
        Assert.Equal([null], _gallery.Badges!);
    }

    [Fact]
    public void ResetEmptiesTheFieldAndTheMarkedPlaces()
    {
        var asset = Loaded("Images/sheet.png");
        _gallery.Pictures = [_old, _old];
        // An empty position list means the field itself; otherwise only the places marked true are
        // touched. With [true, false] the first picture is cleared and the second keeps its old
        // texture.
        foreach (var (field, positions) in new[] { ("Picture", new List<bool>()), ("Icon", []), ("Pictures", [true, false]) })
        {
            var place = new ObjectToAttach { Component = _gallery, FieldName = field, PositionsInCollection = positions, SpriteName = "a" };
            ReflectionLoader.SetImageWithReflection(place, asset);
            // Emptying needs only the place, not the asset that was put there.
            ReflectionLoader.ResetImageWithReflection(place);
        }

        Assert.Null(_gallery.Picture);
        Assert.Null(_gallery.Icon);
        Assert.Equal([null, _old], _gallery.Pictures);
    }

    [Fact]
    public void AFieldThatDoesNotExistIsReported()
    {
        using var log = new LogCapture();

        Set(Loaded("Images/sheet.png"), "Missing");
        ReflectionLoader.ResetImageWithReflection(new ObjectToAttach { Component = _gallery, FieldName = "Missing" });

        // An unknown name is logged rather than thrown. The message gives the component type, the
        // scene object and the field, which is enough to find the wrong entry in a scene.
        Assert.True(log.Contains("Gallery on 'Gallery' has no field 'Missing'", LogLevel.Error));
    }

    /// <summary>
    /// The asset keeps its path with the extension, while the loader looks resources up without
    /// one, so it is stripped for the load only.
    /// </summary>
    private static AssetToLoad Loaded(string path) => new() { Path = path, LoadedTexture = EntryPointBase.ResourcesLoader!.Load<Texture2D>(System.IO.Path.ChangeExtension(path, null)) };

    /// <summary>
    /// Leaving out the positions gives an empty list, which addresses a plain field.
    /// </summary>
    private void Set(AssetToLoad asset, string field, string sprite = "", List<bool>? positions = null) =>
        ReflectionLoader.SetImageWithReflection(new ObjectToAttach { Component = _gallery, FieldName = field, SpriteName = sprite, PositionsInCollection = positions ?? [] }, asset);

    // Filled by reflection only.
#pragma warning disable CS0649
    private sealed class Gallery : Behaviour
    {
        public Texture2D? Picture;
        public Sprite? Icon;
        public List<Texture2D?> Pictures = new();
        public Sprite?[] Icons = [];
        /// <summary>
        /// Frames and Badges start out null, so a write has to create the array or the list before
        /// it can fill a place.
        /// </summary>
        public Texture2D?[]? Frames;
        public List<Sprite?>? Badges;

        private Texture2D? _hidden;

        public Texture2D? Hidden => _hidden;
    }
#pragma warning restore CS0649
}
