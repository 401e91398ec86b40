/*
 * Feeds mouse and touch input to a UIScene and compares the full, ordered list of events that
 * EventRecorder writes, so an extra, missing or misplaced event fails a test. Changes made by
 * MouseDown, MouseMove or TouchDown take effect at the next Step, which is why steps separate
 * them. The button test needs no recorder and looks at callbacks and colours.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class PointerEventTests
{
    private static (UIScene Ui, SceneObject A, SceneObject B) TwoTargets()
    {
        // The log outlives each test, so it is emptied before anything can write to it. A then
        // spans 250 to 350 across the screen and B 450 to 550.
        EventRecorder.Log.Clear();
        var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var a = ui.Widget("A", panel.transform, new Vector2(-100, 0), 100, 100).sceneObject;
        var b = ui.Widget("B", panel.transform, new Vector2(100, 0), 100, 100).sceneObject;
        a.AddComponent<EventRecorder>();
        b.AddComponent<EventRecorder>();
        return (ui, a, b);
    }

    [Fact]
    public void MouseTapOnAWidgetPressesReleasesAndClicks()
    {
        var (ui, _, _) = TwoTargets();
        using var _ui = ui;
        ui.Host.Click(300, 300);

        Assert.Equal(new[] { "A:hover True", "A:press True", "A:select True", "A:press False", "A:click" }, EventRecorder.Log);
    }

    [Fact]
    public void DraggingOffAWidgetDragsItReportsOutAndOverAndDoesNotClick()
    {
        var (ui, _, _) = TwoTargets();
        using var _ui = ui;
        ui.Host.MouseDown(300, 300);
        ui.Host.Step();
        ui.Host.MouseMove(302, 300); // below the drag threshold
        ui.Host.Step();
        // The drag starts here and its first delta is 40, counted from the press at 300 and not
        // from the ignored stop at 302.
        ui.Host.MouseMove(340, 300);
        ui.Host.Step();
        ui.Host.MouseMove(500, 300);
        ui.Host.Step();
        ui.Host.MouseUp(500, 300);
        ui.Host.Step();

        // A stays the target of the drag while the pointer is over B. Hover moves across only
        // after the release.
        Assert.Equal(
            new[]
            {
                "A:hover True", "A:press True", "A:select True",
                "A:dragstart", "A:drag 40,0", "A:drag 160,0", "A:out A", "B:over A",
                "A:press False", "A:dragend", "A:hover False", "B:hover True",
            },
            EventRecorder.Log);
    }

    [Fact]
    public void TouchesAreFollowedByFingerAndDragDeltasAreScreenPixels()
    {
        var (ui, _, _) = TwoTargets();
        using var _ui = ui;
        var input = ui.Host.Input;
        input.TouchDown(3, new Vector2(300, 300));
        input.TouchDown(4, new Vector2(500, 300));
        ui.Host.Step();
        input.TouchMove(3, new Vector2(300, 250));
        ui.Host.Step();
        input.TouchUp(3);
        input.TouchUp(4);
        ui.Host.Step();

        // Touches bring no hover events. Pressing B takes the selection away from A, and only B
        // gets a click, because finger 4 did not move while finger 3 was dragging.
        Assert.Equal(
            new[]
            {
                "A:press True", "A:select True", "B:press True", "A:select False", "B:select True",
                "A:dragstart", "A:drag 0,-50",
                "A:press False", "A:dragend", "B:press False", "B:click",
            },
            EventRecorder.Log);
    }

    [Fact]
    public void ButtonCallsItsCallbacksOnClickAndTintsWhilePressed()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var widget = ui.Widget("Button", panel.transform, Vector2.Zero, 100, 100);
        var button = widget.sceneObject.AddComponent<UIButton>();
        // With no fade time the tint is complete within a single step, so the exact colour can be
        // compared.
        button.duration = 0f;
        var clicks = 0;
        button.onClick.Add(() => clicks++);

        ui.Host.MouseDown(400, 300);
        ui.Host.Step();
        Assert.Equal(button.pressed, widget.color);
        ui.Host.MouseUp(400, 300);
        ui.Host.Step();
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so it returns to the hover
        // colour.
        Assert.Equal(button.hover, widget.color);

        button.isEnabled = false;
        ui.Host.Click(400, 300);
        Assert.Equal(1, clicks);
        Assert.Equal(button.disabledColor, widget.color);
    }
}
