using Playkit.Engine.Rendering;

namespace Playkit.Engine;

/// <summary>
/// The running engine: the scene, the frame loop and the clocks. One engine is current per process;
/// a host (the desktop window or the headless test host) creates it and drives it frame by frame.
/// Frame order: input, fixed steps, frame ticks, coroutines, late ticks, render and the scene-drawn
/// callback, end-of-frame coroutines, deferred destruction.
/// </summary>
public sealed class Engine
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour?> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<PendingDestroy> _destroyQueue = new();
    private readonly List<IRenderPass> _renderPasses = new();
    private bool _behavioursDirty;
    private bool _frameOpen;
    private float _fixedAccumulator;

    public Engine(int screenWidth = 1280, int screenHeight = 800)
    {
        Screen = new ScreenState(screenWidth, screenHeight);
        Current = this;
        Coroutines = new CoroutineScheduler(this);
    }

    /// <summary>The engine of this process, or null before a host has made one.</summary>
    public static Engine? Current { get; private set; }

    public TimeState Time { get; } = new();

    public ScreenState Screen { get; }

    public InputState Input { get; } = new();

    public CoroutineScheduler Coroutines { get; }

    /// <summary>The 2D physics of this engine, made when the first 2D body or joint appears.</summary>
    internal Physics.Physics2DWorld? Physics2D { get; set; }

    /// <summary>Longest frame delta the clocks accept; longer frames are slowed down.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Tests set this so an exception in a component fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised at the start of a frame, after input, before the fixed steps.</summary>
    public event Action? FrameStarted;

    public static Engine Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: create an Engine (or a HeadlessHost) first.");

    /// <summary>Registers something that draws in the render phase, ordered by <see cref="IRenderPass.Order"/>.</summary>
    public void AddRenderPass(IRenderPass pass)
    {
        _renderPasses.Add(pass);
        _renderPasses.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveRenderPass(IRenderPass pass) => _renderPasses.Remove(pass);

    /// <summary>Runs one frame up to and including the late ticks.</summary>
    public void Tick(float deltaTime)
    {
        if (_frameOpen)
        {
            EndFrame();
        }

        _frameOpen = true;
        var dt = Math.Clamp(deltaTime, 0f, MaximumDeltaTime);
        Time.BeginFrame(dt);
        Input.BeginFrame();

        // What the loading workers decoded becomes assets before anything of this frame asks for them.
        Content.Resources.CompleteLoads();
        Invoke(FrameStarted);

        RunFixedSteps(Time.deltaTime);

        FlushPendingStarts();
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.Started && b.EnabledCalled)
            {
                Call(b, static x => x.CallUpdate());
            }
        }

        Coroutines.ResumeFramePhase();

        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.Started && b.EnabledCalled)
            {
                Call(b, static x => x.CallLateUpdate());
            }
        }
    }

    /// <summary>Draws the frame, then runs the scene-drawn callbacks, end-of-frame routines and destruction.</summary>
    public void Render(IRenderer? renderer)
    {
        if (!_frameOpen)
        {
            return;
        }

        if (renderer != null)
        {
            renderer.BeginFrame(Screen.width, Screen.height);
            for (var i = 0; i < _renderPasses.Count; i++)
            {
                _renderPasses[i].Render(renderer);
            }

            renderer.EndFrame();
        }

        EndFrame();
    }

    /// <summary>One whole frame: <see cref="Tick"/> then <see cref="Render"/>.</summary>
    public void Step(float deltaTime, IRenderer? renderer = null)
    {
        Tick(deltaTime);
        Render(renderer);
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        ForEachActive(b => b.CallOnApplicationFocus(hasFocus));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        ForEachActive(b => b.CallOnApplicationPause(paused));
    }

    /// <summary>Tells every component that the application ends.</summary>
    public void NotifyQuit() => ForEachActive(b => b.CallOnApplicationQuit());

    /// <summary>Destroys the whole scene at once (used when a host shuts down or a test ends).</summary>
    public void Shutdown()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].DestroyNow();
            }
        }

        Coroutines.Clear();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    internal SceneObject? FindActive(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject so, string name)
    {
        if (!so.activeInHierarchy)
        {
            return null;
        }

        if (so.name == name)
        {
            return so;
        }

        foreach (var child in so.transform.ChildList)
        {
            var found = FindActive(child.sceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject so) => _roots.Add(so);

    internal void RemoveRoot(SceneObject so) => _roots.Remove(so);

    internal int RootIndex(SceneObject so) => _roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        if (_roots.Remove(so))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), so);
        }
    }

    internal void Register(Behaviour b)
    {
        if (b.RegistryIndex >= 0)
        {
            return;
        }

        b.RegistryIndex = _behaviours.Count;
        _behaviours.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (b.RegistryIndex < 0)
        {
            return;
        }

        if (b.RegistryIndex < _behaviours.Count && ReferenceEquals(_behaviours[b.RegistryIndex], b))
        {
            _behaviours[b.RegistryIndex] = null;
            _behavioursDirty = true;
        }

        b.RegistryIndex = -1;
    }

    /// <summary>Awake (once) and OnEnable for a behaviour whose object has become active in the scene.</summary>
    internal void ActivateBehaviour(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.CallAwake());
        }

        if (b.IsDestroyed || !b.enabled || b.EnabledCalled || !b.sceneObject.activeInHierarchy)
        {
            return;
        }

        b.EnabledCalled = true;
        Call(b, static x => x.CallOnEnable());
        if (!b.Started && !_pendingStart.Contains(b))
        {
            _pendingStart.Add(b);
        }
    }

    internal void DeactivateBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = false;
        Coroutines.StopAll(b);
        Call(b, static x => x.CallOnDisable());
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        Coroutines.StopAll(b);
        if (b.Awoken)
        {
            Call(b, static x => x.CallOnDestroy());
        }

        // Left in the pending starts, which skip it: removing it there while they run would skip the next one.
        Unregister(b);
    }

    internal void OnBehaviourRemoving(Behaviour b)
    {
        DeactivateBehaviour(b);
        DestroyBehaviour(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.enabled)
        {
            if (b.sceneObject.activeInHierarchy)
            {
                ActivateBehaviour(b);
            }
        }
        else
        {
            DeactivateBehaviour(b);
        }
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        // Only an undelayed request is deduplicated: it must still win over an earlier delayed one.
        if (delay <= 0f)
        {
            if (obj.DestroyScheduled)
            {
                return;
            }

            obj.DestroyScheduled = true;
        }

        _destroyQueue.Add(new PendingDestroy(obj, Time.time + Math.Max(0f, delay)));
    }

    internal void Call(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex) when (!RethrowExceptions)
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>As <see cref="Call(Behaviour, Action{Behaviour})"/>, with what the callback needs passed along instead of captured.</summary>
    internal void Call<TState>(Behaviour b, TState state, Action<Behaviour, TState> callback)
    {
        try
        {
            callback(b, state);
        }
        catch (Exception ex) when (!RethrowExceptions)
        {
            Debug.LogException(ex);
        }
    }

    private void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex) when (!RethrowExceptions)
        {
            Debug.LogException(ex);
        }
    }

    private void ForEachActive(Action<Behaviour> callback)
    {
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.EnabledCalled)
            {
                Call(b, callback);
            }
        }
    }

    private void RunFixedSteps(float dt)
    {
        _fixedAccumulator += dt;
        var fixedDt = Time.fixedDeltaTime;
        var steps = 0;

        // A small tolerance keeps 0.02 s frames from drifting into an extra or a missing step.
        while (_fixedAccumulator + 1e-6f >= fixedDt)
        {
            if (steps == MaximumFixedStepsPerFrame)
            {
                _fixedAccumulator = 0f;
                break;
            }

            _fixedAccumulator -= fixedDt;
            steps++;
            Time.BeginFixedStep();
            FlushPendingStarts();
            for (var i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (b != null && b.Started && b.EnabledCalled)
                {
                    Call(b, static x => x.CallFixedUpdate());
                }
            }

            // As in the widely used engines, the 2D simulation follows the fixed-rate calls of the step.
            Physics2D?.Step(fixedDt);
            Time.EndFixedStep();
        }

        if (_fixedAccumulator < 0f)
        {
            _fixedAccumulator = 0f;
        }
    }

    private void FlushPendingStarts()
    {
        // Start may add components that need a Start of their own in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed || b.Started || !b.EnabledCalled)
            {
                continue;
            }

            b.Started = true;
            Call(b, static x => x.CallStart());
        }

        _pendingStart.Clear();
    }

    private void EndFrame()
    {
        _frameOpen = false;
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b != null && b.Started && b.EnabledCalled)
            {
                Call(b, static x => x.CallOnSceneDrawn());
            }
        }

        Coroutines.ResumeEndOfFramePhase();
        ProcessDestroyQueue();
        Coroutines.Compact();
        CompactBehaviours();
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }

        var now = Time.time;

        // OnDestroy may schedule more destruction; those land in the queue and run in this pass too.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var pending = _destroyQueue[i];
            if (pending.Due > now + 1e-6f)
            {
                continue;
            }

            _destroyQueue[i] = new PendingDestroy(null, 0f);
            if (pending.Target != null && !pending.Target.IsDestroyed)
            {
                pending.Target.DestroyScheduled = false;
                pending.Target.DestroyNow();
            }
        }

        _destroyQueue.RemoveAll(static p => p.Target == null);
    }

    private void CompactBehaviours()
    {
        if (!_behavioursDirty)
        {
            return;
        }

        _behavioursDirty = false;
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b == null)
            {
                continue;
            }

            b.RegistryIndex = write;
            _behaviours[write++] = b;
        }

        _behaviours.RemoveRange(write, _behaviours.Count - write);
    }

    private readonly record struct PendingDestroy(EngineObject? Target, float Due);
}
