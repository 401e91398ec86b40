/*
 * Checks the text popup, and briefly the input popup, from opening to closing: the slide and the
 * veil, button layouts, font sizes, settings and what happens when the page goes away. Open
 * installs the template, starts the scene and returns the popup before its first frame, so a test
 * can still change settings or watch the opening. Time moves on just when a test steps the host,
 * and Track samples the slide at each of those frames. The switch for the animation is static and
 * is restored after each test.
 */
using System.Numerics;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.Popup;

public sealed class TextPopUpTests : IDisposable
{
    private AppScene _scene = new(1080, 1920);

    public void Dispose()
    {
        // One test turns this static switch off; without the reset, later tests would open popups
        // without the slide.
        PopUpBase.AnimateOpenClose = true;
        _scene.Dispose();
    }

    [Fact]
    public void Opens_from_a_screen_above_with_an_overshoot_and_closes_a_screen_below_while_the_veil_fades()
    {
        var popUp = Open();
        var layout = popUp.PopUpLayout!.transform;
        var closed = 0;
        popUp.ClosedEvent += () => closed++;
        // Open has not stepped a frame yet, so the layout is still hidden. The first step shows it
        // one screen height, 1920, above its place.
        Assert.False(layout.sceneObject.activeSelf);

        _scene.Host.Step();
        Assert.True(layout.sceneObject.activeSelf);
        Assert.Equal(1920f, layout.localPosition.Y);

        // The slide and the veil share an overshoot: the layout dips below 0 and the alpha passes
        // 0.5 before they settle at exactly those values. The end state alone would not show this,
        // hence the sampling.
        var (lowest, brightest) = Track(popUp, 0.7f);
        Assert.True(lowest < -1f, $"the popup passes below its place before settling ({lowest})");
        Assert.True(brightest > 0.5f, $"the veil overshoots with the slide ({brightest})");
        Assert.Equal(0f, layout.localPosition.Y, 3);
        Assert.Equal(0.5f, popUp.Background!.alpha, 3);

        AppScene.Controller.GoBack();
        // At the start of closing the buttons stop reacting and the popup leaves its page's list,
        // although the object lives on until the slide out is over.
        Assert.False(popUp.OkButton!.GetComponent<BoxCollider>()!.enabled);
        Assert.Empty(_scene.A.PopUps);
        _scene.Seconds(0.6f);
        Assert.Equal(-1920f, layout.localPosition.Y, 2);
        Assert.Equal(0f, popUp.Background.alpha, 3);
        _scene.Seconds(0.1f);
        Assert.False(popUp);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Counts 1 to 3 choose the visible buttons and their places, and okLeft picks the sign: with
    /// three, OK sits at 0.32 or -0.32 and Cancel opposite. A single OK moves to 0 and leaves the
    /// hidden Cancel where it was. With 0 or 4 the offsets stay at 0.5, the label size stays at 1
    /// and the three buttons remain visible.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, true, 0.32f, -0.32f, 0.24f, 0.18f)]
    [InlineData(3, false, true, true, -0.32f, 0.32f, 0.24f, 0.18f)]
    [InlineData(2, false, false, true, -0.24f, 0.24f, 0.34f, 0.17f)]
    [InlineData(2, true, false, true, 0.24f, -0.24f, 0.34f, 0.17f)]
    [InlineData(1, true, false, false, 0f, 0.5f, 1f, 1f)]
    [InlineData(0, true, true, true, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(4, false, true, true, 0.5f, 0.5f, 1f, 1f)]
    public void Button_counts_lay_out_the_buttons_and_other_counts_change_nothing(int count, bool okLeft, bool later, bool cancel, float okX, float cancelX, float okWidth, float okHeight)
    {
        var popUp = Open();
        foreach (var button in new[] { popUp.OkButton!, popUp.CancelButton! })
        {
            // 0.5 is a value that no layout uses, so an offset that was left untouched can be told
            // apart from one that was set.
            button.GetComponent<UIAnchor>()!.relativeOffset = new Vector2(0.5f, -0.3f);
        }

        popUp.SetButtonsCount(count, okLeft);
        Assert.Equal(later, popUp.LaterButton!.activeSelf);
        Assert.Equal(cancel, popUp.CancelButton!.activeSelf);
        Assert.True(popUp.OkButton!.activeSelf);
        Assert.Equal(new Vector2(okX, -0.3f), popUp.OkButton.GetComponent<UIAnchor>()!.relativeOffset);
        Assert.Equal(cancelX, popUp.CancelButton.GetComponent<UIAnchor>()!.relativeOffset.X);
        Assert.Equal(new Vector2(okWidth, okHeight), popUp.OkButtonLable!.GetComponent<UIStretch>()!.relativeSize);
    }

    /// <summary>
    /// The share of the height depends on the orientation: a title of 76 is about 4% of 1920 in
    /// portrait, while 59 of 1080 and 44 of 800 are about 5.5% in landscape. Fractions are dropped,
    /// not rounded.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 76, 72)]
    [InlineData(1920, 1080, 59, 56)]
    [InlineData(1280, 800, 44, 41)]
    public void Label_sizes_follow_the_screen_height_truncated(int width, int height, int title, int message)
    {
        Restart(width, height);
        var popUp = Open();
        Assert.Equal(title, popUp.Title!.fontSize);
        Assert.Equal(message, popUp.Message!.fontSize);
    }

    /// <summary>
    /// Setting the title size stores it without touching the label; the next size to be set applies
    /// both. On this screen one unit is 3.84 pixels, so 40 gives 153.6, cut to 153, and 10 gives
    /// 38.4, cut to 38.
    /// </summary>
    [Fact]
    public void The_title_size_takes_effect_only_when_another_size_is_set()
    {
        var popUp = Open();
        popUp.TitleFontSize = 40f;
        Assert.Equal(76, popUp.Title!.fontSize);
        popUp.OkFontSize = 10f;
        Assert.Equal(153, popUp.Title.fontSize);
        Assert.Equal(38, popUp.OkButtonLable!.fontSize);
    }

    [Fact]
    public void Settings_act_on_the_widgets_and_values_outside_their_enumeration_fail_after_being_kept()
    {
        var popUp = Open();
        popUp.SizeType = TextPopupType.FullScreenPopup;
        Assert.Equal(new Vector2(0.94f, 0.94f), popUp.PopupRelativeSize);
        Assert.Equal(UIWidget.Pivot.Left, popUp.Message!.pivot);
        Assert.Equal(new Vector2(0.1f, 0.05f), popUp.Message.GetComponent<UIAnchor>()!.relativeOffset);
        // The pivot and the message offset change at once, but the frame's stretch takes the new
        // size at the next frame.
        _scene.Host.Step();
        Assert.Equal(new Vector2(0.94f, 0.94f), popUp.PopUpWidget!.GetComponent<UIStretch>()!.relativeSize);

        popUp.MessageColorBlack = false;
        Assert.Equal(Color.white, popUp.Message.color);

        // The property stores the value before rejecting it, so after the exception it reads back
        // 7. The alignment below behaves the same way.
        Assert.Throws<ArgumentOutOfRangeException>(() => popUp.SizeType = (TextPopupType)7);
        Assert.Equal((TextPopupType)7, popUp.SizeType);
        Assert.Throws<ArgumentOutOfRangeException>(() => popUp.TitleAlignment = (HorizontalAlignment)3);
        Assert.Equal((HorizontalAlignment)3, popUp.TitleAlignment);
    }

    [Fact]
    public void Without_the_slide_a_popup_shows_after_50_ms_and_closes_at_once()
    {
        // Has to be set before the popup is created, since the opening depends on it.
        PopUpBase.AnimateOpenClose = false;
        var popUp = Open();
        var panel = popUp.GetComponent<UIPanel>()!;
        // The panel is transparent while the layout is already active, and 0.08 s is enough to
        // pass the 50 ms delay.
        Assert.Equal(0f, panel.alpha);
        Assert.True(popUp.PopUpLayout!.activeSelf);
        _scene.Seconds(0.08f);
        Assert.Equal(1f, panel.alpha);
        Assert.Equal(0.5f, popUp.Background!.alpha, 3);

        var done = 0;
        popUp.Close(() => done++);
        // The callback has run by the time Close returns; no frame is stepped in between.
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_text_popup_goes_with_its_page()
    {
        var popUp = Open();
        var closed = 0;
        popUp.ClosedEvent += () => closed++;
        // The page is switched off without closing the popup first. The popup must still be
        // destroyed and raise its closed event once.
        _scene.A.sceneObject.SetActive(false);
        _scene.Host.Step();
        Assert.False(popUp);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_input_popup_fades_its_veil_fully_and_takes_ok_only_with_text()
    {
        _scene.App.InputPopUpTemplate = PopUpTemplates.Input();
        _scene.StartAndSettle();
        var popUp = (InputPopUp)_scene.A.CreateInputPopUp()!;
        popUp.BlockOkButtonIfEmpty = true;
        _scene.Seconds(0.8f);
        // The veil of this popup settles at 1, where the text popup's stops at 0.5.
        Assert.Equal(1f, popUp.Background!.alpha, 3);

        var ok = popUp.OkButton!.GetComponent<BoxCollider>()!;
        Assert.False(ok.enabled);
        popUp.Input!.value = "Anna";
        // The OK collider follows the text at the next frame, not when the value is assigned.
        _scene.Host.Step();
        Assert.True(ok.enabled);
        Assert.Equal("Anna", popUp.InputText);
        Assert.Equal(popUp.Message!.fontSize, popUp.Input.label!.fontSize);
    }

    private TextPopUp Open()
    {
        _scene.App.PopUpTemplate = PopUpTemplates.Text();
        _scene.StartAndSettle();
        return (TextPopUp)_scene.A.CreatePopUp()!;
    }

    /// <summary>
    /// Swaps in a scene of another size and disposes the old one first; it has to come before Open,
    /// which works on the current scene.
    /// </summary>
    private void Restart(int width, int height)
    {
        _scene.Dispose();
        _scene = new AppScene(width, height);
    }

    // Steps frame by frame: the lowest place of the sliding layout and the strongest veil seen.
    private (float Lowest, float Brightest) Track(TextPopUp popUp, float seconds)
    {
        // Starts at the largest float so that the first sampled frame replaces it; the veil's
        // maximum can start at 0, the lowest alpha.
        var lowest = float.MaxValue;
        var brightest = 0f;
        for (var t = 0f; t < seconds; t += AppScene.Delta)
        {
            _scene.Host.Step(AppScene.Delta);
            lowest = MathF.Min(lowest, popUp.PopUpLayout!.transform.localPosition.Y);
            brightest = MathF.Max(brightest, popUp.Background!.alpha);
        }

        return (lowest, brightest);
    }
}
