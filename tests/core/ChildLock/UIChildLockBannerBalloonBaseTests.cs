/*
 * Checks the child lock balloon's countdown and the scaling of the button it is shown on. Each
 * test drives a RecordingBalloon through Show, Restart, Finish or Kill and lets a HeadlessHost
 * advance time in frames of a sixtieth of a second. The results are read from the balloon's
 * recorded text, where "3p" is the digit 3 with the plural suffix, and from the button's local
 * scale.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ChildLock;

public sealed class UIChildLockBannerBalloonBaseTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly HeadlessHost _host = new();
    private readonly HeldButton _button;
    private readonly RecordingBalloon _balloon;

    public UIChildLockBannerBalloonBaseTests()
    {
        _button = new SceneObject("Store").AddComponent<HeldButton>();
        _balloon = new SceneObject("Balloon").AddComponent<RecordingBalloon>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The digit changes at 0.7 s and 1.4 s, so the times lie on either side of the first change
    /// and after the second. At 5 s the digit must still be 1.
    /// </summary>
    public static TheoryData<float, string> DigitsOfAHold() => new()
    {
        { 0f, "3p" },
        { 0.6f, "3p" },
        { 0.8f, "2p" },
        { 1.3f, "2p" },
        { 1.6f, "1s" },
        { 5f, "1s" },
    };

    [Theory]
    [MemberData(nameof(DigitsOfAHold))]
    public void The_countdown_shows_one_digit_a_step_of_seven_tenths_and_stops_at_one(float seconds, string shown)
    {
        _balloon.Show(_button);
        _host.StepSeconds(seconds, Delta);
        Assert.Equal(shown, _balloon.Shown);
    }

    [Fact]
    public void A_second_show_counts_from_three_again_with_a_single_countdown()
    {
        _balloon.Show(_button);
        _host.StepSeconds(0.5f, Delta);
        // Without a fresh start the digit would change 0.2 s from here. It must hold for another
        // 0.6 s and change only once 0.7 s have passed since this call.
        _balloon.Restart(_button);
        _host.StepSeconds(0.6f, Delta);
        Assert.Equal("3p", _balloon.Shown);
        _host.StepSeconds(0.2f, Delta);
        Assert.Equal("2p", _balloon.Shown);
        // A countdown left over from Show would appear here as a second enabled timer.
        Assert.Single(_balloon.GetComponents<Playkit.Core.Animations.Timer.DispatcherTimer>(), t => t.IsEnabled);
        Assert.Equal(2, _balloon.HideAnimationsCreated);
    }

    /// <summary>
    /// Zooming in runs from 1 to 1.15 and zooming out from 1.15 to 1, so both pass 1.075 at half
    /// time. At 0.2 s the movement is over and the end scale must hold.
    /// </summary>
    public static TheoryData<bool, float, float> Swells() => new()
    {
        { true, 0.05f, 1.075f },
        { true, 0.2f, 1.15f },
        { false, 0.05f, 1.075f },
        { false, 0.2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Swells))]
    public void The_button_swells_to_absolute_scales_in_a_tenth_of_a_second(bool zoomIn, float seconds, float scale)
    {
        // A start scale of 0.5 shows that the animation ignores the button's current scale.
        _button.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        _balloon.AnimateScaling(_button.transform, zoomIn);
        _host.StepSeconds(seconds, Delta);
        // One frame moves the scale by about 0.025, so the tolerance forgives being a frame early
        // or late.
        Assert.Equal(scale, _button.transform.localScale.X, 0.03f);
    }

    [Fact]
    public void Finish_resets_the_digits_and_killing_the_balloon_gives_the_button_its_own_scale_back()
    {
        _button.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        _balloon.Show(_button);
        _host.StepSeconds(1.6f, Delta);
        _balloon.Finish();
        Assert.Equal("3p", _balloon.Shown);
        _host.StepSeconds(1f, Delta);
        Assert.Equal("3p", _balloon.Shown);
        // Finish shrinks the button to the absolute scale 1. Its own 0.8 comes back only with
        // Kill.
        Assert.Equal(1f, _button.transform.localScale.X, 4);

        _balloon.Kill();
        _host.Step(Delta);
        Assert.False(_balloon);
        Assert.Equal(0.8f, _button.transform.localScale.X);
    }

    [Fact]
    public void A_quick_second_press_of_a_swollen_button_still_gives_it_its_own_scale_back()
    {
        _balloon.Show(_button);
        _host.StepSeconds(0.2f, Delta);
        _balloon.Finish();
        // Half way through shrinking the button is at about 1.075. Restart must not take that for
        // the button's own scale, or Kill would leave it too large.
        _host.StepSeconds(0.05f, Delta);
        _balloon.Restart(_button);
        _host.StepSeconds(0.5f, Delta);

        _balloon.Kill();
        _host.Step(Delta);
        Assert.Equal(1f, _button.transform.localScale.X);
    }
}
