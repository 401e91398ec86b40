/*
 * Checks how ResourcesWrapper makes textures from stored bytes, falls back to stored textures, and
 * frees both kinds. UnloadAsset depends on where a texture came from: one made by LoadBytes is
 * destroyed by the wrapper, any other goes to the Resources storage. The tests write real files
 * into a resource folder and step the host where destruction is delayed.
 */
using Playkit.Core.ResourcesHelpers;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers;

public sealed class ResourcesWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void LoadBytesDecodesThePictureAlsoUnderTheNameWithPng()
    {
        // The file is stored as "photo_1.png.bytes" but asked for as "photo_1", so the lookup has
        // to try the name with ".png" added. A name with no file under either form gives null.
        _files.Write("LoadImages/photo_1.png.bytes", Convert.FromBase64String(ResourceFolder.RedPixelPng));

        var texture = ResourcesWrapper.LoadBytes("LoadImages/photo_1", TextureFormat.RGB24, FilterMode.Point)!;

        Assert.Equal((1, 1), (texture.width, texture.height));
        Assert.Equal(FilterMode.Point, texture.filterMode);
        Assert.Equal(TextureFormat.RGB24, texture.format);
        Assert.Null(ResourcesWrapper.LoadBytes("LoadImages/photo_2", TextureFormat.RGB24, FilterMode.Point));
    }

    [Fact]
    public void LoadWithoutBytesModeReadsTheStoredTexture()
    {
        _files.Picture("Images/pic.png");
        // Being the same instance shows that nothing was decoded anew and that the format and
        // filter arguments made no copy.
        Assert.Same(Resources.Load<Texture2D>("Images/pic"), ResourcesWrapper.Load("Images/pic", TextureFormat.RGBA32, FilterMode.Point));
    }

    [Fact]
    public void UnloadAssetDestroysItsOwnTexturesAndHandsOthersToTheStorage()
    {
        _files.Picture("Images/pic.png");
        var made = ResourcesWrapper.LoadBytes("Images/pic", TextureFormat.RGBA32, FilterMode.Bilinear)!;
        var stored = Resources.Load<Texture2D>("Images/pic")!;

        ResourcesWrapper.UnloadAsset(made);
        ResourcesWrapper.UnloadAsset(stored);
        ResourcesWrapper.UnloadAsset(null);
        // The stored texture is gone at once, while the wrapper's own texture is only sure to be
        // gone after the next host step.
        Assert.False(stored);
        _host.Step();
        Assert.False(made);

        // No longer its own: a second unload goes to the storage, which frees it at once.
        var again = ResourcesWrapper.LoadBytes("Images/pic", TextureFormat.RGBA32, FilterMode.Bilinear)!;
        ResourcesWrapper.UnloadAsset(again);
        ResourcesWrapper.UnloadAsset(again);
        Assert.False(again);
    }
}
