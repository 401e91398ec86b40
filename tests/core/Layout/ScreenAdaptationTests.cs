/*
 * Runs ScreenRatioManager and OrientationManager in a headless host whose screen size or
 * orientation the test sets, then checks the moved position, the raised event and the log. The
 * host is created before the scene objects, and frames pass when a test steps them. The ratio test
 * steps no frame, since the move happens on activation, while the orientation manager reports from
 * its frame updates.
 */
using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Layout;

public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// 2340/1080 is about 2.167, above the upper bound 2.165, so the share is capped at 1;
    /// 1920/1080 is about 1.778, below 2.05, so it is 0. For 2220/1040, about 2.135, the share is
    /// about 0.736 and X goes from 10 to about 83.6.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2220, 1040, (2220f / 1040f - 2.05f) / (2.165f - 2.05f))]
    public void Ratio_manager_moves_objects_in_proportion_to_the_screen_ratio(int width, int height, float share)
    {
        using var host = new HeadlessHost(width, height);
        var moved = new SceneObject("moved");
        moved.transform.localPosition = new Vector3(10f, 20f, 0f);
        var managerObject = new SceneObject("ratio");
        // Kept inactive until MoveRules is set, because activation is what applies the rules.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<ScreenRatioManager>();
        manager.MoveRules = [new ScreenRatioManager.MoveRule { ObjectToMove = moved.transform, MaxLocalPosition = new Vector3(110f, 20f, 4f) }];
        managerObject.SetActive(true);

        Assert.Equal(10f + (100f * share), moved.transform.localPosition.X, 3);
        Assert.Equal(4f * share, moved.transform.localPosition.Z, 3);
        if (width == 2220)
        {
            Assert.Equal(0.74f, share, 2);
        }
    }

    [Fact]
    public void Orientation_change_is_told_once_in_the_next_frame_and_debug_mode_logs_every_frame()
    {
        using var host = new HeadlessHost(1280, 800);
        using var log = new LogCapture();
        host.Engine.Screen.OrientationOverride = ScreenOrientation.LandscapeLeft;
        var manager = new SceneObject("orientation").AddComponent<OrientationManager>();
        var seen = new List<ScreenOrientation>();
        void Seen(ScreenOrientation o) => seen.Add(o);
        OrientationManager.orientationChangedEvent += Seen;
        try
        {
            host.StepFrames(2);
            Assert.Empty(seen);

            host.Engine.Screen.OrientationOverride = ScreenOrientation.LandscapeRight;
            host.Step();
            host.StepFrames(3);
            Assert.Equal([ScreenOrientation.LandscapeRight], seen);
            Assert.False(log.Contains("Screen.orientation"));

            manager._debugMode = true;
            host.StepFrames(3);
            Assert.Equal(3, log.Lines.Count(l => l.Message == "Screen.orientation = LandscapeRight"));
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test's host.
            OrientationManager.orientationChangedEvent -= Seen;
        }
    }
}
