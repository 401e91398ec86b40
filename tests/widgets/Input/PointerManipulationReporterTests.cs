/*
 * Checks which pointer input PointerManipulationReporter reports: only what lies strictly inside
 * the clip region of the panel above it. MakeReporter builds the panel and the reporter, Record
 * turns each Manipulated event into a string, and the tests feed touches and drags through the
 * headless host. The log capture exists before any reporter does, so errors logged as one starts
 * are caught.
 */
using System.Numerics;
using Playkit.Core.Input;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Input;

namespace Playkit.Widgets.Tests.Input;

public sealed class PointerManipulationReporterTests : IDisposable
{
    private readonly HeadlessHost _host = new(1280, 800);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A clipping panel at (30, 10) whose region has its centre at (50, -20) and is 200 x 100: on the
    /// 1280 x 800 screen it spans x 620..820 and y 340..440. The reporter sits on a child of it.
    /// </summary>
    private PointerManipulationReporter MakeReporter(UIPanel.Clipping clipping = UIPanel.Clipping.SoftClip, Transform? parent = null)
    {
        var panelObject = new SceneObject("DragAndDropPanel");
        panelObject.transform.SetParent(parent, false);
        panelObject.transform.localPosition = new Vector3(30f, 10f, 0f);
        var panel = panelObject.AddComponent<UIPanel>();
        panel.clipping = clipping;
        // The region is relative to the panel, so its centre on screen is 640 + 30 + 50 = 720 by
        // 400 + 10 - 20 = 390; half of 200 x 100 to each side gives the spans above.
        panel.clipRegion = new Vector4(50f, -20f, 200f, 100f);
        var reporter = new SceneObject("Cube area").AddComponent<PointerManipulationReporter>();
        reporter.transform.SetParent(panelObject.transform, false);
        // The component was added while its object was still loose, so this step gives it a frame
        // with the panel above it.
        _host.Step();
        return reporter;
    }

    private static List<string> Record(PointerManipulationReporter reporter)
    {
        var reports = new List<string>();
        // An event without points is recorded as "empty". Only action and X are kept, so a wrong Y
        // would not show in these strings.
        reporter.Manipulated += (_, points) =>
            reports.Add(points.Count == 0 ? "empty" : string.Join("; ", points.Select(p => $"{p.Action} {p.Position.X}")));
        return reports;
    }

    [Theory]
    [InlineData(720f, 390f, true)]
    [InlineData(620.5f, 340.5f, true)]
    [InlineData(819.5f, 439.5f, true)]
    [InlineData(620f, 390f, false)]
    [InlineData(820f, 390f, false)]
    [InlineData(720f, 340f, false)]
    [InlineData(720f, 440f, false)]
    [InlineData(600f, 390f, false)]
    [InlineData(720f, 460f, false)]
    public void AreaIsThePanelsClipRegionOnScreenWithItsEdgesOutside(float x, float y, bool inside)
    {
        var reporter = MakeReporter();
        Assert.Equal(inside, reporter.IsPointInner(new Vector3(x, y, 0f)));
        // Depth plays no part: the same point at z -75 must give the same answer.
        Assert.Equal(inside, reporter.IsPointInner(new Vector3(x, y, -75f)));
    }

    [Fact]
    public void AreaFollowsTheClipOffsetAndThePanelsParents()
    {
        // A root that lays the screen out in 400 units doubles everything below it.
        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        root.scalingStyle = UIRoot.Scaling.FixedSize;
        // The screen is 800 high, so 400 units make a factor of 2.
        root.manualHeight = 400;
        var reporter = MakeReporter(parent: root.transform);

        // Panel origin at world (60, 20); region centre (100, -40), size 400 x 200: x 600..1000, y 280..480.
        Assert.True(reporter.IsPointInner(new Vector3(605f, 285f, 0f)));
        Assert.True(reporter.IsPointInner(new Vector3(995f, 475f, 0f)));
        Assert.False(reporter.IsPointInner(new Vector3(1000f, 400f, 0f)));

        // 50 units are 100 pixels here, so the area moves to x 500..900: 995 falls out and 505
        // comes in. No frame is stepped, so the offset must count at once.
        UIPanel.Find(reporter.transform)!.clipOffset = new Vector2(-50f, 0f);
        Assert.False(reporter.IsPointInner(new Vector3(995f, 475f, 0f)));
        Assert.True(reporter.IsPointInner(new Vector3(505f, 285f, 0f)));
    }

    [Theory]
    [InlineData(false, UIPanel.Clipping.SoftClip, "Can not find drag and drop panel.")]
    [InlineData(true, UIPanel.Clipping.None, "must be a clipping panel")]
    [InlineData(true, UIPanel.Clipping.ConstrainButDontClip, "must be a clipping panel")]
    public void WithoutAClippingPanelAboveItNothingIsReported(bool withPanel, UIPanel.Clipping clipping, string error)
    {
        PointerManipulationReporter reporter;
        if (withPanel)
        {
            reporter = MakeReporter(clipping);
        }
        else
        {
            // No parent at all, which is the case for the first error text.
            reporter = new SceneObject("Loose").AddComponent<PointerManipulationReporter>();
            _host.Step();
        }

        Assert.True(_log.Contains(error, LogLevel.Error));
        var reports = Record(reporter);
        // Both the touch and the drag start at the middle of the area a clipping panel would give,
        // so an empty list means that reporting is off.
        _host.Input.TouchDown(1, new Vector2(720f, 390f));
        _host.Drag(new Vector2(720f, 390f), new Vector2(700f, 380f), frames: 3);
        Assert.Empty(reports);
        Assert.False(reporter.IsPointInner(new Vector3(720f, 390f, 0f)));
    }

    [Fact]
    public void MouseDraggedOntoTheEdgeGoesUpThereAndTouchesOnTheEdgeAreIgnored()
    {
        var reporter = MakeReporter();
        var reports = Record(reporter);

        // Stops at 700, 680, 660, 640, 620 (the left edge) and 600.
        _host.Drag(new Vector2(720f, 390f), new Vector2(600f, 390f), frames: 6);
        // 620 is on the edge and so outside: the drag ends there with an Up, followed by an empty
        // report, and the last stop at 600 adds nothing.
        Assert.Equal(["Down 720", "Move 700", "Move 680", "Move 660", "Move 640", "Up 620", "empty"], reports);

        reports.Clear();
        // The first touch is on the right edge, the second inside. Both are released, yet only the
        // second may leave a trace.
        _host.Input.TouchDown(1, new Vector2(820f, 400f));
        _host.Input.TouchDown(2, new Vector2(700f, 400f));
        _host.Step();
        _host.Input.TouchUp(1);
        _host.Input.TouchUp(2);
        _host.StepFrames(3);
        Assert.Equal(["Down 700", "Up 700", "empty"], reports);
    }
}
