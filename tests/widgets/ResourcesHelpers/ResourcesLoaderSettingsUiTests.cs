/*
 * Checks that a page's image settings load a picture into the attached widgets and let go of it
 * later. The constructor installs a byte-based loader in a static slot and writes the picture,
 * which must both happen before a page loads anything. One test drives loading by switching the
 * page on and off, the other calls LoadImages and ResetImages itself.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.ResourcesHelpers;

namespace Playkit.Widgets.Tests.ResourcesHelpers;

public sealed class ResourcesLoaderSettingsUiTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PictureFolder _files = new();

    public ResourcesLoaderSettingsUiTests()
    {
        Debug.ConsoleEnabled = false;
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes();
        _files.Picture("Images/bg.png");
    }

    /// <summary>
    /// The loader slot is static, so it is emptied to keep this loader out of later tests.
    /// </summary>
    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = null;
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void TextureWidgetsShowThePictureWhileThePageIsShown()
    {
        var page = new SceneObject("Page");
        // The page stays inactive until its image list is filled, because activation is what
        // starts the load.
        page.SetActive(false);
        var settings = page.AddComponent<ResourcesLoaderSettingsUi>();
        var widget = Child<UITexture>(page, "Background");
        var derived = Child<FramedTexture>(page, "Frame");
        settings.ImagesToLoad.Add(new AssetToLoad
        {
            Path = "Images/bg.png",
            ObjectsToLoading = [new ObjectToAttach { Component = widget }, new ObjectToAttach { Component = derived, FieldName = "Frame" }],
        });

        page.SetActive(true);
        var shown = widget.mainTexture;
        Assert.Equal((1, "bg"), (shown!.width, shown.name));

        // A derived widget is no known kind: its named field is filled instead.
        Assert.Null(derived.mainTexture);
        Assert.Same(shown, derived.Frame);

        page.SetActive(false);
        _host.Step();
        Assert.Null(widget.mainTexture);
        Assert.Null(derived.Frame);
        // The reference is still held, but the texture behind it has been destroyed and so
        // converts to false.
        Assert.False(shown);
    }

    [Fact]
    public void SpriteWidgetsGiveUpTheirAtlasMaterialOnRelease()
    {
        var page = new SceneObject("Page");
        var settings = page.AddComponent<ResourcesLoaderSettingsUi>();
        var atlas = page.AddComponent<UIAtlas>();
        var material = new Material();
        atlas.spriteMaterial = material;
        var sprite = Child<UISprite>(page, "Icon");
        sprite.atlas = atlas;
        settings.ImagesToLoad.Add(new AssetToLoad { Path = "Images/bg.png", ObjectsToLoading = [new ObjectToAttach { Component = sprite }] });

        settings.LoadImages();
        // Loading leaves the atlas material alone for a sprite. Only the reset clears it, and it
        // does so on the atlas itself, which other sprites could share.
        Assert.Same(material, atlas.spriteMaterial);

        settings.ResetImages();
        Assert.Null(atlas.spriteMaterial);
    }

    private static T Child<T>(SceneObject page, string name)
        where T : Component, new()
    {
        var so = new SceneObject(name);
        so.transform.SetParent(page.transform, false);
        return so.AddComponent<T>();
    }

    private sealed class FramedTexture : UITexture
    {
        /// <summary>
        /// Public, and matched by name with the FieldName given in the attachment.
        /// </summary>
        public Texture2D? Frame = null;
    }
}
