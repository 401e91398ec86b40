using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// Scrolls the content of a clipping panel on the same object: dragging moves the panel and shifts its
/// clip offset the other way, so the visible region stays in place while the widgets move under it.
/// After a release the content can glide on (momentum) and is pulled back inside the region (spring)
/// when it was dragged past its ends. Objects inside point at it with <see cref="UIDragScrollView"/>.
/// </summary>
public class UIScrollView : Behaviour, IPressHandler, IDragHandler, IScrollHandler
{
    public enum Movement
    {
        Horizontal,
        Vertical,
        Unrestricted,
    }

    public enum DragEffect
    {
        None,
        Momentum,
        MomentumAndSpring,
    }

    public Movement movement = Movement.Horizontal;

    public DragEffect dragEffect = DragEffect.MomentumAndSpring;

    /// <summary>Keeps the content inside the clip region (it may be dragged past, then springs back).</summary>
    public bool restrictWithinPanel = true;

    /// <summary>Ignores drags when the content fits inside the region.</summary>
    public bool disableDragIfFits;

    /// <summary>How far the content glides after a release; 0 stops it at once.</summary>
    public float momentumAmount = 35f;

    /// <summary>Root units moved per unit of mouse wheel.</summary>
    public float scrollWheelFactor = 40f;

    private UIPanel? _panel;
    private Vector3 _velocity;
    private Vector3? _springTarget;
    private bool _pressed;
    private bool _boundsValid;
    private Rect _bounds;

    public UIPanel? panel => _panel ? _panel : _panel = sceneObject.GetComponent<UIPanel>();

    public bool isDragging => _pressed;

    /// <summary>The rectangle around the widgets inside the panel, in the panel's units.</summary>
    public Rect bounds
    {
        get
        {
            if (!_boundsValid)
            {
                _bounds = CalculateBounds();
                _boundsValid = true;
            }

            return _bounds;
        }
    }

    /// <summary>Whether the content is larger than the region along x (or along y).</summary>
    public bool shouldMoveHorizontally => movement != Movement.Vertical && bounds.width > ClipArea().width + 0.01f;

    public bool shouldMoveVertically => movement != Movement.Horizontal && bounds.height > ClipArea().height + 0.01f;

    public void OnPress(bool isPressed) => Press(isPressed);

    public void OnDrag(Vector2 delta) => Drag(delta);

    public void OnScroll(float delta) => Scroll(delta);

    /// <summary>Starts (true) or ends (false) a drag of the content.</summary>
    public void Press(bool isPressed)
    {
        if (isPressed)
        {
            _pressed = true;
            _velocity = Vector3.Zero;
            _springTarget = null;
            _boundsValid = false;
            return;
        }

        _pressed = false;
        if (dragEffect == DragEffect.None || momentumAmount <= 0f)
        {
            _velocity = Vector3.Zero;
        }

        if (_velocity == Vector3.Zero && restrictWithinPanel)
        {
            RestrictWithinBounds(dragEffect != DragEffect.MomentumAndSpring);
        }
    }

    /// <summary>Moves the content by a pointer movement in screen pixels.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!CanDrag())
        {
            return;
        }

        var offset = Constrain(ToLocal(screenDelta));
        if (restrictWithinPanel && dragEffect == DragEffect.MomentumAndSpring)
        {
            // Past the ends the content follows the finger at half speed.
            var over = ConstrainOffset();
            if (over.X != 0f && MathF.Sign(over.X) != MathF.Sign(offset.X))
            {
                offset.X *= 0.5f;
            }

            if (over.Y != 0f && MathF.Sign(over.Y) != MathF.Sign(offset.Y))
            {
                offset.Y *= 0.5f;
            }
        }

