/*
 * Sets the size, orientation override and safe area on the host's screen and reads them back
 * through the static Screen class, starting from the 800 by 600 of the base class.
 */
namespace Playkit.Engine.Tests.Core;

public sealed class ScreenTests : HostedTest
{
    /// <summary>
    /// A square screen counts as landscape, and an override wins over whatever the size suggests.
    /// </summary>
    [Theory]
    [InlineData(800, 600, ScreenOrientation.LandscapeLeft)]
    [InlineData(600, 800, ScreenOrientation.Portrait)]
    [InlineData(700, 700, ScreenOrientation.LandscapeLeft)]
    public void OrientationFollowsTheSizeUnlessOverridden(int width, int height, ScreenOrientation expected)
    {
        Host.Engine.Screen.SetSize(width, height);
        Assert.Equal(expected, Screen.orientation);

        Host.Engine.Screen.OrientationOverride = ScreenOrientation.LandscapeRight;
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.orientation);
    }

    [Fact]
    public void SafeAreaIsTheWholeScreenUntilTheHostSetsOne()
    {
        Assert.Equal(new Rect(0, 0, 800, 600), Screen.safeArea);
        Host.Engine.Screen.SetSize(1024, 768);
        Assert.Equal(new Rect(0, 0, 1024, 768), Screen.safeArea);

        // Once set, the area no longer spans the screen; its right edge is 44 + 936 = 980.
        Host.Engine.Screen.safeArea = new Rect(44, 0, 936, 768);
        Assert.Equal(44, Screen.safeArea.xMin);
        Assert.Equal(980, Screen.safeArea.xMax);
    }

    [Fact]
    public void ResizingReportsTheNewSizeOnceAndRefusesEmptySizes()
    {
        var sizes = new List<(int, int)>();
        Host.Engine.Screen.SizeChanged += (w, h) => sizes.Add((w, h));

        Host.Engine.Screen.SetSize(1024, 768);
        Host.Engine.Screen.SetSize(1024, 768);
        // Both sides are raised to 1, and that counts as a change, while repeating 1024 by 768
        // raised no event.
        Host.Engine.Screen.SetSize(0, -5);

        Assert.Equal([(1024, 768), (1, 1)], sizes);
        Assert.Equal((1, 1), (Screen.width, Screen.height));
    }
}
