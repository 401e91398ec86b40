/*
 * Checks the scale factors Stretch computes for fitting content into a parent, and the screen size
 * it caches. ScreenSize is static, so the test that assigns it puts the earlier value back.
 */
using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Layout;

public sealed class StretchTests
{
    /// <summary>
    /// In the first row 1920/960 = 2 and 1080/720 = 1.5, so fitting inside takes 1.5 and filling
    /// takes 2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 720, 1.5f, 2f)]
    [InlineData(1080, 1920, 960, 720, 1.125f, 1920f / 720f)]
    [InlineData(2048, 1536, 1024, 768, 2f, 2f)]
    [InlineData(800, 600, 1600, 1000, 0.5f, 0.6f)]
    public void Fit_inside_takes_the_smaller_ratio_and_fill_the_larger(float pw, float ph, float cw, float ch, float inside, float fill)
    {
        using var host = new HeadlessHost();
        Assert.Equal(inside, Stretch.FindScaleCoefficientUniform(new Vector2(pw, ph), new Vector2(cw, ch)), 0.0001f);
        Assert.Equal(fill, Stretch.FindScaleCoefficientUniformToFill(new Vector2(pw, ph), new Vector2(cw, ch)), 0.0001f);
    }

    [Fact]
    public void Screen_size_of_the_first_use_is_kept_after_a_rotation_and_fits_layouts()
    {
        using var host = new HeadlessHost(1920, 1080);
        var first = Stretch.ScreenSize;
        var saved = first;
        try
        {
            // Width and height are swapped here; the cached size must not follow.
            host.Engine.Screen.SetSize((int)first.Y, (int)first.X);
            Assert.Equal(first, Stretch.ScreenSize);

            Stretch.ScreenSize = new Vector2(1920, 1080);
            // The smaller of 1920/960 and 1080/720, as in the fit-inside rule.
            Assert.Equal(1.5f, Stretch.FindLayoutScaleCoefficient(new Vector2(960, 720)));
        }
        finally
        {
            Stretch.ScreenSize = saved;
        }
    }
}
