using System.Collections.Concurrent;
using System.Reflection;

namespace Playkit.Engine.Animation;

/// <summary>
/// Plays the states of a controller: one state at a time, advanced every frame by the frame time and
/// the speeds. Triggers move along the controller's transitions (a trigger stays set until a
/// transition uses it or it is reset); <see cref="Play"/> jumps to a state. Events fire when the
/// state's time passes them, in time order, also across a loop.
/// </summary>
public sealed class Animator : Behaviour
{
    // Bound methods, which the release of unused assets need not walk.
    [Content.NotAUse]
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Behaviour, AnimationEvent>?> Handlers = new();
    private static readonly MethodInfo BindToMethod = typeof(Animator).GetMethod(nameof(BindTo), BindingFlags.NonPublic | BindingFlags.Static)!;

    public AnimatorController? runtimeAnimatorController;

    public float speed = 1f;

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingReceivers = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private float _time;
    private int _loops;
    private bool _fresh;

    /// <summary>The state playing now, or null before the animator has a controller.</summary>
    public string? currentStateName => _state?.name;

    public bool IsTriggerSet(string triggerName) => _triggers.Contains(triggerName);

    public void SetTrigger(string triggerName) => _triggers.Add(triggerName);

    public void ResetTrigger(string triggerName) => _triggers.Remove(triggerName);

    /// <summary>Starts a state from its beginning (or from a fraction of it); an unknown name is logged and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        var state = runtimeAnimatorController?.GetState(stateName);
        if (state == null)
        {
            Debug.LogWarning($"Animator on '{name}': there is no state named '{stateName}'.");
            return;
        }

