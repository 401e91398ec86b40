/*
 * Lays items out in a row under a strip object and lets each item's press and drag events move the
 * whole strip. A press freezes physics and stops any running animation, drags shift the strip and
 * record their deltas, and a release turns the average delta into one animated move. Each physics
 * step, and each release, also checks the two border springs; when one is switched on it moves the
 * strip in place of the animation. Items found or added are only listed: Redraw must run
 * afterwards to place them and subscribe to their events.
 */
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Animations.EasingFunction;
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;

namespace Playkit.Core.Strip;

/// <summary>
/// A horizontal row of items that follows the finger while it is down; on release it carries on a
/// little in the swipe's direction and settles with one item on <see cref="AutoCorrectingPoint"/>.
/// Dragged past its first or last item it resists, and border springs of the 2D physics pull it back.
/// </summary>
public class StripManager : Behaviour
{
    public const int QueueCapacity = 50;

    public SceneObject? Strip;

    /// <summary>
    /// Consulted only when OneItemStep is false; single-item stepping picks its own target and
    /// bypasses this.
    /// </summary>
    public bool AutoCorrectPosition = true;

    /// <summary>
    /// Turning this off skips the spring checks, but a release still reads both springs' enabled
    /// flags, so both must be assigned either way.
    /// </summary>
    public bool BorderControl = true;

    public SpringJoint2D? LeftSpring;

    public SpringJoint2D? RightSpring;

    public Transform? AutoCorrectingPoint;

    /// <summary>Divisor from pointer pixels to strip units.</summary>
    public float ScaleCoeffForDrag;

    /// <summary>
    /// Replaces the average delta of a medium swipe, so such swipes all carry equally far: 100 *
    /// SenseCoefficient 0.02 gives 2 units before the screen factor.
    /// </summary>
    public float DragFactorForOnePosition = 100f;

    public float MinimumOneSwipeDragFactor = 5f;

    /// <summary>
    /// Scaled by screen width before use, unlike the minimum: on a 960 pixel wide screen with the
    /// 1920 reference, 60 becomes 30.
    /// </summary>
    public float MaximumOneSwipeDragFactor = 60f;

    public float SenseCoefficient = 0.02f;

    public float AnimationTimeInSeconds = 0.4f;

    public bool OneItemStep;

    public Vector2 InitScreenSize = new(1920, 1200);

    /// <summary>
    /// When false, presses, releases and drags are all ignored, so switching it off in mid-drag
    /// also drops the settling move. The border springs keep working.
    /// </summary>
    public bool IsManipulationsEnabled = true;

    public bool AutoLayoutRightSpring;

    /// <summary>
    /// Kept in left-to-right order: Redraw places items by index, and the border checks take the
    /// first and last entries as the row's ends.
    /// </summary>
    public List<StripItemBase> Items = new();

    public Camera? Camera;

    private float _screenCoeff;

    private float _dragCoeff;

    private StripItemBase? _startManipulationItem;

    /// <summary>
    /// Half the visible width in world units, measured once in Awake: an orthographic size of 5 and
    /// an aspect of 1.6 give 8.
    /// </summary>
    private float _worldRightPosition;

    private Vector2? _rightSpringLocalPosition;

    private Storyboard? _animatingStoryboard;

    private Rigidbody2D? _cashedPhysicsBody;

    /// <summary>
    /// Recent horizontal deltas, oldest first. All entries share one sign, because ScrollIfNeed
    /// empties the queue when the sign changes.
    /// </summary>
    private Queue<float> _deltaPositions = new(QueueCapacity);

    /// <summary>
    /// Multiplies drag movement: 1 is free movement, and it shrinks as an end item is pulled past
    /// world x 0.
    /// </summary>
    private float _borderSlowCoefficient = 1f;

    private Action? _animationCompleted;

    private enum Direction
    {
        RightToLeft,
        LeftToRight,
    }

    /// <summary>True when no touch is on the screen and the primary mouse button is not held.</summary>
    public static bool NoActualTouches => Engine.Input.touchCount == 0 && !Engine.Input.GetMouseButton(0);

    public void AddNewItem(StripItemBase item) => Items.Add(item);

