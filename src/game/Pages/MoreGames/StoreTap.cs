using System.Numerics;
using Playkit.Core.Media;
using Playkit.Engine;
using Playkit.Engine.Canvas;
using Playkit.Widgets.MoreGames;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// The tap on an app of the more-games list: the card presses in and clicks while the finger is down,
/// and a tap (not a scroll) opens the app's store page.
/// </summary>
public class StoreTap : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>How far the card sinks while pressed, in canvas units.</summary>
    public const float PressedDepth = 6f;

    public static readonly Color PressedTint = new(0.85f, 0.85f, 0.88f, 1f);

    public UIMoreGamesItem? Item;

    /// <summary>The card that presses in.</summary>
    public CanvasImage? Card;

    /// <summary>The click of a press.</summary>
    public UIPlaySoundCanvas? Sound;

    private bool _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        Show(pressed: true);
        if (Sound)
        {
            Sound!.PlaySound();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Show(pressed: false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Item)
        {
            Item!.GoToStore();
        }
    }

    protected override void OnDisable()
    {
        Show(pressed: false);
    }

    private void Show(bool pressed)
    {
        if (pressed == _pressed)
        {
            return;
        }

        _pressed = pressed;
        if (Card)
        {
            Card!.color = pressed ? PressedTint : Color.white;
        }

        var rect = GetComponent<CanvasRect>();
        if (rect)
        {
            rect!.anchoredPosition += new Vector2(0f, pressed ? -PressedDepth : PressedDepth);
        }
    }
}
