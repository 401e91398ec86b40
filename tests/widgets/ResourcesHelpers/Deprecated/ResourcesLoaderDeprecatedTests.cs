/*
 * Checks a component that loads a texture or an atlas from the resources into a widget and
 * releases it again. Loader builds it on an inactive holder, so a test can set paths and targets
 * before anything loads. Loading is then triggered either by activating the holder or by calling
 * Load directly, and failures are read from the captured log. The picture folder supplies real
 * files below a temporary resources root.
 */
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.ResourcesHelpers.Deprecated;

namespace Playkit.Widgets.Tests.ResourcesHelpers.Deprecated;

public sealed class ResourcesLoaderDeprecatedTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PictureFolder _files = new();
    private readonly LogCapture _log = new();

    public ResourcesLoaderDeprecatedTests()
    {
        Debug.ConsoleEnabled = false;
    }

    /// <summary>
    /// The folder goes last, so its files and the resources root stay valid while the host shuts
    /// down.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// The path is cut after the first Resources folder and loses its extension. In the third row
    /// the second Resources folder therefore stays part of the result.
    /// </summary>
    [Theory]
    [InlineData("Assets/Art/Resources/Menu/bg.png", "Menu/bg")]
    [InlineData("Assets/Resources/bg.png", "bg")]
    [InlineData("Assets/Resources/Images/Resources/Menu/bg.jpg", "Images/Resources/Menu/bg")]
    public void ThePathBelowTheFirstResourcesFolderIsLoaded(string fullPath, string expected)
    {
        var loader = Loader(out _);
        loader.FullPath = fullPath;

        loader.UpdatePathForLoad();

        Assert.Equal((expected, PathStatus.CorrectPath), (loader.PathForLoading, loader.CurrentPathStatus));
    }

    [Fact]
    public void AFileOutsideTheResourcesIsReported()
    {
        var loader = Loader(out _);
        loader.FullPath = "Assets/Art/Menu/bg.png";
        // A leftover path is set first, to prove that a failed update clears it rather than
        // keeping the old value.
        loader.PathForLoading = "Menu/old";

        loader.UpdatePathForLoad();

        Assert.Equal((string.Empty, PathStatus.OutsideOfResources), (loader.PathForLoading, loader.CurrentPathStatus));
        Assert.True(_log.Contains("ResourcesLoaderDeprecated on Holder Please place the file bg.png inside the 'Resources' folder", LogLevel.Error));
    }

    [Fact]
    public void EveryEnableLoadsThePictureAndEveryDisableReleasesIt()
    {
        _files.Picture("Menu/bg.png");
        var loader = Loader(out var widget);
        loader.PathForLoading = "Menu/bg";
        var seen = new List<Playkit.Engine.Assets.Texture2D>();

        for (var i = 0; i < 3; i++)
        {
            loader.sceneObject.SetActive(true);
            seen.Add(widget.mainTexture!);
            loader.sceneObject.SetActive(false);
            Assert.Null(widget.mainTexture);
        }

        // A destroyed engine object converts to false although the reference is not null. Together
        // with the distinct count, this shows that each enable loads a fresh texture instead of
        // reusing the released one.
        Assert.All(seen, t => Assert.False(t));
        Assert.Equal(3, seen.Distinct().Count());
    }

    /// <summary>
    /// The first row lacks both target and path, yet the message about the target is expected. The
    /// holder stays inactive, so only the direct Load call can produce these messages.
    /// </summary>
    [Theory]
    [InlineData(false, "", ": set TargetTexture or TargetSprite.")]
    [InlineData(true, "", ": get correct PathForLoading.")]
    [InlineData(true, "Menu/none", ": Can not load Texture. Get correct PathForLoading.")]
    public void WhatCannotBeLoadedIsReported(bool withTarget, string path, string ending)
    {
        var loader = Loader(out _);
        if (!withTarget)
        {
            loader.TargetTexture = null;
        }

        loader.PathForLoading = path;
        loader.Load();

        Assert.True(_log.Contains("ResourcesLoaderDeprecated on Holder" + ending, LogLevel.Error));
    }

    [Fact]
    public void ASpriteTargetTakesTheAtlasOfTheTemplate()
    {
        var template = SceneObject.CreateTemplate("Atlas");
        var atlas = template.AddComponent<UIAtlas>();
        Playkit.Engine.Content.Resources.RegisterTemplate("Atlases/menu", template);
        var loader = Loader(out _);
        var sprite = loader.sceneObject.AddComponent<UISprite>();
        // Loader has already set a texture target, so this also shows that a sprite target takes
        // precedence: the resource type becomes SceneObject, and the atlas is taken from the
        // loaded template.
        loader.TargetSprite = sprite;
        loader.PathForLoading = "Atlases/menu";

        loader.Load();
        Assert.Equal(typeof(SceneObject), loader.TypeOfResource);
        Assert.Same(atlas, sprite.atlas);

        loader.Unload();
        Assert.Null(sprite.atlas);
        loader.PathForLoading = "Atlases/none";
        loader.Load();
        Assert.True(_log.Contains(": Can not load SceneObject. Get correct PathForLoading.", LogLevel.Error));
    }

    /// <summary>
    /// The holder is deactivated before the component is added, since enabling it would start a
    /// load with no path set. Its name appears in the expected log messages.
    /// </summary>
    private static ResourcesLoaderDeprecated Loader(out UITexture widget)
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        widget = holder.AddComponent<UITexture>();
        var loader = holder.AddComponent<ResourcesLoaderDeprecated>();
        loader.TargetTexture = widget;
        return loader;
    }
}