    public void Redraw()
    {
        var x = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (i > 0)
            {
                // Centres are half of each neighbour's width apart, so items touch without
                // overlapping: widths 2, 4 and 2 put them at x 0, 3 and 6.
                x += (Items[i - 1].Width / 2f) + (item.Width / 2f);
            }

            item.transform.SetParent(Strip!.transform, true);
            item.transform.localScale = Vector3.One;
            item.transform.localPosition = new Vector3(x, 0f, 0f);
        }

        foreach (var item in Items)
        {
            // Removing the handler before adding it keeps one subscription per item however often
            // Redraw runs; a double one would move the strip twice per drag.
            item.DragEvent -= ScrollIfNeed;
            item.DragEvent += ScrollIfNeed;
            item.PressEvent -= PressEventHandler;
            item.PressEvent += PressEventHandler;
        }

        if (AutoLayoutRightSpring && Items.Count > 0)
        {
            UpdateRightSpringPostion();
        }
    }

    /// <summary>Destroys every child of the strip; <see cref="Items"/> is left for the caller to empty.</summary>
    public void RemoveAllItems() => Strip!.RemoveAllChild();

    public void SetRightSpringLocalPosition(Vector2 position) => _rightSpringLocalPosition = position;

    protected override void Awake()
    {
        _cashedPhysicsBody = Strip!.GetComponent<Rigidbody2D>();
        // Ratio of the actual aspect to the reference aspect: 1920x1080 against 1920x1200 gives
        // 1.78 / 1.6, about 1.11.
        _screenCoeff = (Screen.width / (float)Screen.height) / (InitScreenSize.X / InitScreenSize.Y);
        _dragCoeff = Screen.width / InitScreenSize.X;
        var camera = Camera ? Camera : Camera.main;

        // Without any camera the widget world's own half width, in pixels, stands in.
        _worldRightPosition = camera ? camera!.orthographicSize * camera.aspect : Screen.width / 2f;
        // A position set through SetRightSpringLocalPosition before Awake wins over the one the
        // spring has in the scene.
        if (_rightSpringLocalPosition == null && RightSpring)
        {
            var p = RightSpring!.transform.localPosition;
            _rightSpringLocalPosition = new Vector2(p.X, p.Y);
        }

        ReadExistingItems();
    }

    protected override void FixedUpdate()
    {
        if (Items.Count == 0)
        {
            return;
        }

        // Reset on each step because the border check lowers it only while an end item is past the
        // middle, and leaves it alone when a spring takes over.
        _borderSlowCoefficient = 1f;
        if (BorderControl)
        {
            ActivateBorderSpringIfNeed();
        }
    }

    private void ReadExistingItems()
    {
        foreach (var item in Strip!.GetComponentsInChildren<StripItemBase>(true))
        {
            AddNewItem(item);
        }
    }

    private void ActivateBorderSpringIfNeed()
    {
        var first = Items[0].transform;
        var last = Items[^1].transform;
        var fx = first.position.X;
        var lx = last.position.X;
        var r = _worldRightPosition;
        // The first item has come to the right of the left spring and nobody is touching, so the
        // spring is anchored to that item and physics is released to pull the row back.
        if (fx - LeftSpring!.transform.position.X > 0f && NoActualTouches)
        {
            LeftSpring.enabled = true;
            LeftSpring.connectedAnchor = new Vector2(first.localPosition.X, first.localPosition.Y);
            EnablePhisycsIfNeed();
            return;
        }

        LeftSpring.enabled = false;
        if (lx - RightSpring!.transform.position.X < 0f && NoActualTouches)
        {
            RightSpring.enabled = true;
            RightSpring.connectedAnchor = new Vector2(last.localPosition.X, last.localPosition.Y);
            EnablePhisycsIfNeed();
            return;
        }

        RightSpring.enabled = false;
        if (fx > 0f)
        {
            // Resistance grows with the overshoot: with r = 8, a first item at x 2 gives 6 / 8 =
            // 0.75, and at x 8 the drag stops moving the strip.
            _borderSlowCoefficient = MathF.Abs(fx - r) / r;
        }

        if (lx < 0f)
        {
            _borderSlowCoefficient = MathF.Abs(lx + r) / r;
        }
    }

    private void UpdateRightSpringPostion()
    {
        var total = 0f;
        foreach (var item in Items)
        {
            total += item.Width;
        }

        // Total width less half of both end items is the distance between the end centres. Widths
        // 2, 4 and 2 with the left spring at -3 give 8 - 3 - 2 = 3, which puts the springs as far
        // apart as the end items. The recorded home position caps this for long rows.
        var x = total + LeftSpring!.transform.localPosition.X - ((Items[^1].Width + Items[0].Width) / 2f);
        if (_rightSpringLocalPosition is { } home && home.X < x)
        {
            x = home.X;
        }

        RightSpring!.transform.localPosition = new Vector3(x, Strip!.transform.localPosition.Y, 0f);
    }

    private void PressEventHandler(object? sender, PressEventArgs e)
    {
        if (!IsManipulationsEnabled)
        {
            return;
        }

        if (e.IsDown)
        {
            // A kinematic body is not pushed by spring forces, so the drag alone sets the strip's
            // position.
            if (_cashedPhysicsBody)
            {
                _cashedPhysicsBody!.isKinematic = true;
            }

            _deltaPositions.Clear();
            StopSettling();
            _startManipulationItem = FindNearestItem();
            return;
        }

        // Checked here rather than left to the next physics step, so that the test below sees the
        // springs' state at this release.
        if (BorderControl)
        {
            ActivateBorderSpringIfNeed();
        }

        if (!LeftSpring!.enabled && !RightSpring!.enabled)
        {
            MoveStrip(CalculateResultDragFactor());
            _startManipulationItem = null;
        }
    }

    private void ScrollIfNeed(object? sender, DragEventArgs e)
    {
        if (!IsManipulationsEnabled)
        {
            return;
        }

        var dx = e.DeltaPosition.X;
        // Comparing with the oldest entry is enough since all share one sign. After a reversal
        // only the new direction counts towards the swipe; a delta of 0 also empties the queue.
        if (_deltaPositions.Count > 0 && MathF.Sign(_deltaPositions.Peek()) != MathF.Sign(dx))
        {
            _deltaPositions.Clear();
        }

        _deltaPositions.Enqueue(dx);
        if (_deltaPositions.Count > QueueCapacity)
        {
            _deltaPositions.Dequeue();
        }

        var t = Strip!.transform;
        t.localPosition += new Vector3(dx * _borderSlowCoefficient / ScaleCoeffForDrag, 0f, 0f);
    }

    private StripItemBase? FindNearestItem()
    {
        if (Items.Count == 0)
        {
            return null;
        }

        var c = AutoCorrectingPoint!.position;
        StripItemBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in Items)
        {
            var d = Vector3.Distance(item.transform.position, c);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = item;
            }
        }

        return best;
    }

    /// <summary>
    /// Averages the recorded deltas and sorts them into three ranges. With the defaults and both
    /// screen factors at 1, an average of 3 gives 0, -12 gives -100, and 150 stays 150. An empty
    /// queue gives 0.
    /// </summary>
    private float CalculateResultDragFactor()
    {
        var avg = 0f;
        if (_deltaPositions.Count > 0)
        {
            foreach (var d in _deltaPositions)
            {
                avg += d;
            }

            avg /= _deltaPositions.Count;
        }

        var a = MathF.Abs(avg);
        if (MinimumOneSwipeDragFactor < a && a < MaximumOneSwipeDragFactor * _dragCoeff)
        {
            avg = avg > 0f ? DragFactorForOnePosition : -DragFactorForOnePosition;
        }

        return _screenCoeff * (a < MinimumOneSwipeDragFactor ? 0f : avg);
    }

    private void MoveStrip(float resultDragFactor)
    {
        var d = SenseCoefficient * resultDragFactor;
        var offset = new Vector3(d, 0f, 0f);
        Vector3 target;
        if (OneItemStep)
        {
            target = OneItemOffset(offset);
        }
        else
        {
            target = Strip!.transform.position + offset;
            if (AutoCorrectPosition)
            {
                target += СorrectedDistance(offset);
            }
        }

        // The target is a world position for the strip. Once it is reached, the body is made
        // kinematic so that physics leaves the settled strip alone.
        AnimateStripToPlace(target, () =>
        {
            if (_cashedPhysicsBody)
            {
                _cashedPhysicsBody!.isKinematic = true;
            }
        });
    }

    /// <summary>
    /// Returns the strip position that brings the chosen item to the world origin, relying on the
    /// first item sitting at the strip's own origin as Redraw places it. With the first item at -4
    /// and the chosen one at 2, the target is -6 and the chosen item lands on 0. Only the sign of
    /// the offset matters.
    /// </summary>
    private Vector3 OneItemOffset(Vector3 offset)
    {
        var first = Items[0].transform.position;
        if (!_startManipulationItem)
        {
            return first - PositionOf(FindNearestItem());
        }

        var start = _startManipulationItem!.transform.position;
        if (MathF.Abs(offset.X) < 0.000001f)
        {
            return first - start;
        }

        StripItemBase? chosen = null;
        var bestGap = float.MaxValue;
        foreach (var item in Items)
        {
            if (ReferenceEquals(item, _startManipulationItem))
            {
                continue;
            }

            var d = start.X - item.transform.position.X;
            // A leftward move needs an item to the right of the starting one, and the reverse.
            // From the last item in that direction nothing qualifies, and the nearest item is
            // used.
            var rightSide = offset.X < 0f ? d < 0f : d > 0f;
            if (rightSide && MathF.Abs(d) < bestGap)
            {
                bestGap = MathF.Abs(d);
                chosen = item;
            }
        }

        return chosen
            ? new Vector3(first.X - chosen!.transform.position.X, 0f, 0f)
            : first - PositionOf(FindNearestItem());
    }

    /// <summary>
    /// Finds the item that would lie closest to the point after the offset, among those already
    /// carried past it, and returns the shift that brings it back. Items at -1.5, 1.5 and 4.5 with
    /// offset -2 and the point at 0 land on -3.5, -0.5 and 2.5; -0.5 is chosen, so the shift is
    /// 0.5. If none qualifies the shift is zero.
    /// </summary>
    private Vector3 СorrectedDistance(Vector3 offset)
    {
        var c = AutoCorrectingPoint!.position;
        var best = float.MaxValue;
        var result = 0f;
        var direction = offset.X <= 0f ? Direction.RightToLeft : Direction.LeftToRight;
        foreach (var item in Items)
        {
            var n = item.transform.position + offset;

            // The full distance of each candidate is weighed against the x difference of the best so far.
            if (Vector3.Distance(n, c) < MathF.Abs(best) &&
                (MathF.Abs(offset.X) <= 0.000001f || IsNewPositionAtCorrectSide(n, c, direction)))
            {
                best = n.X - c.X;
                result = best;
            }
        }

        return new Vector3(-result, 0f, 0f);
    }

    private static bool IsNewPositionAtCorrectSide(Vector3 newPosition, Vector3 point, Direction direction) =>
        direction == Direction.LeftToRight ? newPosition.X > point.X : newPosition.X < point.X;

    private void EnablePhisycsIfNeed()
    {
        if (!NoActualTouches)
        {
            return;
        }

        if (_cashedPhysicsBody)
        {
            _cashedPhysicsBody!.isKinematic = false;
        }

        // A running animation would keep writing the strip's position against the spring.
        StopSettling();
    }

    private void AnimateStripToPlace(Vector3 newPlace, Action onComplete)
    {
        var strip = Strip!.transform;
        // The start is local to the strip's parent and the end local to this object, so the two
        // agree only while the strip is a direct child of this object.
        var animation = new Vector3Animation
        {
            Duration = TimeSpan.FromSeconds(AnimationTimeInSeconds),
            From = strip.localPosition,
            To = transform.InverseTransformPoint(newPlace),
            EasingFunction = new QuarticEase { EasingMode = EasingMode.EaseOut },
        };
        animation.Tick += value => strip.localPosition = (Vector3)value;

        if (!_animatingStoryboard)
        {
            _animatingStoryboard = sceneObject.AddComponent<Storyboard>();
            _animatingStoryboard.IsDestroyOnStop = false;

            // One handler per storyboard; it runs the completion of the latest move.
            _animatingStoryboard.Completed += (_, _) => _animationCompleted?.Invoke();
        }

        _animationCompleted = onComplete;
        _animatingStoryboard!.Children.Add(animation);
        _animatingStoryboard.Begin();
    }

    private void StopSettling()
    {
        if (_animatingStoryboard)
        {
            _animatingStoryboard!.Stop();
            // Emptied so that the next move does not replay the old animation beside its own.
            _animatingStoryboard.Children.Clear();
        }
    }

    private static Vector3 PositionOf(StripItemBase? item) => item ? item!.transform.position : Vector3.Zero;
}
