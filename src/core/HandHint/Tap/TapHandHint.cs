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

    public void UpdateTargetPosition()
    {
        if (TargetObject)
        {
            TargetPosition = Flat(TargetObject!.transform.position);
        }
    }

    public override void Play()
    {
        IsAnimating = true;
        UpdateTargetPosition();
        UpdateInitPosition();
        UpdatePosition(Holder, InitPosition);
        PlayState("hand_Appears");
    }

    public override void Stop()
    {
        IsAnimating = false;
        DropStoryboard();
        PlayState("hand_Idle");
    }

    /// <summary>Animation event: the hand has appeared.</summary>
    public void Appeared()
    {
        DropStoryboard();
        var move = new Vector2Animation
        {
            From = InitPosition,
            To = TargetPosition,
            Duration = TimeSpan.FromSeconds(MovingTimeSeconds),
        };
        var holder = Holder;
        move.Tick += value => UpdatePosition(holder, (Vector2)value);
        _moveStoryboard = sceneObject.AddComponent<Storyboard>();
        _moveStoryboard.Children.Add(move);
        _moveStoryboard.Completed += (_, _) => PlayState("hand_Taps");
        _moveStoryboard.Begin();
    }

    /// <summary>Animation event: the taps are over.</summary>
    public void Finished() => IsAnimating = false;

    protected override void Update()
    {
        base.Update();
        if (TargetObject && !ReferenceEquals(TargetObject, _targetObject))
        {
            TargetPosition = Flat(TargetObject!.transform.position);
            _targetObject = TargetObject;
        }
    }

    private void DropStoryboard()
    {
        if (_moveStoryboard)
        {
            // Stopped as well as destroyed, so it moves nothing more in this frame.
            _moveStoryboard!.Stop();
            Destroy(_moveStoryboard);
        }

        _moveStoryboard = null;
    }
}