        Enter(state, normalizedTime * state.length);
    }

    public bool HasState(string stateName) => runtimeAnimatorController?.GetState(stateName) != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        EnsureState();
        if (_state == null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false, speed);
        }

        var normalized = _state.length > 0f ? _loops + (_time / _state.length) : 1f;
        return new AnimatorStateInfo(_state.name, _state.length, normalized, _state.loop, speed * _state.speed);
    }

    /// <summary>Moves the animation on by some seconds (scaled by the speeds), taking transitions and firing events.</summary>
    public void Advance(float deltaTime)
    {
        EnsureState();
        if (_state == null)
        {
            return;
        }

        TakeTransition();
        var state = _state;
        var step = deltaTime * speed * state.speed;
        var from = _time;
        var to = _time + step;
        var includeStart = _fresh;
        _fresh = false;

        if (state.loop && state.length > 0f && to >= state.length)
        {
            FireEvents(state, from, state.length, includeStart);

            // Each whole lap fires every event once more.
            while (to >= state.length && ReferenceEquals(_state, state))
            {
                to -= state.length;
                _loops++;
                FireEvents(state, 0f, Math.Min(to, state.length), true, exclusiveEnd: to >= state.length);
            }
        }
        else
        {
            var end = Math.Min(to, state.length);
            FireEvents(state, from, end, includeStart);
            to = end;
        }

        if (!ReferenceEquals(_state, state))
        {
            // An event started another state.
            return;
        }

        _time = to;
        ApplyCurves(state);
        if (!state.loop && _time >= state.length && state.nextState != null)
        {
            var next = runtimeAnimatorController?.GetState(state.nextState);
            if (next != null)
            {
                Enter(next, 0f);
            }
        }
    }

    protected override void OnEnable()
    {
        EnsureState();
        PrepareReceivers();
    }

    protected override void Update() => Advance(Time.deltaTime);

    private void EnsureState()
    {
        if (_state == null && runtimeAnimatorController != null && runtimeAnimatorController.DefaultState is { } initial)
        {
            Enter(initial, 0f);
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = Math.Clamp(time, 0f, state.length);
        _loops = 0;
        _fresh = true;
    }

    private void TakeTransition()
    {
        if (_triggers.Count == 0 || runtimeAnimatorController == null)
        {
            return;
        }

        var transitions = runtimeAnimatorController.transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if ((t.from == null || t.from == _state!.name) && _triggers.Contains(t.trigger))
            {
                var target = runtimeAnimatorController.GetState(t.to);
                if (target == null)
                {
                    continue;
                }

                _triggers.Remove(t.trigger);
                Enter(target, 0f);
                _fresh = true;
                return;
            }
        }
    }

    private void ApplyCurves(AnimatorState state)
    {
        var curves = state.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            curves[i].apply(this, curves[i].curve.Evaluate(_time));
        }
    }

    private void FireEvents(AnimatorState state, float from, float to, bool includeStart, bool exclusiveEnd = false)
    {
        var events = state.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = includeStart ? e.time >= from : e.time > from;
            var before = exclusiveEnd ? e.time < to : e.time <= to;
            if (after && before)
            {
                Fire(e);
                if (!ReferenceEquals(_state, state) || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        e.callback?.Invoke(this);
        if (string.IsNullOrEmpty(e.functionName))
        {
            return;
        }

        // The animator's own object first; a hint or a page above it may own the handler instead.
        for (var t = transform; t != null; t = t.parent)
        {
            if (SendTo(t.sceneObject, e))
            {
                return;
            }
        }

        if (_missingReceivers.Add(e.functionName))
        {
            Debug.LogWarning($"Animator on '{name}': no component has a method '{e.functionName}' for its event.");
        }
    }

    /// <summary>
    /// Looks up the receivers of the controller's events as they would be found now, so that the methods
    /// are bound when the animator comes on rather than when an event first fires in the middle of a
    /// move; firing one then costs a call.
    /// </summary>
    private void PrepareReceivers()
    {
        var states = runtimeAnimatorController?.states;
        if (states == null)
        {
            return;
        }

        for (var s = 0; s < states.Count; s++)
        {
            var events = states[s].events;
            for (var i = 0; i < events.Count; i++)
            {
                if (string.IsNullOrEmpty(events[i].functionName))
                {
                    continue;
                }

                for (var t = transform; t != null && !SendTo(t.sceneObject, events[i], deliver: false); t = t.parent)
                {
                }
            }
        }
    }

    private static bool SendTo(SceneObject so, AnimationEvent e, bool deliver = true)
    {
        var found = false;
        var components = so.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled)
            {
                continue;
            }

            var handler = Handlers.GetOrAdd((b.GetType(), e.functionName), static key => Bind(FindMethod(key.Type, key.Name)));
            if (handler == null)
            {
                continue;
            }

            found = true;
            if (deliver)
            {
                Engine.Require().Call(b, (handler, e), static (x, call) => call.handler(x, call.e));
            }
        }

        return found;
    }

    /// <summary>
    /// A receiver's method as a delegate made once per type and name, so an event costs a call and
    /// allocates nothing; a method that returns a value is invoked by reflection instead.
    /// </summary>
    private static Action<Behaviour, AnimationEvent>? Bind(MethodInfo? method)
    {
        if (method == null)
        {
            return null;
        }

        var parameters = method.GetParameters();
        var argument = parameters.Length == 0 ? null : parameters[0].ParameterType;
        if (method.ReturnType != typeof(void) || method.DeclaringType is not { IsValueType: false } owner)
        {
            return (b, e) => method.Invoke(b, BindingFlags.DoNotWrapExceptions, null, argument == null ? [] : [Argument(argument, e)], null);
        }

        return (Action<Behaviour, AnimationEvent>)BindToMethod.MakeGenericMethod(owner).Invoke(null, [method, argument])!;
    }

    private static Action<Behaviour, AnimationEvent> BindTo<T>(MethodInfo method, Type? argument)
        where T : class
    {
        if (argument == null)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (b, _) => call((T)(object)b);
        }

        if (argument == typeof(AnimationEvent))
        {
            var call = method.CreateDelegate<Action<T, AnimationEvent>>();
            return (b, e) => call((T)(object)b, e);
        }

        if (argument == typeof(string))
        {
            var call = method.CreateDelegate<Action<T, string>>();
            return (b, e) => call((T)(object)b, e.stringParameter);
        }

        if (argument == typeof(float))
        {
            var call = method.CreateDelegate<Action<T, float>>();
            return (b, e) => call((T)(object)b, e.floatParameter);
        }

        var withInt = method.CreateDelegate<Action<T, int>>();
        return (b, e) => withInt((T)(object)b, e.intParameter);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && IsEventArgument(p[0].ParameterType)))
                {
                    return m;
                }
            }
        }

        return null;
    }

    private static bool IsEventArgument(Type t) =>
        t == typeof(AnimationEvent) || t == typeof(string) || t == typeof(float) || t == typeof(int);

    private static object Argument(Type t, AnimationEvent e) =>
        t == typeof(AnimationEvent) ? e : t == typeof(string) ? e.stringParameter : t == typeof(float) ? e.floatParameter : e.intParameter;
}
