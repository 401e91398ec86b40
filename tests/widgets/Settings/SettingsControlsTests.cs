/*
 * Checks the controls of a settings page: how they are added, how they show a starting value and
 * when they report a change. Each test gets a helper from SettingsRig, adds controls by type, sets
 * their values and only then steps the host, because the first frame is when a control takes up
 * its starting value. After that, the test acts on the inner slider or toggle as a user would and
 * reads what OnChange delivered.
 */
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Settings;

namespace Playkit.Widgets.Tests.Settings;

public sealed class SettingsControlsTests : IDisposable
{
    private readonly HeadlessHost _host = new(1280, 800);

    /// <summary>
    /// The values have gaps, so the button numbers 1 to 3 can only come from the order of the
    /// members.
    /// </summary>
    public enum Speed
    {
        Slow = 2,
        Medium = 5,
        Fast = 9,
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Controls_are_numbered_in_order_and_a_missing_list_or_template_is_reported()
    {
        var helper = SettingsRig.Helper();
        helper.AddControl<SettingsTitle>();
        helper.AddControl<SettingsCheckbox>();
        var third = helper.AddControl<SettingsSlider>();
        // Numbering starts at zero, so the third control gets 2 in front of its template's name.
        Assert.Equal("2.Slider", third!.name);
        Assert.Same(helper.SettingsList!.transform, third.transform.parent);

        using var log = new LogCapture();
        Assert.Null(helper.AddControl<UILabel>());
        Assert.True(log.Contains("there is no template for UILabel", LogLevel.Error));
        Assert.Null(SettingsRig.Helper(withList: false).AddControl<SettingsTitle>());
        Assert.True(log.Contains("Can`t find SettingsList.", LogLevel.Error));
    }

    [Fact]
    public void Slider_starts_clamped_and_reports_its_value_in_range()
    {
        var helper = SettingsRig.Helper();
        var slider = helper.AddControl<SettingsSlider>()!;
        slider.Min = 0f;
        slider.Max = 10f;
        // 15 lies above the maximum of 10 and is clamped to it, which puts the bar at 1. The
        // handler is attached before the frame, so the empty list proves that the starting value
        // is not reported.
        slider.InitValue(15f);
        var heard = new List<float>();
        slider.OnChange += heard.Add;
        _host.Step();

        var bar = slider.GetComponentInChildren<UISlider>()!;
        Assert.Equal(1f, bar.value);
        Assert.Empty(heard);

        bar.value = 0.5f;
        // The bar runs from 0 to 1 and is mapped onto the range: 0 + 0.5 × (10 - 0) = 5.
        Assert.Equal([5f], heard);
        Assert.Equal(5f, slider.Value);

        using var log = new LogCapture();
        var broken = helper.AddControl<SettingsSlider>()!;
        // Equal limits leave no range to map the bar onto, which is reported on the first frame.
        broken.Min = broken.Max = 3f;
        _host.Step();
        Assert.True(log.Contains("Insert correct Max and Min.", LogLevel.Error));
    }

    [Fact]
    public void Checkbox_shows_its_starting_value_quietly_and_reports_each_click()
    {
        var helper = SettingsRig.Helper();
        var box = helper.AddControl<SettingsCheckbox>()!;
        box.Label = "Sound";
        box.InitValue(true);
        var heard = new List<bool>();
        box.OnChange += heard.Add;
        _host.Step();

        var toggle = box.GetComponentInChildren<UIToggle>()!;
        Assert.True(toggle.value);
        Assert.Equal("Sound", toggle.GetComponentInChildren<UILabel>()!.text);
        Assert.Empty(heard);

        toggle.OnClick();
        Assert.Equal([false], heard);

        // After the first frame InitValue changes only what is stored.
        box.InitValue(true);
        Assert.False(toggle.value);
        Assert.True(box.Value);
    }

    [Fact]
    public void Radio_groups_get_their_own_toggle_groups_captions_and_end_pictures_and_report_one_choice()
    {
        var helper = SettingsRig.Helper();
        var first = helper.AddControl<SettingsRadioButtonGroup>()!;
        var second = helper.AddControl<SettingsRadioButtonGroup>()!;
        first.Title = "Speed";
        // Only Fast gets a caption here. Slow and Medium fall back to the names of their enum
        // members.
        first.RadiobuttonsLabels = new() { [Speed.Fast] = "Quick" };
        first.InitValue(Speed.Medium);
        second.InitValue(Speed.Slow);
        var heard = new List<Enum?>();
        first.OnChange += heard.Add;
        _host.StepFrames(2);

        var buttons = first.ContentList!.GetComponentsInChildren<UIToggle>();
        Assert.Equal(["1. 1. Slow", "2. 2. Medium", "3. 3. Quick"], buttons.Select(b => b.name));
        Assert.Equal([false, true, false], buttons.Select(b => b.value));
        Assert.Equal("0. Title", first.ContentList.transform.GetChild(0).name);
        Assert.Equal("Speed", first.ContentList.GetComponentInChildren<UILabel>()!.text);
        Assert.Equal("RadiobuttonTopBackground", buttons[0].GetComponentInChildren<UISprite>()!.spriteName);
        Assert.Equal("RadiobuttonBotomBackground", buttons[2].GetComponentInChildren<UISprite>()!.spriteName);
        var otherGroup = second.ContentList!.GetComponentsInChildren<UIToggle>();
        // Toggles with the same group number switch each other off, so each radio group needs a
        // number of its own.
        Assert.Equal(buttons[0].group + 1, otherGroup[0].group);

        // 20 + 50 for the title + 3 × 40, as wide as the widest row.
        var frame = first.GetComponent<UISprite>()!;
        Assert.Equal((350, 190), (frame.width, frame.height));

        buttons[2].OnClick();
        Assert.Equal([Speed.Fast], heard);
        Assert.Equal([false, false, true], buttons.Select(b => b.value));
        // The choice in the first group must leave Slow selected in the second.
        Assert.True(otherGroup[0].value);
    }

    [Fact]
    public void A_radio_group_without_a_value_is_reported()
    {
        using var log = new LogCapture();
        // InitValue is left out on purpose, so the value is still null when the first frame runs.
        SettingsRig.Helper().AddControl<SettingsRadioButtonGroup>();
        _host.Step();
        Assert.True(log.Contains("Value of SettingsRadioButtonGroup can not be null.", LogLevel.Error));
    }
}
