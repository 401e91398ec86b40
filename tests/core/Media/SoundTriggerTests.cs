/*
 * Checks that the two button sound components, UIPlaySoundCanvas and UIPlaySound, play at their
 * configured pointer moment and at no other. The tests call the event handlers directly, without
 * an input system, and count the starts recorded by the host. The canvas version plays through an
 * AudioSource it is given, while the widget version takes a clip and obeys the static
 * SoundsEnabled switch.
 */
using Playkit.Core.Media;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Canvas;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Media;

public sealed class SoundTriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The switch is static and one test turns it off, so it is restored for the tests that
        // follow.
        UIPlaySound.SoundsEnabled = true;
        _host.Dispose();
    }

    public static TheoryData<UIPlaySoundCanvas.Trigger, string> Moments() => new()
    {
        { UIPlaySoundCanvas.Trigger.OnClick, "click" },
        { UIPlaySoundCanvas.Trigger.OnPress, "down" },
        { UIPlaySoundCanvas.Trigger.OnRelease, "up" },
        { UIPlaySoundCanvas.Trigger.OnMouseOut, "exit" },
        { UIPlaySoundCanvas.Trigger.OnMouseOver, "enter" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Canvas_sound_plays_at_its_moment_only_and_restarts_each_time(UIPlaySoundCanvas.Trigger trigger, string moment)
    {
        using var log = new LogCapture();
        var sound = CanvasSound();
        sound.trigger = trigger;

        // Each of the five moments is sent once and the tested one a second time. Two starts are
        // therefore right: a component reacting to a wrong moment would give more, and one that
        // plays just once would give fewer.
        foreach (var e in new[] { "click", "down", "up", "exit", "enter", moment })
        {
            Send(sound, e);
            _host.Step();
        }

        Assert.Equal(2, _host.Audio.Count);
        Assert.Equal(2, log.Lines.Count(l => l.Message == "Play sound"));
    }

    [Fact]
    public void Canvas_sound_plays_on_the_press_by_default_and_not_on_the_release()
    {
        // No trigger is assigned, so this shows the component's default.
        var sound = CanvasSound();
        Send(sound, "up");
        Assert.Empty(_host.Audio);
        Send(sound, "down");
        Assert.Single(_host.Audio);
    }

    [Fact]
    public void Widget_sound_plays_its_clip_at_its_moment_unless_sounds_are_off()
    {
        var sound = new SceneObject("button").AddComponent<UIPlaySound>();
        sound.audioClip = Clip();
        sound.trigger = UIPlaySound.Trigger.OnPress;

        // OnPress(false) is the release. With the trigger set to the press, neither it nor the
        // click may make a sound.
        sound.OnPress(false);
        sound.OnClick();
        Assert.Empty(_host.Audio);
        sound.OnPress(true);
        Assert.Equal(["click"], _host.Audio.Clips);

        UIPlaySound.SoundsEnabled = false;
        sound.OnPress(true);
        // The single entry is the earlier start; the press with sounds off adds none.
        Assert.Single(_host.Audio);
    }

    /// <summary>
    /// The clip has no sample data, which is enough because the tests look at recorded starts and
    /// the name "click".
    /// </summary>
    private static AudioClip Clip() => new("click", [], "wav", 0.2f, 1, 22050);

    private static UIPlaySoundCanvas CanvasSound()
    {
        var so = new SceneObject("canvas button");
        var source = so.AddComponent<AudioSource>();
        source.clip = Clip();
        var sound = so.AddComponent<UIPlaySoundCanvas>();
        sound.ClickSoundSource = source;
        return sound;
    }

    /// <summary>
    /// Maps a moment's name to its handler. A name that is not listed falls through to
    /// OnPointerEnter, so a misspelt one would not fail here.
    /// </summary>
    private static void Send(UIPlaySoundCanvas sound, string moment)
    {
        var data = new PointerEventData();
        switch (moment)
        {
            case "click": sound.OnPointerClick(data); break;
            case "down": sound.OnPointerDown(data); break;
            case "up": sound.OnPointerUp(data); break;
            case "exit": sound.OnPointerExit(data); break;
            default: sound.OnPointerEnter(data); break;
        }
    }
}
