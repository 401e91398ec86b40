using Playkit.Engine;
using Playkit.Engine.Audio;
using Playkit.Engine.Canvas;

namespace Playkit.Core.Media;

/// <summary>
/// Plays a click sound for a canvas control at one chosen moment of the pointer's interaction, from
/// its own audio source rather than through the media player.
/// </summary>
public class UIPlaySoundCanvas : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    public AudioSource? ClickSoundSource;

    public Trigger trigger = Trigger.OnPress;

    public enum Trigger
    {
        OnClick = 0,
        OnMouseOver = 1,
        OnMouseOut = 2,
        OnPress = 3,
        OnRelease = 4,
    }

    public virtual void OnPointerClick(PointerEventData eventData) => PlayOn(Trigger.OnClick);

    public virtual void OnPointerDown(PointerEventData eventData) => PlayOn(Trigger.OnPress);

    public virtual void OnPointerUp(PointerEventData eventData) => PlayOn(Trigger.OnRelease);

    public virtual void OnPointerExit(PointerEventData eventData) => PlayOn(Trigger.OnMouseOut);

    public virtual void OnPointerEnter(PointerEventData eventData) => PlayOn(Trigger.OnMouseOver);

    public virtual void PlaySound()
    {
        if (!ClickSoundSource || !UIPlaySound.SoundsEnabled)
        {
            return;
        }

        // From the beginning, also while it still plays.
        ClickSoundSource!.Stop();
        ClickSoundSource.Play();
        Debug.Log("Play sound");
    }

    private void PlayOn(Trigger moment)
    {
        if (trigger == moment && isActiveAndEnabled)
        {
            PlaySound();
        }
    }
}
