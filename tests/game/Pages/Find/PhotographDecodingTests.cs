using LittleShapes.Pages.Find;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace LittleShapes.Tests.Pages.Find;

public sealed class PhotographDecodingTests : IDisposable
{
    private readonly FindScene _game = new FindScene().Launch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task What_nobody_took_is_freed_once_discarded_and_what_was_taken_stays_with_its_texture()
    {
        var photograph = Resources.Load<TextAsset>("LoadImages/photo_1")!.bytes;

        // Taken, then discarded: the photograph keeps its pixels, the highlight nobody took is freed.
        var taken = PhotographDecoding.Start(0, [photograph, photograph]);
        taken.Wait();
        Assert.Equal(2, taken.HeldPictures);
        var texture = taken.MakeTexture(0, TextureFormat.RGB24, "photo_1")!;
        await taken.Discard();
        Assert.Equal(0, taken.HeldPictures);
        Assert.True(texture.HasPixels);

        // Discarded while the worker may still be decoding (a page left meanwhile): freed when it is done.
        var left = PhotographDecoding.Start(0, [photograph, null, photograph]);
        await left.Discard();
        Assert.True(left.IsDone);
        Assert.Equal(0, left.HeldPictures);
        Assert.Null(left.MakeTexture(0, TextureFormat.RGB24, "photo_1"));
    }

    [Fact]
    public void A_photograph_is_held_at_the_size_that_covers_the_largest_screen_and_keeps_its_own_size()
    {
        var photograph = Resources.Load<TextAsset>("LoadImages/photo_1")!.bytes;
        LargestScreen.Set(800, 400);
        try
        {
            var decoding = PhotographDecoding.Start(0, [photograph]);
            decoding.Wait();
            var texture = decoding.MakeTexture(0, TextureFormat.RGB24, "photo_1")!;

            // 1600x1000 covers 800x400 at half its size; the widget still sees the photograph's size.
            Assert.Equal((1600, 1000), (texture.width, texture.height));
            Assert.Equal((800, 500), (texture.PixelWidth, texture.PixelHeight));
            _ = decoding.Discard();
        }
        finally
        {
            LargestScreen.Forget();
        }
    }
}
