/*
 * Alternates between animator clips and one storyboard glide. Play places the holder at the start
 * and plays the appearing clip, which calls Appeared; that glides the holder to the target and
 * then starts the tapping clip, whose call to Finished clears IsAnimating.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Engine;

namespace Playkit.Core.HandHint.Tap;

/// <summary>A hand that appears, glides to the target and taps it.</summary>
public class TapHandHint : HandHintBase
{
    public float MovingTimeSeconds;

    public SceneObject? TargetObject;

    public Vector2 TargetPosition;

    protected SceneObject? _targetObject;

    protected Storyboard? _moveStoryboard;

    public void Init(Vector2 from, Vector2 to, float movingTime, bool isLocalPosition)
    {
        Init(from, isLocalPosition);
        TargetPosition = to;
        MovingTimeSeconds = movingTime;
    }

    public void UpdateTargetPosition() => TakePosition(TargetObject, ref TargetPosition);

    public override void Play()
    {
        IsAnimating = true;
        // Set objects override the positions given to Init, read afresh at each Play.
        UpdateTargetPosition();
        UpdateInitPosition();
        UpdatePosition(Holder, InitPosition);
        PlayState("hand_Appears");
    }

    public override void Stop()
    {
        IsAnimating = false;
        // Without this the glide would go on moving the idle hand and then start the taps.
        DropStoryboard(ref _moveStoryboard);
        PlayState("hand_Idle");
    }

    /// <summary>Animation event: the hand has appeared.</summary>
    public void Appeared()
    {
        var holder = Holder;
        // Start and target are passed by value, so later changes to them don't bend a running
        // glide.
        BeginMove(ref _moveStoryboard, InitPosition, TargetPosition, MovingTimeSeconds, value => UpdatePosition(holder, value), () => PlayState("hand_Taps"));
    }

    /// <summary>Animation event: the taps are over.</summary>
    public void Finished() => IsAnimating = false;

    protected override void Update()
    {
        base.Update();
        Follow(TargetObject, ref _targetObject, ref TargetPosition);
    }
}