        MoveRelative(offset);
        var dt = Math.Max(Engine.Require().Time.unscaledDeltaTime, 1e-3f);
        _velocity = Vector3.Lerp(_velocity, offset / dt, 0.5f) * (momentumAmount > 0f ? 1f : 0f);
        if (restrictWithinPanel && dragEffect != DragEffect.MomentumAndSpring)
        {
            RestrictWithinBounds(true);
        }
    }

    public void Scroll(float delta)
    {
        if (!CanDrag() || delta == 0f)
        {
            return;
        }

        var step = delta * scrollWheelFactor;
        MoveRelative(Constrain(movement == Movement.Horizontal ? new Vector3(step, 0f, 0f) : new Vector3(0f, -step, 0f)));
        if (restrictWithinPanel)
        {
            RestrictWithinBounds(true);
        }
    }

    /// <summary>Moves the content, keeping the visible region in place.</summary>
    public void MoveRelative(Vector3 relative)
    {
        transform.localPosition += relative;
        var p = panel;
        if (p != null)
        {
            p.clipOffset -= new Vector2(relative.X, relative.Y);
        }
    }

    /// <summary>Brings the content back inside the region, at once or with a spring over the next frames.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = ConstrainOffset();
        if (offset == Vector3.Zero)
        {
            _springTarget = null;
            return false;
        }

        if (instant)
        {
            MoveRelative(offset);
            _springTarget = null;
        }
        else
        {
            _springTarget = transform.localPosition + offset;
        }

        _velocity = Vector3.Zero;
        return true;
    }

    /// <summary>Puts the start of the content (its left or top edge) at the start of the region.</summary>
    public void ResetPosition()
    {
        _boundsValid = false;
        var b = bounds;
        var area = ClipArea();
        var x = movement == Movement.Vertical ? 0f : area.xMin - b.xMin;
        var y = movement == Movement.Horizontal ? 0f : area.yMax - b.yMax;
        MoveRelative(new Vector3(x, y, 0f));
        _velocity = Vector3.Zero;
        _springTarget = null;
    }

    /// <summary>Recomputes the content's bounds after its children changed; there are no scroll bars to update.</summary>
    public void UpdateScrollbars(bool recalculateBounds = true)
    {
        if (recalculateBounds)
        {
            _boundsValid = false;
        }
    }

    protected override void Update()
    {
        if (_pressed)
        {
            return;
        }

        var dt = Engine.Require().Time.unscaledDeltaTime;
        if (_velocity != Vector3.Zero)
        {
            MoveRelative(Constrain(_velocity * dt));

            // The glide loses most of its speed within a few tenths of a second, more for less momentum.
            _velocity *= MathF.Exp(-dt * 350f / MathF.Max(1f, momentumAmount));
            var outside = restrictWithinPanel && ConstrainOffset() != Vector3.Zero;
            if (_velocity.Length() < 5f || outside)
            {
                _velocity = Vector3.Zero;
                if (restrictWithinPanel)
                {
                    RestrictWithinBounds(dragEffect != DragEffect.MomentumAndSpring);
                }
            }
        }

        if (_springTarget is { } target)
        {
            var now = transform.localPosition;
            var next = Vector3.Lerp(now, target, 1f - MathF.Exp(-13f * dt));
            if (Vector3.Distance(next, target) < 0.5f)
            {
                next = target;
                _springTarget = null;
            }

            MoveRelative(next - now);
        }
    }

    private bool CanDrag() => isActiveAndEnabled && panel != null && (!disableDragIfFits || shouldMoveHorizontally || shouldMoveVertically);

    private Vector3 Constrain(Vector3 offset) => movement switch
    {
        Movement.Horizontal => new Vector3(offset.X, 0f, 0f),
        Movement.Vertical => new Vector3(0f, offset.Y, 0f),
        _ => offset with { Z = 0f },
    };

    /// <summary>A screen movement in the units of the panel's parent, in which the panel moves.</summary>
    private Vector3 ToLocal(Vector2 screenDelta)
    {
        var scale = transform.parent?.lossyScale ?? Vector3.One;
        return new Vector3(scale.X == 0f ? 0f : screenDelta.X / scale.X, scale.Y == 0f ? 0f : screenDelta.Y / scale.Y, 0f);
    }

    private Rect ClipArea()
    {
        var r = panel?.finalClipRegion ?? Vector4.Zero;
        return new Rect(r.X - (r.Z * 0.5f), r.Y - (r.W * 0.5f), r.Z, r.W);
    }

    /// <summary>How far the content must move to lie inside the region (content smaller than the region keeps its start there).</summary>
    private Vector3 ConstrainOffset()
    {
        var b = bounds;
        var area = ClipArea();
        var x = 0f;
        var y = 0f;
        if (movement != Movement.Vertical)
        {
            if (b.width <= area.width)
            {
                x = area.xMin - b.xMin;
            }
            else if (b.xMin > area.xMin)
            {
                x = area.xMin - b.xMin;
            }
            else if (b.xMax < area.xMax)
            {
                x = area.xMax - b.xMax;
            }
        }

        if (movement != Movement.Horizontal)
        {
            if (b.height <= area.height)
            {
                y = area.yMax - b.yMax;
            }
            else if (b.yMax < area.yMax)
            {
                y = area.yMax - b.yMax;
            }
            else if (b.yMin > area.yMin)
            {
                y = area.yMin - b.yMin;
            }
        }

        return new Vector3(MathF.Abs(x) < 0.001f ? 0f : x, MathF.Abs(y) < 0.001f ? 0f : y, 0f);
    }

    private Rect CalculateBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toPanel = transform.worldToLocalMatrix;
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].sceneObject.activeSelf)
            {
                Accumulate(children[i], toPanel, ref min, ref max);
            }
        }

        return min.X > max.X ? default : Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static void Accumulate(Transform t, in Matrix4x4 toPanel, ref Vector2 min, ref Vector2 max)
    {
        var w = t.sceneObject.GetComponent<UIWidget>();
        if (w != null && w.enabled)
        {
            var corners = w.worldCorners;
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(corners[i], toPanel);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].sceneObject.activeSelf)
            {
                Accumulate(children[i], toPanel, ref min, ref max);
            }
        }
    }
}
