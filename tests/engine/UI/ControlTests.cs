/*
 * Drives toggles, a slider and a text input the way a user would, through a simulated host. Each
 * test builds a UIScene, wires the controls, steps the host once so the components start, then
 * sends clicks, drags or keys and checks values and callbacks. A callback takes no argument and
 * learns which control raised it from the static current of its type. Pointer positions are pixels
 * on an 800 by 600 screen counted from the bottom left, so the root's origin is at (400, 300).
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void TogglesOfAGroupKeepOneOnAndFreeTogglesFlip()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var toggles = new UIToggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var w = ui.Widget($"T{i}", panel.transform, new Vector2((i * 120) - 120, 0), 100, 100);
            toggles[i] = w.sceneObject.AddComponent<UIToggle>();
            toggles[i].group = 7;
            toggles[i].startsActive = true; // like a template that starts on; the others are switched off before they start
            var name = w.name;
            toggles[i].onChange.Add(() => changes.Add($"{name}={UIToggle.current!.value}"));
        }

        toggles[1].value = false;
        toggles[2].value = false;
        var free = ui.Widget("Free", panel.transform, new Vector2(0, 200), 50, 50).sceneObject.AddComponent<UIToggle>();
        ui.Host.Step();
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.value));
        Assert.Empty(changes); // starting is not a change

        // T2 lies at 2 * 120 - 120 = 120 right of the centre. Its group partner T0 is switched off
        // and reported before T2 reports itself on.
        ui.Host.Click(400 + 120, 300);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.value));
        Assert.Equal(new[] { "T0=False", "T2=True" }, changes);
        Assert.Same(toggles[2], UIToggle.GetActiveToggle(7));

        ui.Host.Click(400 + 120, 300); // the one that is on stays on
        Assert.True(toggles[2].value);
        // Free sits at (0, 200), which is (400, 500) for the pointer; having no group, it flips on
        // one click and back on the next.
        ui.Host.Click(400, 500);
        ui.Host.Click(400, 500);
        Assert.False(free.value);
        Assert.Equal(2, changes.Count); // the free toggle has no callbacks
    }

    [Fact]
    public void SliderFollowsThePointerAlongItsBarAndSnapsToSteps()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var bar = ui.Widget("Bar", panel.transform, Vector2.Zero, 200, 20);
        // With the raw pivot on the left, the bar runs from 400 to 600 on screen, and its collider
        // has to be resized to match. The pointer at 450 then means 0.25 and at 550 means 0.75.
        bar.rawPivot = UIWidget.Pivot.Left;
        bar.ResizeCollider();
        var slider = bar.sceneObject.AddComponent<UISlider>();
        // The bar is its own foreground, so it shrinks with the value; the drag to 550 still gives
        // 0.75 because the full width of 200 is the measure, not the current one.
        slider.foregroundWidget = bar;
        var thumb = new SceneObject("Thumb");
        thumb.transform.SetParent(panel.transform, false);
        slider.thumb = thumb.transform;
        var seen = new List<float>();
        slider.onChange.Add(() => seen.Add(UISlider.current!.value));
        ui.Host.Step();

        ui.Host.Drag(new Vector2(450, 300), new Vector2(550, 300), frames: 2);
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(150, bar.width);
        Assert.Equal(new Vector3(150, 0, 0), thumb.transform.localPosition);
        Assert.Equal(0.25f, seen[0], 3);

        slider.numberOfSteps = 5;
        slider.value = 0.3f;
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, and 0.3 is nearest to 0.25. Values outside
        // the range are clamped, so 7 becomes 1.
        Assert.Equal(0.25f, slider.value, 3);
        slider.value = 7f;
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void InputTakesTypedTextWhileSelectedAndShowsThePlaceholderWhenEmpty()
    {
        using var ui = new UIScene();
        var panel = ui.Panel("P", 0);
        var field = ui.Widget("Field", panel.transform, Vector2.Zero, 200, 40);
        var labelObject = new SceneObject("Label");
        labelObject.transform.SetParent(field.transform, false);
        var label = labelObject.AddComponent<UILabel>();
        // The text the label holds when the input starts becomes the placeholder.
        label.text = "Your name";
        var input = field.sceneObject.AddComponent<UIInput>();
        input.label = label;
        input.characterLimit = 4;
        var submitted = new List<string>();
        input.onSubmit.Add(() => submitted.Add(UIInput.current!.value));
        ui.Host.Step();
        Assert.Equal("Your name", label.text);

        ui.Host.Click(400, 300);
        Assert.True(input.isSelected);
        // The control character is dropped and does not count towards the limit of 4, so "Anne" is
        // kept and "tte" is cut off.
        ui.Host.Input.TypeText("Ann\u0007ette");
        ui.Host.Step();
        Assert.Equal("Anne", input.value);
        Assert.Equal("Anne|", label.text);
        ui.Host.PressKey(KeyCode.Backspace);
        // Return submits "Ann", the value left by the backspace, and ends the selection, which
        // also takes the caret out of the label.
        ui.Host.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "Ann" }, submitted);
        Assert.False(input.isSelected);
        Assert.Equal("Ann", label.text);

        input.inputType = UIInput.InputType.Password;
        input.value = string.Empty;
        input.value = "abc";
        Assert.Equal("***", label.text);
        input.value = string.Empty;
        // The placeholder is shown as it is, even in password mode; only a real value is masked,
        // one star for each character.
        Assert.Equal("Your name", label.text);
    }
}
