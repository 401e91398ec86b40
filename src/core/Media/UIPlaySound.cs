using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.UI;

namespace Playkit.Core.Media;

/// <summary>
/// The widget toolkit's click sound: plays <see cref="audioClip"/> from a source of its own when the
/// touch on its object reaches the chosen moment.
/// </summary>
public class UIPlaySound : Behaviour, IClickHandler, IPressHandler, IHoverHandler
{
    public AudioClip? audioClip;

    public Trigger trigger = Trigger.OnClick;

    public float volume = 1f;

    private AudioSource? _source;

    public enum Trigger
    {
        OnClick = 0,
        OnMouseOver = 1,
        OnMouseOut = 2,
        OnPress = 3,
        OnRelease = 4,
    }

    /// <summary>Off silences every widget click sound (the parents' "sound" switch).</summary>
    public static bool SoundsEnabled { get; set; } = true;

    public void OnClick() => PlayOn(Trigger.OnClick);

    public void OnPress(bool isPressed) => PlayOn(isPressed ? Trigger.OnPress : Trigger.OnRelease);

    public void OnHover(bool isOver) => PlayOn(isOver ? Trigger.OnMouseOver : Trigger.OnMouseOut);

    public void Play()
    {
        if (!audioClip || !SoundsEnabled)
        {
            return;
        }

        if (!_source)
        {
            _source = sceneObject.AddComponent<AudioSource>();
            _source.playOnAwake = false;
        }

        _source!.clip = audioClip;
        _source.volume = volume;
        _source.Stop();
        _source.Play();
    }

    private void PlayOn(Trigger moment)
    {
        if (trigger == moment && isActiveAndEnabled)
        {
            Play();
        }
    }
}
