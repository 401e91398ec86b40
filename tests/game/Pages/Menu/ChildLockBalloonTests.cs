/*
 * Builds the menu scene and checks the child lock's atlas against the loose pictures it was packed
 * from: the same names, the same sizes and matching pixels. It also checks that the balloon's two
 * sprites draw from that atlas and that the running app holds the same template.
 */
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.UI;
using Playkit.Widgets.ChildLock;

namespace LittleShapes.Tests.Pages.Menu;

public sealed class ChildLockBalloonTests : IDisposable
{
    private readonly MenuScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Every_balloon_picture_is_packed_whole_into_the_one_atlas()
    {
        _scene.Build();
        var template = _scene.App.ChildLockTemplate!;
        var atlas = template.GetComponentInChildren<UIAtlas>()!;
        Assert.Equal(ChildLockAtlas.PictureNames.Order(), atlas.GetListOfSprites().Order());

        foreach (var pictureName in ChildLockAtlas.PictureNames)
        {
            var source = Resources.Load<Texture2D>(ChildLockAtlas.Folder + pictureName)!;
            var sprite = atlas.GetSprite(pictureName)!;
            Assert.Equal((source.width, source.height), ((int)sprite.rect.width, (int)sprite.rect.height));
            // First, middle and last pixel: a picture packed at the wrong offset, flipped or cut
            // short would be likely to differ at one of them. The sprite's rect gives its offset
            // within the atlas.
            foreach (var (x, y) in new[] { (0, 0), (source.width / 2, source.height / 2), (source.width - 1, source.height - 1) })
            {
                Assert.Equal(source.GetPixel(x, y), sprite.texture.GetPixel((int)sprite.rect.x + x, (int)sprite.rect.y + y));
            }
        }

        // Nothing reads the packed pixels again: the atlas goes to the renderer as soon as it is made.
        Assert.False(atlas.GetSprite(ChildLockAtlas.BalloonName)!.texture.isReadable);

        var balloon = template.GetComponent<UIChildLockBannerBalloon>()!;
        Assert.All(new[] { balloon.Seconds!, balloon.Suffix! }, s => Assert.Same(atlas, s.atlas));
        Assert.Same(template, EntryPointBase.Current!.ChildLockTemplate);
    }
}
