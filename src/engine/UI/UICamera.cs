using System.Numerics;
using Playkit.Engine.Physics;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>
/// Draws the widget toolkit and delivers its touches. As a render pass it draws the panels by depth and
/// their widgets by depth, cut to the panels' clip regions and with the multiplied alpha. At the start
/// of every frame (after input, before any frame tick) it follows the fingers and the mouse: it finds
/// the top box collider under each, by the draw order of the widgets, and sends press, release, click,
/// drag start, drag, drag end, drag out and over, hover, select and scroll to the components of the
/// hit object that implement the handler interfaces. The first enabled camera handles input.
/// </summary>
public sealed class UICamera : Behaviour, IRenderPass
{
    internal static readonly List<UICamera> Active = new();

    private static readonly List<UITouch> Touches = new();
    private static readonly UITouch Mouse = new() { id = -1 };
    private static SceneObject? _selected;
    private static SceneObject? _hovered;


    /// <summary>Layers whose panels this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>Layers whose colliders receive touches.</summary>
    public int eventReceiverMask = -1;

    public bool useMouse = true;

    public bool useTouch = true;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float mouseDragThreshold = 4f;

    public float touchDragThreshold = 40f;

    /// <summary>A release further than this from the press is not a click.</summary>
    public float mouseClickThreshold = 10f;

    public float touchClickThreshold = 40f;

    [SerializeField]
    private float _depth = 100f;

    private Engine? _engine;
    private Action? _onFrameStarted;
    private bool _orderBuilt;

    /// <summary>The camera delivering the current event (the input camera between events too).</summary>
    public static UICamera? current => Active.Count > 0 ? Active[0] : null;

    /// <summary>The pointer of the event being delivered, or null outside events.</summary>
    public static UITouch? currentTouch { get; private set; }

    /// <summary>The id of the pointer of the event being delivered: the finger id, or -1 for the mouse.</summary>
    public static int currentTouchID { get; private set; } = -100;

    /// <summary>Where the last event happened, in screen pixels from the bottom-left.</summary>
    public static Vector2 lastEventPosition { get; private set; }

    /// <summary>True while a drag is being delivered.</summary>
    public static bool isDragging { get; private set; }

    /// <summary>The object under the mouse (while no button is held).</summary>
    public static SceneObject? hoveredObject => _hovered ? _hovered : null;

    /// <summary>The object pressed last; setting it sends the select notifications.</summary>
    public static SceneObject? selectedObject
    {
        get => _selected ? _selected : null;
        set => Select(value);
    }

