/*
 * Checks the balloon shown while a child-locked button is held: its place, rotation and scale, the
 * countdown, the fade after a release and its removal after a full hold. NewScene starts an
 * application whose ChildLockTemplate is a balloon built by hand, MakeButton adds a button to it,
 * and the tests drive that button with OnPress and pass time with Seconds. Buttons share one
 * balloon through the static CurrentBanner, so it is read only after a press.
 */
using System.Numerics;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.ChildLock;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.ChildLock;

public sealed class UIChildLockBannerBalloonTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another width or a template without a panel dispose
    /// this scene and store their own; Dispose then releases the replacement.
    /// </summary>
    private AppScene _scene;

    public UIChildLockBannerBalloonTests()
    {
        _scene = NewScene(1280, withPanel: true);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looks the static up at each use and assumes a balloon is up. A test that follows one balloon
    /// through a release keeps it in a local instead.
    /// </summary>
    private static UIChildLockBannerBalloon Banner => (UIChildLockBannerBalloon)UIButtonLockableBase.CurrentBanner!;

    public static TheoryData<float, float, Vector3, float> Quadrants() => new()
    {
        // Button centre, banner rotation, the banner's y (the button is 100 x 100).
        { 300f, 200f, new Vector3(0f, 180f, 0f), 150f },
        { 300f, -200f, new Vector3(0f, 0f, 180f), -150f },
        { -300f, 200f, Vector3.Zero, 150f },
        { -300f, -200f, new Vector3(180f, 0f, 0f), -150f },
    };

    [Theory]
    [MemberData(nameof(Quadrants))]
    public void The_balloon_turns_towards_the_middle_of_the_screen_and_the_text_turns_back(float x, float y, Vector3 rotation, float bannerY)
    {
        var button = MakeButton("Store", new Vector3(x, y, 0f));
        button.ChildLockBannerShift = new Vector2(0.5f, 0f);
        button.OnPress(true);

        var banner = Banner;
        Assert.Same(button.transform, banner.transform.parent);
        // A shift of 0.5 on the 100-wide button moves the banner 50 to the right in all four rows:
        // 300 gives 350, -300 gives -250. Its y is the button's edge nearer the middle: 200 - 50 =
        // 150, or -200 + 50 = -150.
        Assert.Equal(x + 50f, banner.transform.position.X, 3);
        Assert.Equal(bannerY, banner.transform.position.Y, 3);
        AssertRotation(rotation, banner.transform.localRotation);
        // Each row's rotation is a half turn or none, so applying it a second time on the child
        // cancels it. The background has no rotation of its own and therefore turns with the
        // banner.
        AssertRotation(rotation, banner.Text!.localRotation);
        Assert.Equal(Quaternion.Identity, banner.Background!.localRotation);

        // Turned back by the same rotation, the text is upright on screen.
        AssertRotation(Vector3.Zero, banner.Text.rotation);
    }

    [Theory]
    [InlineData(1920, 1f, 1.4f)]
    [InlineData(960, 1f, 0.7f)]
    [InlineData(960, 2f, 0.35f)]
    public void The_banner_keeps_its_size_relative_to_the_screen(int screenWidth, float buttonScale, float bannerScale)
    {
        // The constructor has already started a 1280-wide scene. It is replaced before the button
        // is made, because MakeButton steps whichever scene the field holds.
        _scene.Dispose();
        _scene = NewScene(screenWidth, withPanel: true);
        var button = MakeButton("Store", new Vector3(-100f, 100f, 0f));
        button.transform.localScale = new Vector3(buttonScale, buttonScale, 1f);
        button.OnPress(true);
        // Half the width gives half the scale, 1.4 against 0.7. The banner is a child of the
        // button, so a button at scale 2 needs 0.7 / 2 = 0.35 for the same size on screen.
        Assert.Equal(bannerScale, Banner.transform.localScale.X, 4);
    }

    [Fact]
    public void A_hold_counts_three_two_one_keeps_one_and_a_release_shows_three_at_once()
    {
        // A hold of 5 seconds outlasts the 3 seconds looked at; a completed hold would remove the
        // banner.
        var button = MakeButton("Store", new Vector3(-100f, 100f, 0f), holdMilliseconds: 5000);
        button.OnPress(true);
        var seen = new List<string>();
        // Looked at 0.1, 0.8, 1.5, 2 and 3 seconds into the hold.
        foreach (var step in new[] { 0.1f, 0.7f, 0.7f, 0.5f, 1f })
        {
            _scene.Seconds(step);
            seen.Add(Banner.Seconds!.spriteName + " " + Banner.Suffix!.spriteName);
        }

        // The digit is down to 1 after 1.5 seconds and stays there although the hold goes on; only
        // 1 takes the singular suffix.
        Assert.Equal(
            new[] { "3 plural_suffix", "2 plural_suffix", "1 singular_suffix", "1 singular_suffix", "1 singular_suffix" },
            seen);
        Assert.Equal(1.15f, button.transform.localScale.X, 4);

        button.OnPress(false);
        // Read with no time passed, so the release itself must reset the digit. A second later it
        // is still 3: the countdown no longer runs.
        Assert.Equal("3 plural_suffix", Banner.Seconds!.spriteName + " " + Banner.Suffix!.spriteName);
        _scene.Seconds(1f);
        Assert.Equal("3", Banner.Seconds!.spriteName);
    }

    [Fact]
    public void After_a_release_the_button_shrinks_the_balloon_waits_fades_and_is_destroyed()
    {
        var button = MakeButton("Store", new Vector3(-100f, 100f, 0f));
        button.OnPress(true);
        _scene.Seconds(0.5f);
        var banner = Banner;
        var panel = banner.GetComponent<UIPanel>()!;
        button.OnPress(false);

        // Counted from the release: at 0.15 seconds the button is back at its scale, at 1.95 the
        // panel is still opaque, at 2.35 it is partly faded and at 2.85 the balloon is gone.
        _scene.Seconds(0.15f);
        Assert.Equal(1f, button.transform.localScale.X, 4);
        _scene.Seconds(1.8f);
        Assert.Equal(1f, panel.alpha);
        _scene.Seconds(0.4f);
        Assert.InRange(panel.alpha, 0.01f, 0.99f);
        _scene.Seconds(0.5f);
        // Engine objects convert to false once destroyed, so this tests the object's life; the
        // local itself is still not null.
        Assert.False(banner);
        Assert.False(UIButtonLockableBase.CurrentBanner);
        Assert.Equal(1f, button.transform.localScale.X);
    }

    [Fact]
    public void A_press_while_the_balloon_fades_keeps_it_and_counts_from_three_again()
    {
        var first = MakeButton("First", new Vector3(-100f, 100f, 0f));
        var second = MakeButton("Second", new Vector3(200f, -100f, 0f));
        first.OnPress(true);
        var banner = Banner;
        first.OnPress(false);
        // Lands inside the fade, which has not begun 1.95 seconds after a release and is over by
        // 2.85.
        _scene.Seconds(2.3f);
        Assert.True(banner.GetComponent<UIPanel>()!.alpha < 1f);

        second.OnPress(true);
        Assert.Equal(1f, banner.GetComponent<UIPanel>()!.alpha);
        // A second is enough for an uncancelled fade to finish, so the same opaque balloon proves
        // the press stopped it. The 2 is counted from the second press.
        _scene.Seconds(1f);
        Assert.Same(banner, UIButtonLockableBase.CurrentBanner);
        Assert.Same(second.transform, banner.transform.parent);
        Assert.Equal("2", banner.Seconds!.spriteName);
        Assert.Equal(1f, banner.GetComponent<UIPanel>()!.alpha);
        Assert.Equal((1f, 1.15f), (first.transform.localScale.X, second.transform.localScale.X));
    }

    [Fact]
    public void A_completed_hold_removes_the_banner_and_returns_the_button_to_its_own_scale()
    {
        var button = MakeButton("Store", new Vector3(-100f, 100f, 0f));
        // A scale other than 1, so that a button put back to a fixed 1 would fail.
        button.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        var clicks = 0;
        button.Click += (_, _) => clicks++;
        button.OnPress(true);
        // Just past the 2000 ms default of MakeButton. The button is still pressed, so the click
        // comes from the hold running out and not from a release.
        _scene.Seconds(2.1f);
        Assert.Equal(1, clicks);
        Assert.False(UIButtonLockableBase.CurrentBanner);
        Assert.Equal(0.8f, button.transform.localScale.X);
    }

    [Fact]
    public void A_balloon_without_a_panel_is_reported_and_the_hold_still_works()
    {
        _scene.Dispose();
        // Opened before the new scene starts, so the error is caught whether it is logged at the
        // start or at the press.
        using var log = new LogCapture();
        _scene = NewScene(1280, withPanel: false);
        var button = MakeButton("Store", new Vector3(-100f, 100f, 0f));
        var clicks = 0;
        button.Click += (_, _) => clicks++;
        button.OnPress(true);
        Assert.True(log.Contains("has no panel", LogLevel.Error));
        // Releasing at once must not click. The full hold that follows must, which makes one click
        // in total.
        button.OnPress(false);
        _scene.Seconds(3f);
        button.OnPress(true);
        _scene.Seconds(2.1f);
        Assert.Equal(1, clicks);
    }

    private static void AssertRotation(Vector3 expectedEuler, Quaternion actual)
    {
        // The method takes yaw, pitch and roll, which are the Y, X and Z angles, in radians.
        var expected = Quaternion.CreateFromYawPitchRoll(
            expectedEuler.Y * MathF.PI / 180f,
            expectedEuler.X * MathF.PI / 180f,
            expectedEuler.Z * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1; the absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expectedEuler}, got {actual}");
    }

    private static AppScene NewScene(int width, bool withPanel)
    {
        var scene = new AppScene(width, 540);
        var template = SceneObject.CreateTemplate("Balloon");
        template.layer = 5;
        if (withPanel)
        {
            template.AddComponent<UIPanel>();
        }

        // Background and text are siblings, while both digit sprites hang below the text, so
        // turning the text back turns them too.
        var background = new SceneObject("Background");
        background.transform.SetParent(template.transform, false);
        background.AddComponent<UISprite>().spriteName = "balloon";
        var text = new SceneObject("Text");
        text.transform.SetParent(template.transform, false);
        var seconds = new SceneObject("Seconds");
        seconds.transform.SetParent(text.transform, false);
        var suffix = new SceneObject("Suffix");
        suffix.transform.SetParent(text.transform, false);

        var balloon = template.AddComponent<UIChildLockBannerBalloon>();
        balloon.Background = background.transform;
        balloon.Text = text.transform;
        balloon.Seconds = seconds.AddComponent<UISprite>();
        balloon.Suffix = suffix.AddComponent<UISprite>();
        scene.App.ChildLockTemplate = template;
        scene.StartAndSettle();
        return scene;
    }

    private UIButtonLockable MakeButton(string buttonName, Vector3 position, int holdMilliseconds = 2000)
    {
        var buttonObject = new SceneObject(buttonName);
        // Kept inactive until position, size and lock settings are in place, so the button becomes
        // active fully configured; the step then gives it one frame before a test presses it.
        buttonObject.SetActive(false);
        buttonObject.transform.position = position;
        buttonObject.AddComponent<UISprite>().SetSize(100, 100);
        var button = buttonObject.AddComponent<UIButtonLockable>();
        button.UseChildLock = true;
        button.UnlockHoldMilliseconds = holdMilliseconds;
        buttonObject.SetActive(true);
        _scene.Host.Step(AppScene.Delta);
        return button;
    }
}
