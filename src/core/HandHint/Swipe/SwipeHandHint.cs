/*
 * Plays a single swipe clip for all four directions by changing the hint's own transform, while
 * its holder carries the position. Init stores start and direction, Play orients the hand and
 * starts the clip, and the clip's call to Finished clears IsAnimating.
 */
using System.Numerics;

namespace Playkit.Core.HandHint.Swipe;

/// <summary>A hand that swipes in one of four directions, turned or mirrored from its left-to-right swipe.</summary>
public class SwipeHandHint : HandHintBase
{
    public SwipeDirection Direction;

    public void Init(Vector2 from, SwipeDirection direction, bool isLocalPosition)
    {
        Init(from, isLocalPosition);
        Direction = direction;
    }

    public override void Play()
    {
        IsAnimating = true;
        UpdateInitPosition();
        UpdatePosition(Holder, InitPosition);
        var e = transform.localEulerAngles;
        // Undoes the turn and mirroring of an earlier Play; LeftToRight needs nothing more and so
        // has no case.
        transform.localEulerAngles = new Vector3(e.X, e.Y, 0f);
        transform.localScale = Vector3.One;
        switch (Direction)
        {
            case SwipeDirection.RightToLeft:
                transform.localScale = new Vector3(-1f, 1f, 1f);
                break;
            case SwipeDirection.BottomToTop:
                // A quarter turn counterclockwise: the rightward swipe (1, 0) becomes (0, 1),
                // upwards.
                transform.localEulerAngles = new Vector3(e.X, e.Y, 90f);
                break;
            case SwipeDirection.TopToBottom:
                transform.localEulerAngles = new Vector3(e.X, e.Y, -90f);
                break;
        }

        PlayState("hand_swipe");
    }

    public override void Stop()
    {
        IsAnimating = false;
        PlayState("Idle");
    }

    /// <summary>Animation event: the swipe is over.</summary>
    public void Finished() => IsAnimating = false;
}
