/*
 * Checks which pointers PointerManipulationReporterBase reports for mouse and touch input over a
 * fixed area. Frame injects input, steps the host once and returns the text that AreaReporter
 * wrote down for that step. Two results look alike but differ: "none" means that no report was
 * sent, while "empty" is a report without pointers, sent once after the last pointer has gone. The
 * mouse appears with id -1 and touches with their own ids. State carries over from one Frame call
 * to the next, so the order of calls within a test matters.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Input;

// The area is the open rectangle x in (100, 500), y in (100, 400).
public sealed class PointerManipulationReporterBaseTests : IDisposable
{
    private const string None = "none";

    private readonly HeadlessHost _host = new();
    private readonly AreaReporter _reporter;

    public PointerManipulationReporterBaseTests()
    {
        _reporter = new SceneObject("Reporter").AddComponent<AreaReporter>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Injects input, steps one frame and returns its single report, or "none".</summary>
    private string Frame(Action? input = null)
    {
        // Input has to be injected before the step, because the reporter sees it only while the
        // frame runs.
        input?.Invoke();
        var before = _reporter.Reports.Count;
        _host.Step();
        var sent = _reporter.Reports.Count - before;
        // More than one report in a frame fails every test that uses this helper, so returning the
        // newest entry is enough.
        Assert.True(sent <= 1, $"{sent} reports in one frame");
        return sent == 0 ? None : _reporter.Reports[^1];
    }

    private void Touch(int id, float x, float y) => _host.Input.TouchDown(id, new Vector2(x, y));

    private void TouchMove(int id, float x, float y) => _host.Input.TouchMove(id, new Vector2(x, y));

    [Fact]
    public void MousePressDragHoldReleaseEndsWithOneEmptyReport()
    {
        // A press and release outside the area leave no trace, not even an empty report.
        Assert.Equal(None, Frame(() => _host.MouseDown(50, 50)));
        Assert.Equal(None, Frame(() => _host.MouseUp(50, 50)));

        Assert.Equal("Down -1 150,150 0,0", Frame(() => _host.MouseDown(150, 150)));
        Assert.Equal("Move -1 160,145 10,-5", Frame(() => _host.MouseMove(160, 145)));
        Assert.Equal("Move -1 160,145 0,0", Frame());
        // The mouse moved by (10, 5) since its last report, yet its Up carries a zero delta. A
        // touch's Up, by contrast, keeps its movement.
        Assert.Equal("Up -1 170,150 0,0", Frame(() => _host.MouseUp(170, 150)));
        Assert.Equal("empty", Frame());
        Assert.Equal(None, Frame());
        // Moving over the area without a pressed button is not reported.
        Assert.Equal(None, Frame(() => _host.MouseMove(200, 200)));
    }

    [Fact]
    public void MouseDraggedOutGoesUpAtTheFirstOutsidePointAndDownAgainOnReentry()
    {
        Assert.Equal("Down -1 450,200 0,0", Frame(() => _host.MouseDown(450, 200)));
        // x = 520 lies beyond the right edge at 500, so the held mouse is reported as Up there,
        // and the next outside point brings only the empty report.
        Assert.Equal("Up -1 520,200 0,0", Frame(() => _host.MouseMove(520, 200)));
        Assert.Equal("empty", Frame(() => _host.MouseMove(540, 200)));
        Assert.Equal(None, Frame());
        // The button is still held, so coming back counts as a new press with a zero delta.
        Assert.Equal("Down -1 480,210 0,0", Frame(() => _host.MouseMove(480, 210)));
        Assert.Equal("Move -1 470,230 -10,20", Frame(() => _host.MouseMove(470, 230)));

        // Released and moved out in one frame: the release still comes as Up, wherever it is.
        Assert.Equal("Up -1 600,230 0,0", Frame(() => _host.MouseUp(600, 230)));
        Assert.Equal("empty", Frame());
    }

    [Fact]
    public void TouchPhasesBecomeActionsWithTheEnginesDeltas()
    {
        Assert.Equal("Down 3 200,200 0,0", Frame(() => Touch(3, 200, 200)));
        Assert.Equal("Move 3 230,190 30,-10", Frame(() => TouchMove(3, 230, 190)));
        Assert.Equal("Move 3 230,190 0,0", Frame());
        Assert.Equal("Up 3 240,190 10,0", Frame(() => _host.Input.TouchUp(3, new Vector2(240, 190))));
        Assert.Equal("empty", Frame());
        Assert.Equal(None, Frame());
    }

    [Fact]
    public void TouchesOutsideAreNeverReportedAndALeavingFingerJustDisappears()
    {
        Assert.Equal("Down 1 200,200 0,0; Down 3 300,300 0,0", Frame(() =>
        {
            Touch(1, 200, 200);
            Touch(2, 600, 200);
            Touch(3, 300, 300);
        }));
        // Lifting the outside finger adds nothing, and the two resting fingers are still reported
        // as moves with a zero delta.
        Assert.Equal("Move 1 200,200 0,0; Move 3 300,300 0,0", Frame(() => _host.Input.TouchUp(2)));
        // y = 450 is above the top edge at 400. Unlike the mouse, the finger is dropped without an
        // Up.
        Assert.Equal("Move 1 200,200 0,0", Frame(() => TouchMove(3, 300, 450)));
        Assert.Equal("Move 1 200,200 0,0", Frame(() => _host.Input.TouchUp(3)));

        // Sliding in from outside shows up as a move: the finger went down elsewhere.
        Assert.Equal("Move 1 200,200 0,0", Frame(() => Touch(4, 600, 150)));
        // The delta covers the whole slide from x = 600 to 150, including the part outside the
        // area.
        Assert.Equal("Move 1 200,200 0,0; Move 4 150,150 -450,0", Frame(() => TouchMove(4, 150, 150)));
        Assert.Equal("Move 4 150,150 0,0", Frame(() => TouchMove(1, 50, 200)));
        // The last finger inside leaves, so the empty report comes in this same frame, with no Up
        // before it.
        Assert.Equal("empty", Frame(() => TouchMove(4, 90, 150)));
        Assert.Equal(None, Frame());
    }

    [Fact]
    public void TouchesInsideTheAreaHideTheMouseForThatFrame()
    {
        // The finger at (700, 700) is outside the area and so does not hide the mouse.
        Assert.Equal("Down -1 150,150 0,0", Frame(() =>
        {
            _host.MouseDown(150, 150);
            Touch(1, 700, 700);
        }));
        Assert.Equal("Down 2 250,250 0,0", Frame(() =>
        {
            _host.MouseMove(160, 150);
            Touch(2, 250, 250);
        }));
        // The mouse keeps moving unseen. It was last reported at x = 150, which is why it returns
        // at 180 with a delta of 30.
        Assert.Equal("Move 2 250,250 0,0", Frame(() => _host.MouseMove(170, 150)));

        // The lifted finger's Up still hides the mouse in this frame.
        Assert.Equal("Up 2 250,250 0,0", Frame(() => _host.Input.TouchUp(2)));

        // The mouse comes back with its movement since its own last report.
        Assert.Equal("Move -1 180,150 30,0", Frame(() => _host.MouseMove(180, 150)));
    }

    [Fact]
    public void EnablingAgainOwesNoEmptyReportForPointersGoneMeanwhile()
    {
        Assert.Equal("Down 1 200,200 0,0", Frame(() => Touch(1, 200, 200)));
        _reporter.enabled = false;
        // The finger goes up while the reporter is disabled, so its Up is lost. The empty report
        // that would normally follow must not be made up for after enabling.
        Assert.Equal(None, Frame(() => _host.Input.TouchUp(1)));
        Assert.Equal(None, Frame());
        _reporter.enabled = true;
        Assert.Equal(None, Frame());
    }

    [Fact]
    public void SteadyReportsAllocateNothing()
    {
        Frame(() =>
        {
            Touch(1, 200, 200);
            Touch(2, 300, 300);
            _host.MouseDown(150, 150);
        });
        // Writing reports down as text allocates, so it is switched off before measuring.
        _reporter.Recording = false;
        // One call ahead of the measurement takes the cost of first use, such as compiling the
        // method.
        _reporter.RaiseEvent();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Raising the event directly keeps the host's own frame work out of the measurement.
            _reporter.RaiseEvent();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
