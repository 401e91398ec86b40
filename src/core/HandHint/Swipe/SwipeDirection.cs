/*
 * Selects how SwipeHandHint.Play turns or mirrors the hand; LeftToRight is the default.
 */
namespace Playkit.Core.HandHint.Swipe;

public enum SwipeDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
