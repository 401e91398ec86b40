using System.Numerics;
using LittleShapes.Desktop.Rendering;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class SupersampledPassTests
{
    private static readonly PixelBounds Window = new(0, 0, 1280, 800);

    private static readonly Matrix4x4 View = Matrix4x4.CreateLookAt(new Vector3(0.8f, 0.6f, 8f), Vector3.Zero, Vector3.UnitY);

    private static readonly Matrix4x4 Projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 4f, 1280f / 800f, 0.1f, 100f);

    private static readonly Vector3[] Cube =
    [
        new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
    ];

    /// <summary>
    /// The bounds hold every corner's pixel with a pixel to spare, and the fitted projection puts each
    /// point where the window would show it, twice as far from the bounds' top-left corner: the
    /// composite's one bilinear sample per pixel then lands between the four samples of that pixel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1.5f, -0.5f, 0.7f, 0.4f)]
    [InlineData(-2.2f, 1f, -1.3f, 1.1f)]
    public void The_fitted_projection_draws_what_the_window_would_at_twice_its_size(float x, float y, float turn, float tilt)
    {
        var model = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(x, y, 0f);
        var extent = Vector4.Zero;
        var any = false;
        SupersampledPass.Extend(Cube, model * View * Projection, ref extent, ref any);
        var bounds = SupersampledPass.ToPixels(extent, Window);
        var fitted = SupersampledPass.ProjectionFor(Projection, Window, bounds);

        foreach (var corner in Cube)
        {
            var world = Vector3.Transform(corner, model);
            var inWindow = Pixel(world, View * Projection, Window.Width, Window.Height);
            Assert.InRange(inWindow.X, bounds.X + 1f, bounds.X + bounds.Width - 1f);
            Assert.InRange(inWindow.Y, bounds.Y + 1f, bounds.Y + bounds.Height - 1f);

            var inTarget = Pixel(world, View * fitted, bounds.Width * SupersampledPass.Factor, bounds.Height * SupersampledPass.Factor);
            var expected = (inWindow - new Vector2(bounds.X, bounds.Y)) * SupersampledPass.Factor;
            Assert.Equal(expected.X, inTarget.X, 0.01f);
            Assert.Equal(expected.Y, inTarget.Y, 0.01f);
        }
    }

    [Fact]
    public void Bounds_stay_inside_the_viewport_and_cover_it_all_when_a_corner_is_behind_the_eye()
    {
        var viewport = new PixelBounds(100, 50, 600, 400);

        // Far off to the right and partly out: cut at the viewport's edge.
        var extent = Vector4.Zero;
        var any = false;
        var model = Matrix4x4.CreateTranslation(6f, 0f, 0f);
        SupersampledPass.Extend(Cube, model * View * Projection, ref extent, ref any);
        var cut = SupersampledPass.ToPixels(extent, viewport);
        Assert.True(any);
        Assert.Equal(viewport.X + viewport.Width, cut.X + cut.Width);
        Assert.True(cut.X > viewport.X && cut.Width > 0);

        // A cube around the eye: nothing tells where it ends, so the whole viewport.
        extent = Vector4.Zero;
        any = false;
        model = Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(0.8f, 0.6f, 8f);
        SupersampledPass.Extend(Cube, model * View * Projection, ref extent, ref any);
        Assert.Equal(viewport, SupersampledPass.ToPixels(extent, viewport));
    }

    [Theory]
    [InlineData(1, 1, 128, 128)]
    [InlineData(64, 64, 128, 128)]
    [InlineData(65, 300, 256, 640)]
    [InlineData(622, 609, 1280, 1280)]
    public void The_texture_is_twice_the_bounds_in_steps(int width, int height, int sideX, int sideY) =>
        Assert.Equal((sideX, sideY), SupersampledPass.SidesFor(new PixelBounds(0, 0, width, height)));

    /// <summary>Where a world point lands in a target of the given size, in pixels from its top-left.</summary>
    private static Vector2 Pixel(Vector3 world, Matrix4x4 viewProjection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);
    }
}
