/*
 * Checks the shortcut methods that load a picture into a texture widget and read or write its
 * size, position and scale. LoadTexture goes through the static EntryPointBase.ResourcesLoader, so
 * the first test puts a stub there that hands out one known picture and records the path it was
 * asked for. The second test needs no loader and works on the widget alone. Dispose puts the
 * earlier loader back, which keeps the stub out of later tests.
 */
using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Tests.Layout;

public sealed class TextureWidgetExtendedMethodsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Read while the test object is being built, before a test can replace the static loader.
    /// </summary>
    private readonly ResourcesLoaderBase? _previousLoader = EntryPointBase.ResourcesLoader;

    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = _previousLoader;
        _host.Dispose();
    }

    [Fact]
    public void Loaded_picture_is_shown_at_its_own_pixel_size()
    {
        var loader = new OnePictureLoader();
        EntryPointBase.ResourcesLoader = loader;
        var widget = new SceneObject("Photo").AddComponent<UITexture>();

        widget.LoadTexture("LoadImages/photo_3");

        Assert.Equal("LoadImages/photo_3", loader.AskedFor);
        Assert.Same(loader.Picture, widget.mainTexture);
        Assert.Equal(new Vector2(64, 32), widget.GetScale());
        Assert.Equal(new Vector2(64, 32), loader.Picture.GetScale());
    }

    [Fact]
    public void Scale_and_position_shortcuts_read_and_write_the_widget()
    {
        var widget = new SceneObject("W").AddComponent<UITexture>();
        widget.SetScale(new Vector2(10.9f, 20.2f));
        widget.SetPosition(new Vector3(3, 4, 5));
        // The transform is scaled after the size is set, which tells the two apart: GetScale still
        // gives the widget's size, while Widht and Height give the transform's 2 and 3. The size
        // is cut to whole units, not rounded, so 10.9 becomes 10.
        widget.transform.localScale = new Vector3(2, 3, 1);

        Assert.Equal(new Vector2(10, 20), widget.GetScale());
        Assert.Equal((3f, 4f), (widget.X(), widget.Y()));
        Assert.Equal(new Vector3(3, 4, 5), widget.GetPosition());
        Assert.Equal((2f, 3f), (widget.Widht(), widget.Height()));

        // Extension methods can be called on a null reference, and these two must answer 0 then
        // instead of throwing.
        UITexture? none = null;
        Assert.Equal((0f, 0f), (none.Widht(), none.Height()));
    }

    private sealed class OnePictureLoader : ResourcesLoaderBase
    {
        public Texture2D Picture { get; } = new(64, 32);

        public string? AskedFor { get; private set; }

        /// <summary>
        /// The constraint is repeated because without it the compiler would read T? in an override
        /// as a nullable value type. A request for a type that the picture is not gives null.
        /// </summary>
        public override T? Load<T>(string path)
            where T : class
        {
            AskedFor = path;
            return Picture as T;
        }

        public override void Unload(EngineObject? T)
        {
        }

        public override List<Sprite> ExtractSprites(string path, Texture2D? texture) => new();

        public override void SetNavigationController(NavigationControllerBase navigationController)
        {
        }
    }
}
