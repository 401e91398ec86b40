/*
 * Turns touch and mouse input into canvas pointer events once per frame. Process keeps one
 * PointerEventData per finger and a separate one for the mouse, and runs Move before Press or
 * Release, because both read the pointerEnter that Move has just set through Raycast and Enter.
 * Press stores the press, click and drag targets in that data, and later drags and the release
 * start from those stored targets. Handler calls go through Send. The list of enabled systems and
 * the canvas list filled by Raycast are static, so all instances share them.
 */
using System.Numerics;

namespace Playkit.Engine.Canvas;

/// <summary>
/// Delivers pointer events to the canvas toolkit. At the start of every frame it follows the fingers
/// and the mouse, finds the top graphic under each (the canvas with the highest sorting order first,
/// later graphics on top) and sends down, up, click, enter, exit and drags to the nearest object at or above
/// that graphic that handles them. Only the <see cref="current"/> one works; the others wait.
/// </summary>
public sealed class CanvasEventSystem : Behaviour
{
    /// <summary>
    /// Kept in the order the systems were enabled. The first one is current, so disabling it hands
    /// the work to the next.
    /// </summary>
    private static readonly List<CanvasEventSystem> ActiveSystems = new();
    private static readonly List<Canvas> SortedCanvases = new();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    private readonly List<PointerEventData> _pointers = new();
    private readonly PointerEventData _mouse = new() { pointerId = -1 };
    private Engine? _engine;
    /// <summary>
    /// Made once in Awake, which must run before OnEnable, so that the same delegate is added to
    /// and removed from the engine.
    /// </summary>
    private Action? _onFrameStarted;

    /// <summary>The event system that delivers events, or null when the scene has none enabled.</summary>
    public static CanvasEventSystem? current => ActiveSystems.Count > 0 ? ActiveSystems[0] : null;

    /// <summary>The object at or above <paramref name="start"/> with an enabled <typeparamref name="THandler"/>, or null.</summary>
    public static SceneObject? GetEventHandler<THandler>(SceneObject? start)
        where THandler : class
    {
        for (var t = start ? start!.transform : null; t != null; t = t.parent)
        {
            if (HandlerOn<THandler>(t.sceneObject) != null)
            {
                return t.sceneObject;
            }
        }

        return null;
    }

    /// <summary>The top graphic's object at a screen point (pixels from the bottom-left), or null.</summary>
    public static SceneObject? Raycast(Vector2 screenPosition)
    {
        // Fill sorts by ascending order, so the loop runs backwards to try the topmost canvas
        // first. The shared list is cleared on both exits and keeps no canvases between calls.
        CanvasOrder.Fill(SortedCanvases);

        for (var i = SortedCanvases.Count - 1; i >= 0; i--)
        {
            var hit = TopGraphic(SortedCanvases[i].transform, screenPosition, isRoot: true);
            if (hit != null)
            {
                SortedCanvases.Clear();
                return hit;
            }
        }

        SortedCanvases.Clear();
        return null;
    }

    protected override void Awake() => _onFrameStarted = Process;

    protected override void OnEnable()
    {
        ActiveSystems.Add(this);
        _engine = Engine.Require();
        _engine.FrameStarted += _onFrameStarted;
    }

    protected override void OnDisable()
    {
        ActiveSystems.Remove(this);
        // Unsubscribes from the engine stored in OnEnable, which need not be the current one any
        // more.
        if (_engine != null)
        {
            _engine.FrameStarted -= _onFrameStarted;
        }

        // Presses in progress are dropped silently: no up, exit or end-drag event is sent. With
        // its targets null, a mouse button still held causes neither a drag nor a release until
        // the next press.
        _mouse.InUse = false;
        _mouse.pointerPress = null;
        _mouse.pointerDrag = null;
        _mouse.pointerEnter = null;
        _pointers.Clear();
    }

    private static THandler? HandlerOn<THandler>(SceneObject so)
        where THandler : class
    {
        var components = so.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // The first match in component order wins, so one object delivers an event to one
            // handler. Components that are not behaviours have no enabled state and count as long
            // as they are not destroyed.
            if (components[i] is THandler h && !components[i].IsDestroyed && (components[i] is not Behaviour b || b.isActiveAndEnabled))
            {
                return h;
            }
        }