    /// <summary>The number of fingers followed now.</summary>
    public static int touchCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Touches.Count; i++)
            {
                n += Touches[i].InUse ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Render order among the engine's passes; 3D cameras use their depth, so UI draws above them by default.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (_engine != null)
            {
                // The engine orders passes when they are added.
                _engine.RemoveRenderPass(this);
                _engine.AddRenderPass(this);
            }
        }
    }

    float IRenderPass.Order => _depth;

    /// <summary>The object whose collider is on top at a screen point (pixels from the bottom-left), or null.</summary>
    public static SceneObject? Raycast(Vector2 screenPosition)
    {
        var camera = current;
        return camera == null ? null : camera.RaycastInternal(screenPosition, rebuildOrder: true);
    }

    /// <summary>The camera that draws a layer: the first enabled one whose culling mask has it, so nothing is drawn twice.</summary>
    public static UICamera? FindCameraForLayer(int layer)
    {
        for (var i = 0; i < Active.Count; i++)
        {
            if ((Active[i].cullingMask & (1 << layer)) != 0)
            {
                return Active[i];
            }
        }

        return null;
    }

    /// <summary>Sends an event to the enabled handlers of type <typeparamref name="THandler"/> on an object.</summary>
    public static void Notify<THandler, TArg>(SceneObject? target, TArg argument, Action<THandler, TArg> call)
        where THandler : class => UIEvents.Send(target, argument, call);

    public void Render(IRenderer renderer)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var screen = Engine.Require().Screen;
        TextLayout.Renderer = renderer;
        UIRoot.UpdateAll();
        UIDrawOrder.Build();
        Rect? clip = null;
        var clipSet = false;

        var panels = UIDrawOrder.Panels;
        var cover = TopCover(panels);
        var loose = UIDrawOrder.Loose;
        for (var i = 0; i < loose.Count && cover < 0 && ReferenceEquals(current, this); i++)
        {
            DrawWidget(renderer, loose[i], screen.width, screen.height);
        }

        for (var i = Math.Max(0, cover); i < panels.Count; i++)
        {
            var p = panels[i];
            if (p.DrawList.Count == 0 || !ReferenceEquals(FindCameraForLayer(p.sceneObject.layer), this))
            {
                continue;
            }

            var worldClip = p.EffectiveWorldClip();
            Rect? wanted = worldClip.HasValue ? UIScreen.WorldRectToRenderer(worldClip.Value, screen.width, screen.height) : null;
            if (wanted != clip)
            {
                renderer.SetClip(wanted);
                clip = wanted;
                clipSet = true;
            }

            var list = p.DrawList;
            for (var j = 0; j < list.Count; j++)
            {
                DrawWidget(renderer, list[j], screen.width, screen.height);
            }
        }

        if (clipSet && clip != null)
        {
            renderer.SetClip(null);
        }

        _orderBuilt = false;
    }

    /// <summary>The index of the last panel of this camera that covers the screen while fully opaque, where drawing starts; -1 when none does.</summary>
    private int TopCover(List<UIPanel> panels)
    {
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var p = panels[i];
            if (p.coversScreen && p.DrawList.Count > 0 && p.finalAlpha >= 1f && ReferenceEquals(FindCameraForLayer(p.sceneObject.layer), this))
            {
                return i;
            }
        }

        return -1;
    }

    protected override void Awake() => _onFrameStarted = ProcessInput;

    protected override void OnEnable()
    {
        Active.Add(this);
        _engine = Engine.Require();
        _engine.AddRenderPass(this);
        _engine.FrameStarted += _onFrameStarted;
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        if (_engine != null)
        {
            _engine.RemoveRenderPass(this);
            _engine.FrameStarted -= _onFrameStarted;
            _engine = null;
        }

        if (Active.Count == 0)
        {
            ReleaseAll();
        }
    }

    private static void DrawWidget(IRenderer renderer, UIWidget widget, int screenWidth, int screenHeight)
    {
        var context = new UIDrawContext(screenWidth, screenHeight, widget.finalAlpha);
        widget.Draw(renderer, context);
        widget.ClearChanged();
    }

    private static void Select(SceneObject? target) => Switch(ref _selected, target, UIEvents.SelectCall);

    /// <summary>Moves a one-object slot (hovered, selected) to a new object, telling the old one and then the new one.</summary>
    private static void Switch<THandler>(ref SceneObject? slot, SceneObject? target, Action<THandler, bool> call)
        where THandler : class
    {
        var previous = slot ? slot : null;
        if (previous == target)
        {
            return;
        }

        slot = target;
        if (previous != null)
        {
            UIEvents.Send(previous, false, call);
        }

        if (target != null && slot == target)
        {
            UIEvents.Send(target, true, call);
        }
    }

    private static void ReleaseAll()
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            Touches[i].InUse = false;
        }

        Mouse.InUse = false;
        _hovered = null;
        _selected = null;
        currentTouch = null;
        isDragging = false;
    }

    private void ProcessInput()
    {
        if (!ReferenceEquals(current, this) || !isActiveAndEnabled)
        {
            return;
        }

        var engine = Engine.Require();
        UIRoot.UpdateAll();
        _orderBuilt = false;
        var input = engine.Input;
        var anyTouch = false;
        if (useTouch)
        {
            for (var i = 0; i < input.touchCount; i++)
            {
                anyTouch = true;
                ProcessTouch(input.GetTouch(i));
            }
        }

        if (useMouse && !anyTouch && touchCount == 0)
        {
            ProcessMouse(input);
        }

        currentTouch = null;
        currentTouchID = -100;
    }

    private void ProcessTouch(Touch touch)
    {
        var state = FindTouch(touch.fingerId, touch.phase == TouchPhase.Began);
        if (state == null)
        {
            return;
        }

        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(state, touch.position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(state, touch.position, touchDragThreshold);
                break;
            default:
                Release(state, touch.position, touchDragThreshold, touchClickThreshold);
                state.InUse = false;
                break;
        }
    }

    private void ProcessMouse(InputState input)
    {
        var position = input.mousePosition;
        if (input.GetMouseButtonDown(0) && !Mouse.InUse)
        {
            Press(Mouse, position);
        }
        else if (Mouse.InUse)
        {
            Move(Mouse, position, mouseDragThreshold);
        }

        if (Mouse.InUse && !input.GetMouseButton(0))
        {
            Release(Mouse, position, mouseDragThreshold, mouseClickThreshold);
            Mouse.InUse = false;
        }

        if (!Mouse.InUse && input.mousePresent)
        {
            UpdateHover(RaycastInternal(position, rebuildOrder: false));
        }

        var scroll = input.mouseScrollDelta.Y;
        if (scroll != 0f)
        {
            Begin(Mouse, position);
            UIEvents.Send(Mouse.InUse ? Mouse.pressed : hoveredObject ?? RaycastInternal(position, rebuildOrder: false), scroll, UIEvents.ScrollCall);
        }
    }

    private static void UpdateHover(SceneObject? hit) => Switch(ref _hovered, hit, UIEvents.HoverCall);

    private static UITouch? FindTouch(int fingerId, bool create)
    {
        UITouch? free = null;
        for (var i = 0; i < Touches.Count; i++)
        {
            var t = Touches[i];
            if (t.InUse && t.id == fingerId)
            {
                return t;
            }

            if (!t.InUse && free == null)
            {
                free = t;
            }
        }

        if (!create)
        {
            return null;
        }

        if (free == null)
        {
            free = new UITouch();
            Touches.Add(free);
        }

        // Press fills it in and marks it in use.
        free.id = fingerId;
        return free;
    }

    private void Begin(UITouch touch, Vector2 position)
    {
        currentTouch = touch;
        currentTouchID = touch.id;
        lastEventPosition = position;
    }

    private void Press(UITouch touch, Vector2 position)
    {
        touch.Reset(touch.id, position);
        touch.pressTime = Engine.Require().Time.time;
        Begin(touch, position);
        var hit = RaycastInternal(position, rebuildOrder: false);
        touch.pressed = hit;
        touch.current = hit;
        if (touch.isMouse)
        {
            UpdateHover(hit);
        }

        if (hit != null)
        {
            UIEvents.Send(hit, true, UIEvents.PressCall);
        }

        Select(hit);
    }

    private void Move(UITouch touch, Vector2 position, float dragThreshold)
    {
        var delta = position - touch.pos;
        touch.delta = delta;
        touch.pos = position;
        if (delta == Vector2.Zero)
        {
            return;
        }

        touch.totalDelta += delta;
        Begin(touch, position);
        var pressed = touch.pressed;
        if (!pressed)
        {
            return;
        }

        if (!touch.dragStarted && touch.totalDelta.Length() > dragThreshold)
        {
            touch.dragStarted = true;

            // The first drag carries the whole movement so far, so nothing is lost to the threshold.
            delta = touch.totalDelta;
            UIEvents.Send(pressed, 0, UIEvents.DragStartCall);
        }

        if (touch.dragStarted && touch.pressed)
        {
            isDragging = true;
            UIEvents.Send(touch.pressed, delta, UIEvents.DragCall);
            isDragging = false;
        }

        var hit = RaycastInternal(position, rebuildOrder: false);
        var before = touch.current ? touch.current : null;
        if (hit != before)
        {
            touch.current = hit;
            if (before != null)
            {
                UIEvents.Send(before, touch.pressed, UIEvents.DragOutCall);
            }

            if (hit != null)
            {
                UIEvents.Send(hit, touch.pressed, UIEvents.DragOverCall);
            }
        }
    }

    private void Release(UITouch touch, Vector2 position, float dragThreshold, float clickThreshold)
    {
        Move(touch, position, dragThreshold);
        Begin(touch, position);
        var pressed = touch.pressed ? touch.pressed : null;
        touch.pressed = null;
        if (pressed == null)
        {
            return;
        }

        UIEvents.Send(pressed, false, UIEvents.PressCall);
        if (touch.dragStarted)
        {
            UIEvents.Send(pressed, 0, UIEvents.DragEndCall);
        }

        var hit = RaycastInternal(position, rebuildOrder: false);
        if (hit == pressed && touch.totalDelta.Length() <= clickThreshold)
        {
            UIEvents.Send(pressed, 0, UIEvents.ClickCall);
        }

        touch.current = null;
    }

    private SceneObject? RaycastInternal(Vector2 screenPosition, bool rebuildOrder)
    {
        if (rebuildOrder || !_orderBuilt)
        {
            UIRoot.UpdateAll();
            UIDrawOrder.Build();
            _orderBuilt = true;
        }

        var screen = Engine.Require().Screen;
        var world = UIScreen.InputToWorld(screenPosition, screen.width, screen.height);
        return UIHitTest.Find(Engine.Require().Roots, world, eventReceiverMask);
    }
}
