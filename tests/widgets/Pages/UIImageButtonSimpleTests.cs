/*
 * Checks a button that swaps its sprite name while pressed, and its behaviour when no sprite is
 * present. Each test builds the button in a headless host, steps a frame so that it can find its
 * sprite, and then calls OnPress directly.
 */
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Tests.Pages;

public sealed class UIImageButtonSimpleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sprite_is_swapped_while_pressed_and_never_stays_pressed_when_switched_off()
    {
        var so = new SceneObject("Next");
        // Kept inactive until both names are set; after activation the button finds the sprite on
        // its own object and replaces the template's name.
        so.SetActive(false);
        var sprite = so.AddComponent<UISprite>();
        sprite.spriteName = "from_template";
        var button = so.AddComponent<UIImageButtonSimple>();
        button.NormalSpriteName = "next";
        button.PressedSpriteName = "next_pressed";
        so.SetActive(true);
        _host.Step();
        Assert.Same(sprite, button.TargetUiSprite);
        Assert.Equal("next", sprite.spriteName);

        button.OnPress(true);
        Assert.Equal("next_pressed", sprite.spriteName);
        // Switching off comes without a release, so the disabling itself has to restore the normal
        // sprite.
        so.SetActive(false);
        Assert.Equal("next", sprite.spriteName);
    }

    [Fact]
    public void Without_a_sprite_it_reports_and_never_swaps()
    {
        using var log = new LogCapture();
        var button = new SceneObject("Bare").AddComponent<UIImageButtonSimple>();
        _host.Step();
        // Pressing without a sprite must get through without an exception after the error is
        // logged.
        button.OnPress(true);
        Assert.True(log.Contains("UIImageButtonSimple", LogLevel.Error));
        Assert.Null(button.TargetUiSprite);
    }
}
