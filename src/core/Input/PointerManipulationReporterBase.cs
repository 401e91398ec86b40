using System.Numerics;
using Playkit.Engine;
using EngineInput = Playkit.Engine.Input;

namespace Playkit.Core.Input;

/// <summary>
/// Turns the touches, or the mouse when no touch lies in the area, into one report per frame of the
/// pointers inside an area that subclasses define. After the last pointer has gone one empty report
/// follows, so listeners learn that everything was released.
/// </summary>
public abstract class PointerManipulationReporterBase : Behaviour
{
    private const int MousePointerId = -1;

    private bool _wasLMBDown;

    /// <summary>Raised once per frame while pointers are in the area, and once with an empty list after they have gone.</summary>
    public event ManipulatedEventHandler? Manipulated;

    private bool _pointsCountEqualZero;

    private Vector3 _lastMousePosition;

    // Reused every frame; the reports hand them out read-only.
    private readonly List<Pointer> _touchPointers = new();
    private readonly List<Pointer> _mousePointers = new();

    /// <summary>Whether a screen point (pixels, origin bottom-left) lies in the reported area.</summary>
    public abstract bool IsPointInner(Vector3 point);

    public virtual void OnManipulated(IReadOnlyList<Pointer> args) => Manipulated?.Invoke(this, args);

    /// <summary>Sends this frame's report: the pointers in the area, or the one empty report still owed.</summary>
    public void RaiseEvent()
    {
        var list = GetTouchList();
        if (list.Count == 0)
        {
            list = GetMouseList();
        }

        if (list.Count > 0)
        {
            _pointsCountEqualZero = false;
            OnManipulated(list);
        }
        else if (!_pointsCountEqualZero)
        {
            OnManipulated(list);
            _pointsCountEqualZero = true;
        }
    }

    /// <summary>This frame's touches inside the area, in the engine's order.</summary>
    public IReadOnlyList<Pointer> GetTouchList()
    {
        _touchPointers.Clear();
        var count = EngineInput.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = EngineInput.GetTouch(i);
            var position = new Vector3(touch.position.X, touch.position.Y, 0f);
            if (!IsPointInner(position))
            {
                continue;
            }

            _touchPointers.Add(new Pointer(touch.fingerId, ToAction(touch.phase), position, touch.deltaPosition));
        }

        return _touchPointers;
    }

    /// <summary>
    /// The left mouse button as a pointer: it goes down on a press inside the area and up on release
    /// or when it leaves the area while held; a held button that comes back in goes down again.
    /// </summary>
    public IReadOnlyList<Pointer> GetMouseList()
    {
        _mousePointers.Clear();
        var pressed = EngineInput.GetMouseButton(0);
        if (!pressed && !_wasLMBDown)
        {
            return _mousePointers;
        }

        // The engine's mouse position is two-dimensional; z stays 0 as for touches.
        var mouse = EngineInput.mousePosition;
        var p = new Vector3(mouse.X, mouse.Y, 0f);
        var inside = IsPointInner(p);

        if (_wasLMBDown && !pressed)
        {
            _mousePointers.Add(new Pointer(MousePointerId, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
            return _mousePointers;
        }

        if (_wasLMBDown && !inside)
        {
            _mousePointers.Add(new Pointer(MousePointerId, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
        }

        if (pressed && inside && !_wasLMBDown)
        {
            _mousePointers.Add(new Pointer(MousePointerId, PointerActionEnum.Down, p, Vector2.Zero));
            _wasLMBDown = true;
            _lastMousePosition = p;
        }
        else if (pressed && inside && _wasLMBDown)
        {
            var delta = new Vector2(p.X - _lastMousePosition.X, p.Y - _lastMousePosition.Y);
            _mousePointers.Add(new Pointer(MousePointerId, PointerActionEnum.Move, p, delta));
            _lastMousePosition = p;
        }

        return _mousePointers;
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Nothing has been reported since enabling, so no empty report is owed.
        _pointsCountEqualZero = true;
    }

    protected override void Update()
    {
        base.Update();
        RaiseEvent();
    }

    private static PointerActionEnum ToAction(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => PointerActionEnum.Down,
        TouchPhase.Ended or TouchPhase.Canceled => PointerActionEnum.Up,

        // Moved, and stationary fingers too: they are still held, with a zero delta.
        _ => PointerActionEnum.Move,
    };
}