        return null;
    }

    private static void Send<THandler>(SceneObject? target, PointerEventData data, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        if (!target)
        {
            return;
        }

        var handler = HandlerOn<THandler>(target!);
        if (handler == null)
        {
            return;
        }

        // A handler's exception is logged so that the remaining pointers are still processed,
        // unless the engine asks for exceptions to be rethrown; then the filter lets it pass
        // through Process.
        var engine = Engine.Current;
        try
        {
            call(handler, data);
        }
        catch (Exception ex) when (engine == null || !engine.RethrowExceptions)
        {
            Debug.LogException(ex);
        }
    }

    private static SceneObject? TopGraphic(Transform t, Vector2 point, bool isRoot)
    {
        var so = t.sceneObject;
        // A nested enabled canvas has its own entry in the sorted list and is searched from there
        // as a root, so the walk must not enter it here as well.
        if (!so.activeInHierarchy || (!isRoot && so.GetComponent<Canvas>() is { enabled: true }))
        {
            return null;
        }

        var mask = so.GetComponent<CanvasMask>();
        // A point outside the mask rules out the whole branch, even children whose rectangles
        // reach beyond it.
        if (mask != null && mask.enabled && !mask.screenRect.Contains(point))
        {
            return null;
        }

        // Children are drawn after their parent, so they are looked at first, the last one first.
        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = TopGraphic(children[i], point, isRoot: false);
            if (hit != null)
            {
                return hit;
            }
        }

        var g = so.GetComponent<CanvasGraphic>();
        return g != null && g.enabled && g.raycastTarget && CanvasGroup.BlocksAbove(t) && g.screenRect.Contains(point) ? so : null;
    }

    private void Process()
    {
        // Every enabled system is subscribed to the frame event, so the ones that are not current
        // must stop here or each event would be delivered several times.
        if (!ReferenceEquals(current, this) || !isActiveAndEnabled)
        {
            return;
        }

        var input = Engine.Require().Input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var data = Pointer(touch.fingerId);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    // Move goes first because Press takes its target from pointerEnter. It sends
                    // no drag here, since a newly assigned pointer has no pointerDrag yet.
                    Move(data, touch.position);
                    Press(data);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(data, touch.position);
                    break;
                default:
                    Move(data, touch.position);
                    Release(data);

                    // A lifted finger is over nothing any more.
                    Enter(data, null);
                    data.InUse = false;
                    break;
            }
        }

        // Mouse input is skipped in any frame that reports a touch, including the one in which the
        // last finger lifts.
        if (input.touchCount > 0)
        {
            return;
        }

        Move(_mouse, input.mousePosition);
        if (input.GetMouseButtonDown(0))
        {
            Press(_mouse);
        }

        // Tests the button's state instead of an up event, so a button let go during touch frames
        // is still released in the next mouse frame. A press and release within one frame also
        // gives both events.
        if ((_mouse.pointerPress != null || _mouse.pointerDrag != null) && !input.GetMouseButton(0))
        {
            Release(_mouse);
        }
    }

    private PointerEventData Pointer(int id)
    {
        PointerEventData? free = null;
        for (var i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.InUse && p.pointerId == id)
            {
                return p;
            }

            // Remembers the first free entry but keeps scanning, because a later entry may already
            // belong to this finger.
            free ??= p.InUse ? null : p;
        }

        if (free == null)
        {
            free = new PointerEventData();
            _pointers.Add(free);
        }

        free.pointerId = id;
        free.InUse = true;
        free.pointerPress = null;
        free.pointerDrag = null;
        free.pointerEnter = null;
        return free;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        Enter(data, Raycast(position));
        var drag = data.pointerDrag;
        if (drag == null || data.delta == Vector2.Zero)
        {
            return;
        }

        // Measured in a straight line from the press position: with a threshold of 10, a press at
        // (100, 100) moved to (106, 108) is exactly 10 away and starts the drag. OnBeginDrag and
        // the first OnDrag then follow in the same call with the same delta. Once started, the
        // drag goes on even if the pointer returns.
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= dragThreshold)
        {
            // A press that turns into a drag is no longer a click.
            data.dragging = true;
            data.eligibleForClick = false;
            Send<ICanvasDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.dragging)
        {
            Send<ICanvasDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Enter(PointerEventData data, SceneObject? hit)
    {
        var previous = data.pointerEnter ? data.pointerEnter : null;
        if (previous == hit)
        {
            return;
        }

        // Stored before the events are sent, so exit and enter handlers already see the new object
        // in the data.
        data.pointerEnter = hit;

        // Moving between graphics of one handler (a button and its icon) neither leaves nor enters it.
        var exit = GetEventHandler<IPointerExitHandler>(previous);
        if (exit != null && !IsAtOrAbove(exit, hit))
        {
            Send<IPointerExitHandler>(exit, data, static (h, d) => h.OnPointerExit(d));
        }

        var enter = GetEventHandler<IPointerEnterHandler>(hit);
        if (enter != null && !IsAtOrAbove(enter, previous))
        {
            Send<IPointerEnterHandler>(enter, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static bool IsAtOrAbove(SceneObject candidate, SceneObject? start)
    {
        for (var t = start ? start!.transform : null; t != null; t = t.parent)
        {
            if (t.sceneObject == candidate)
            {
                return true;
            }
        }

        return false;
    }

    private static void Press(PointerEventData data)
    {
        var hit = data.pointerEnter;
        data.pressPosition = data.position;
        data.pointerCurrentRaycast = hit;
        data.eligibleForClick = true;
        data.used = false;
        var down = GetEventHandler<IPointerDownHandler>(hit);
        data.ClickHandler = GetEventHandler<IPointerClickHandler>(hit);
        // Falls back to the click handler and then to the bare hit, so pointerPress is null only
        // when nothing was hit; the mouse release check in Process depends on that.
        data.pointerPress = down ?? data.ClickHandler ?? hit;
        data.pointerDrag = GetEventHandler<ICanvasDragHandler>(hit);
        data.dragging = false;
        Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
    }

    private static void Release(PointerEventData data)
    {
        var pressed = data.pointerPress;
        // The up event goes to the handler at or above the pressed object, wherever the pointer is
        // now.
        Send<IPointerUpHandler>(GetEventHandler<IPointerUpHandler>(pressed), data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = data.ClickHandler;
        // A click needs the same click handler under the pointer as at the press. Pressing a
        // button's icon and letting go over its label still clicks, as both lead to the button;
        // sliding off it does not.
        if (data.eligibleForClick && clickTarget && GetEventHandler<IPointerClickHandler>(data.pointerEnter) == clickTarget)
        {
            data.clickCount++;
            Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.dragging)
        {
            Send<ICanvasDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared only after the up, click and end-drag calls, whose handlers can still read the
        // targets.
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.ClickHandler = null;
        data.eligibleForClick = false;
    }
}
