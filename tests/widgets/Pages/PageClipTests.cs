/*
 * Checks that a page's panel clip follows the window size under both scaling styles of the UI
 * root. The test builds a root with one page in a headless host, runs a frame at the first size,
 * resizes the screen, runs another frame and reads the clip.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.Pages;

public sealed class PageClipTests : IDisposable
{
    private readonly HeadlessHost _host = new(1280, 800);

    public PageClipTests() => FrameworkStatics.Reset();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pixel-perfect scaling keeps the clip equal to the window. Fixed size keeps a height of 800
    /// and scales the width: 800 x 1000 gives 800 * 800 / 1000 = 640.
    /// </summary>
    [Theory]
    [InlineData(UIRoot.Scaling.PixelPerfect, 800, 1000, 800f, 1000f)]
    [InlineData(UIRoot.Scaling.FixedSize, 800, 1000, 640f, 800f)]
    [InlineData(UIRoot.Scaling.FixedSize, 1600, 800, 1600f, 800f)]
    public void The_page_clip_covers_the_screen_after_the_window_is_resized(UIRoot.Scaling scaling, int width, int height, float clipWidth, float clipHeight)
    {
        var rootObject = new SceneObject("UI Root");
        var root = rootObject.AddComponent<UIRoot>();
        root.scalingStyle = scaling;
        root.UpdateScale();
        var pageObject = new SceneObject("Page");
        pageObject.transform.SetParent(rootObject.transform, false);
        var panel = pageObject.AddComponent<UIPanel>();
        pageObject.AddComponent<PageBase>();
        // Lets the page run once at 1280 x 800, so the assertion measures the answer to the
        // resize.
        _host.Step();

        _host.Engine.Screen.SetSize(width, height);
        _host.Step();

        Assert.Equal(new Vector4(0f, 0f, clipWidth, clipHeight), panel.baseClipRegion);
    }
}
