/*
 * Shows a drag by letting the hand's animator and a storyboard take turns. Play puts hand and
 * object at the start and sets the Press trigger; the clip then calls Taken, which moves both to
 * the target. Arrived sets Unpress and may send the object back, while the clip calls
 * VisualUnpressed and, at the end, UnpressFinished, which clears IsAnimating. Stop cuts this short
 * at any stage, also when the hint is disabled.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Engine;

namespace Playkit.Core.HandHint.Drag;

/// <summary>
/// A hand that presses, drags an object (or nothing) to the target and lets go; the object can glide
/// back to where it was taken.
/// </summary>
public class DragHandHint : HandHintBase
{
    public Transform? ObjectToMove;

    public float MovingTimeSeconds;

    /// <summary>
    /// When set, its world position replaces TargetPosition on Play and whenever a different object
    /// is assigned.
    /// </summary>
    public SceneObject? TargetObject;

    public Vector2 TargetPosition;

    public float MovingBackTimeSeconds;

    public bool NeedMoveObjectBack = true;

    /// <summary>Offset of the hand from the dragged object.</summary>
    public Vector2 AttachPointOffset;

    public Action? Unpressed;

    public Action? Onpressed;

    public Action? Stopped;

    protected SceneObject? _targetObject;

    /// <summary>
    /// Shared by the drag and the glide back, so starting one drops the other.
    /// </summary>
    protected Storyboard? _movingStoryboard;

    public void Init(Vector2 from, Vector2 to, float movingTime, Transform? objectToMove, bool needMoveBack, float movingBackTime, Vector2 attachPointOffset, bool isLocalPosition)
    {
        Init(from, isLocalPosition);
        TargetPosition = to;
        MovingTimeSeconds = movingTime;
        ObjectToMove = objectToMove;
        NeedMoveObjectBack = needMoveBack;
        MovingBackTimeSeconds = movingBackTime;
        AttachPointOffset = attachPointOffset;
    }

    public void Init(Vector2 from, Vector2 to, float movingTime, Transform? objectToMove, bool needMoveBack, float movingBackTime, bool isLocalPosition) =>
        Init(from, to, movingTime, objectToMove, needMoveBack, movingBackTime, Vector2.Zero, isLocalPosition);

    /// <summary>
    /// Leaves the object at the target: no glide back and no hand offset.
    /// </summary>
    public void Init(Vector2 from, Vector2 to, float movingTime, Transform? objectToMove, bool isLocalPosition) =>
        Init(from, to, movingTime, objectToMove, false, 0f, Vector2.Zero, isLocalPosition);

    public void UpdateTargetPosition() => TakePosition(TargetObject, ref TargetPosition);

    public override void Play()
    {
        IsAnimating = true;
        UpdateTargetPosition();
        UpdateInitPosition();
        // The object sits on the path itself and the hand beside it: start (100, 50) with offset
        // (10, -20) puts the hand at (110, 30).
        UpdatePosition(Holder, InitPosition + AttachPointOffset);
        if (ObjectToMove)
        {
            UpdatePosition(ObjectToMove!, InitPosition);
        }

        if (HandAnimator)
        {
            HandAnimator!.SetTrigger("Press");
        }
    }

    public override void Stop()
    {
        IsAnimating = false;
        DropStoryboard(ref _movingStoryboard);
        if (HandAnimator)
        {
            // A trigger not yet consumed would pull the animator out of Idle again.
            HandAnimator!.ResetTrigger("Press");
            HandAnimator.ResetTrigger("Unpress");
        }

        PlayState("Idle");
        OnStopped();
    }

    public virtual void OnPressed() => Onpressed?.Invoke();

    public virtual void OnUnpressed() => Unpressed?.Invoke();

    public virtual void OnStopped() => Stopped?.Invoke();

    /// <summary>Animation event: the hand has pressed.</summary>
    public void Taken()
    {
        // Held in locals so that the whole glide moves the same holder and object with the same
        // offset, even if the fields change meanwhile.
        var holder = Holder;
        var dragged = ObjectToMove;
        var offset = AttachPointOffset;
        BeginMove(ref _movingStoryboard, InitPosition, TargetPosition, MovingTimeSeconds, value =>
        {
            UpdatePosition(holder, value + offset);
            if (dragged)
            {
                UpdatePosition(dragged!, value);
            }
        },
        Arrived);
        OnPressed();
    }

    /// <summary>Animation event: the hand lets go.</summary>
    public void VisualUnpressed() => OnUnpressed();

    /// <summary>Animation event: the release is over.</summary>
    public void UnpressFinished() => IsAnimating = false;

    protected override void Update()
    {
        base.Update();
        // Acts only when TargetObject is a different object than before; one that merely moves is
        // read again on the next Play.
        Follow(TargetObject, ref _targetObject, ref TargetPosition);
    }

    private void Arrived()
    {
        if (HandAnimator)
        {
            HandAnimator!.SetTrigger("Unpress");
        }

        if (NeedMoveObjectBack && ObjectToMove)
        {
            // Only the object glides back; the hand stays at the target, and nothing is called at
            // the end.
            var dragged = ObjectToMove!;
            BeginMove(ref _movingStoryboard, TargetPosition, InitPosition, MovingBackTimeSeconds, value => UpdatePosition(dragged, value), null);
        }
    }
}
