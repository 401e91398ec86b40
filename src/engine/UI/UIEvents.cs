/*
 * Copies the target's components into a list, then calls those that implement the handler type, in
 * component order. The static delegates adapt the handler interfaces to that one generic method.
 * The list pool and level counter are shared static state, which relies on sends nesting rather
 * than overlapping.
 */
using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>Delivers a toolkit event to the enabled handlers on one object.</summary>
internal static class UIEvents
{
    public static readonly Action<IPressHandler, bool> PressCall = static (h, v) => h.OnPress(v);
    /// <summary>
    /// The int only fills the argument slot of Send; the handler never receives it.
    /// </summary>
    public static readonly Action<IClickHandler, int> ClickCall = static (h, _) => h.OnClick();
    public static readonly Action<IDragHandler, Vector2> DragCall = static (h, d) => h.OnDrag(d);
    public static readonly Action<IDragStartHandler, int> DragStartCall = static (h, _) => h.OnDragStart();
    public static readonly Action<IDragEndHandler, int> DragEndCall = static (h, _) => h.OnDragEnd();
    public static readonly Action<IDragOutHandler, SceneObject?> DragOutCall = static (h, d) => h.OnDragOut(d);
    public static readonly Action<IDragOverHandler, SceneObject?> DragOverCall = static (h, d) => h.OnDragOver(d);
    public static readonly Action<IHoverHandler, bool> HoverCall = static (h, v) => h.OnHover(v);
    public static readonly Action<ISelectHandler, bool> SelectCall = static (h, v) => h.OnSelect(v);
    public static readonly Action<IScrollHandler, float> ScrollCall = static (h, v) => h.OnScroll(v);

    // Handlers may send events of their own, so each nesting level has its own list.
    private static readonly List<List<Component>> Buffers = new();
    private static int _level;

    public static void Send<THandler, TArg>(SceneObject? target, TArg argument, Action<THandler, TArg> call)
        where THandler : class
    {
        if (!target)
        {
            return;
        }

        if (_level == Buffers.Count)
        {
            Buffers.Add(new List<Component>());
        }

        // Raised before any handler runs, so a send made from a handler at level 0 uses
        // Buffers[1].
        var buffer = Buffers[_level++];
        try
        {
            buffer.Clear();
            var components = target!.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                // Looping over a copy keeps the indices steady if a handler adds or removes
                // components.
                buffer.Add(components[i]);
            }

            var engine = Engine.Current;
            for (var i = 0; i < buffer.Count; i++)
            {
                var c = buffer[i];
                // Tested just before the call, since an earlier handler may have destroyed or
                // disabled this one.
                if (c is not THandler handler || c.IsDestroyed || (c is Behaviour b && !b.isActiveAndEnabled))
                {
                    continue;
                }

                try
                {
                    call(handler, argument);
                }
                catch (Exception ex) when (engine == null || !engine.RethrowExceptions)
                {
                    // Logging lets the remaining handlers run; with RethrowExceptions set, the
                    // exception leaves Send and they are skipped.
                    Debug.LogException(ex);
                }
            }
        }
        finally
        {
            // Also runs when an exception escapes, keeping the level balanced and dropping the
            // component references.
            buffer.Clear();
            _level--;
        }
    }
}
