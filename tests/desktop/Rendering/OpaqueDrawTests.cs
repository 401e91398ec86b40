/*
 * Checks when OpaqueDraw.Replaces accepts a quad for drawing without blending, judging its
 * texture, its alpha and its four corners against the window's area. The resource cache is shared
 * by the whole process, so it is emptied before and after each case.
 */
using System.Numerics;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class OpaqueDrawTests : IDisposable
{
    /// <summary>
    /// The window's area is 1,024,000 square pixels. The cases sit on both sides of the size limit:
    /// 400 × 160 covers 6.25 % and passes, 300 × 200 covers about 5.9 % and does not.
    /// </summary>
    private const float Window = 1280f * 800f;

    public OpaqueDrawTests() => Resources.UnloadAll();

    public void Dispose() => Resources.UnloadAll();

    /// <summary>A quad of the given size at the top left, turned by <paramref name="degrees"/> about its middle.</summary>
    [Theory]
    [InlineData("opaque", 255, 1280, 800, 0, true)]
    [InlineData("none", 255, 1280, 800, 0, true)]
    [InlineData("opaque", 255, 400, 160, 30, true)]
    [InlineData("opaque", 254, 1280, 800, 0, false)]
    [InlineData("alpha", 255, 1280, 800, 0, false)]
    [InlineData("made", 255, 1280, 800, 0, false)]
    [InlineData("opaque", 255, 300, 200, 0, false)]
    public void Only_large_quads_of_opaque_pictures_or_plain_colour_at_full_alpha_are_drawn_unblended(string picture, byte alpha, float width, float height, float degrees, bool unblended)
    {
        var texture = picture switch
        {
            "opaque" => Loaded(opaque: true),
            "alpha" => Loaded(opaque: false),
            "made" => new Texture2D(4, 4),
            _ => null,
        };
        // Turning keeps the area but takes the edges off the axes, so the 30 degree case shows
        // that a tilted quad is accepted too.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(width / 2f, height / 2f));
        Vector2 Corner(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);

        var drawn = OpaqueDraw.Replaces(texture, alpha, Corner(0, 0), Corner(width, 0), Corner(width, height), Corner(0, height), Window);

        Assert.Equal(unblended, drawn);
    }

    /// <summary>The game's own pictures: a background saved without alpha, and the hand with it.</summary>
    private static Texture2D Loaded(bool opaque)
    {
        var texture = Resources.Load<Texture2D>(opaque ? "Images/Backgrounds/menu" : "Images/hand")!;
        // A picture that loaded without pixels would make the case meaningless, so it fails here
        // first.
        Assert.True(texture.PixelData.Length > 0);
        return texture;
    }
}
