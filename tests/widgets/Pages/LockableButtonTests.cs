/*
 * Checks buttons that need a long hold while the child lock is on and act on a plain click while
 * it is off. The constructor gives the app a banner template that records its calls, then starts
 * the scene. The tests press buttons through their handlers or through the mouse, let scene time
 * pass and read the click counts. The pressed button and the current banner are static members of
 * UIButtonLockableBase, so two buttons in one test compete for the same state.
 */
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Tests.Support;

namespace Playkit.Widgets.Tests.Pages;

public sealed class LockableButtonTests : IDisposable
{
    private readonly AppScene _scene = new();
    /// <summary>
    /// Counts handled clicks by button name. A name is absent until its first click, which Clicks
    /// reads as 0.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = new();

    public LockableButtonTests()
    {
        var banner = SceneObject.CreateTemplate("Banner");
        // A marker value: the first test reads layer 5 back from the live banner, which shows that
        // the banner carries the template's layer.
        banner.layer = 5;
        banner.AddComponent<RecordingBanner>();
        _scene.App.ChildLockTemplate = banner;
        _scene.StartAndSettle();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The hold takes about two seconds: 1.9 s leaves the count at 0, while 2.05 s raises it to 1.
    /// OnClick is sent in both cases, so the test also shows that with the lock on a click adds
    /// nothing: the longer case ends at 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0)]
    [InlineData(2.05f, 1)]
    public void Child_locked_button_acts_only_after_the_whole_hold(float holdSeconds, int clicks)
    {
        var button = MakeButton("Store", childLock: true);
        button.OnPress(true);
        Assert.NotNull(UIButtonLockableBase.CurrentBanner);
        Assert.Equal(5, UIButtonLockableBase.CurrentBanner!.sceneObject.layer);
        _scene.Seconds(holdSeconds);
        button.OnClick();
        Assert.Equal(clicks, Clicks("Store"));
        // The banner is read as a bool, false meaning that the object is gone. It has to be gone
        // after the completed hold and still be there after the short one.
        Assert.Equal(clicks == 1, !UIButtonLockableBase.CurrentBanner);

        button.OnPress(false);
        // Waits longer than a whole hold after the release, so a countdown left running by the
        // press would show up as another click.
        _scene.Seconds(2.5f);
        Assert.Equal(clicks, Clicks("Store"));
        Assert.Null(UIButtonLockableBase.PressedButton);
    }

    [Fact]
    public void A_second_button_is_ignored_while_the_first_is_held_and_takes_the_banner_over_afterwards()
    {
        var first = MakeButton("First", childLock: true);
        var second = MakeButton("Second", childLock: true);
        first.OnPress(true);
        // This press falls inside First's hold and is dropped, not queued: after 2.1 s the counts
        // are 1 and 0.
        second.OnPress(true);
        _scene.Seconds(2.1f);
        Assert.Equal((1, 0), (Clicks("First"), Clicks("Second")));

        first.OnPress(false);
        second.OnPress(true);
        // First's completed hold removed its banner, so this one's record begins with Show Second.
        // Releasing and pressing the same button again finishes and then restarts that same
        // banner.
        var banner = (RecordingBanner)UIButtonLockableBase.CurrentBanner!;
        second.OnPress(false);
        second.OnPress(true);
        Assert.Equal(new[] { "Show Second", "Finish", "Restart Second" }, banner.Calls);
        _scene.Seconds(2.1f);
        Assert.Equal((1, 1), (Clicks("First"), Clicks("Second")));
    }

    /// <summary>
    /// Here the first hold is broken off at once, so its banner is still closing when the second
    /// button is pressed. The same instance is reattached and no new one is made, which is why one
    /// record holds the calls of both buttons.
    /// </summary>
    [Fact]
    public void Pressing_another_button_while_a_banner_fades_moves_the_banner_over()
    {
        var first = MakeButton("First", childLock: true);
        var second = MakeButton("Second", childLock: true);
        first.OnPress(true);
        var banner = (RecordingBanner)UIButtonLockableBase.CurrentBanner!;
        first.OnPress(false);
        second.OnPress(true);
        Assert.Same(banner, UIButtonLockableBase.CurrentBanner);
        Assert.Equal(new[] { "Show First", "Finish", "Reattach Second" }, banner.Calls);
    }

    public static TheoryData<string> Cancels() => new() { "drag out", "focus lost", "disabled" };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Sliding_off_losing_focus_or_disabling_cancels_the_hold(string cancel)
    {
        var button = MakeButton("Store", childLock: true);
        button.OnPress(true);
        _scene.Seconds(1f);
        switch (cancel)
        {
            case "drag out":
                button.OnDragOut(null);
                break;
            case "focus lost":
                _scene.Host.Engine.SetFocus(false);
                break;
            default:
                button.sceneObject.SetActive(false);
                break;
        }

        _scene.Seconds(2f);
        Assert.Equal(0, Clicks("Store"));
        Assert.Null(UIButtonLockableBase.PressedButton);
        // After a drag out the banner may still exist, so its absence is checked just for lost
        // focus and for disabling.
        if (cancel != "drag out")
        {
            Assert.False(UIButtonLockableBase.CurrentBanner);
        }
    }

    /// <summary>
    /// Being disabled cancels a hold for the held button itself; a neighbour being disabled must
    /// not clear the shared pressed state.
    /// </summary>
    [Fact]
    public void Disabling_another_button_leaves_the_hold_in_progress()
    {
        var held = MakeButton("Held", childLock: true);
        var other = MakeButton("Other", childLock: true);
        held.OnPress(true);
        other.sceneObject.SetActive(false);
        _scene.Seconds(2.1f);
        Assert.Equal(1, Clicks("Held"));
    }

    [Fact]
    public void Without_the_child_lock_the_click_acts_and_a_press_does_nothing()
    {
        var button = MakeButton("Play", childLock: false);
        button.OnPress(true);
        _scene.Seconds(2.5f);
        Assert.Equal(0, Clicks("Play"));
        Assert.Null(UIButtonLockableBase.PressedButton);
        button.OnClick();
        Assert.Equal(1, Clicks("Play"));
    }

    [Fact]
    public void Held_through_the_ui_camera_the_button_acts_once_and_a_tap_does_nothing()
    {
        var root = new SceneObject("UI Root").AddComponent<UIRoot>();
        root.scalingStyle = UIRoot.Scaling.PixelPerfect;
        new SceneObject("Camera").AddComponent<UICamera>().transform.SetParent(root.transform, false);
        var button = MakeButton("Store", childLock: true);
        button.transform.SetParent(root.transform, false);
        var widget = button.sceneObject.AddComponent<UISprite>();
        widget.SetSize(100, 100);
        button.sceneObject.AddComponent<BoxCollider>();
        // The collider takes its size from the widget, so the widget is sized first. The UI camera
        // needs the collider to find the button under the pointer.
        widget.ResizeCollider();

        _scene.Host.Click(640, 400);
        _scene.Seconds(2.5f);
        Assert.Equal(0, Clicks("Store"));

        _scene.Host.MouseDown(640, 400);
        _scene.Seconds(2.1f);
        Assert.Equal(1, Clicks("Store"));
        // The release after a full hold must not add a second click to the one that the hold
        // already gave.
        _scene.Host.MouseUp(640, 400);
        _scene.Seconds(0.1f);
        Assert.Equal(1, Clicks("Store"));
        Assert.Null(UIButtonLockableBase.PressedButton);
    }

    private UIButtonLockable MakeButton(string buttonName, bool childLock)
    {
        var buttonObject = new SceneObject(buttonName);
        // The object stays inactive while it is set up, so the lock setting and the handler are in
        // place before the button is enabled. The step after activation gives it a frame before a
        // test presses it.
        buttonObject.SetActive(false);
        var button = buttonObject.AddComponent<UIButtonLockable>();
        button.UseChildLock = childLock;
        button.Click += (sender, _) =>
        {
            Assert.Same(button, sender);
            _clicks[buttonName] = Clicks(buttonName) + 1;
        };
        buttonObject.SetActive(true);
        _scene.Host.Step(AppScene.Delta);
        return button;
    }

    private int Clicks(string buttonName) => _clicks.GetValueOrDefault(buttonName);
}
