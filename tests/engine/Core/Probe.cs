namespace Playkit.Engine.Tests.Core;

/// <summary>
/// Writes every lifecycle call as "object.Call" into a shared log; tests run one at a time.
/// The hooks let a test act from inside a given call.
/// </summary>
public class Probe : Behaviour
{
    public static readonly List<string> Log = new();

    /// <summary>Runs inside the next Awake of any probe (set before AddComponent, cleared after use).</summary>
    public static Action<Probe>? NextAwake { get; set; }

    public Action<Probe>? OnUpdateHook { get; set; }

    public Action<Probe>? OnStartHook { get; set; }

    public Action<Probe>? OnLateUpdateHook { get; set; }

    public Action<Probe>? OnSceneDrawnHook { get; set; }

    public Action<Probe>? OnDisableHook { get; set; }

    public Action<Probe>? OnDestroyHook { get; set; }

    public int Updates { get; private set; }

    protected override void Awake()
    {
        Record(nameof(Awake));
        var hook = NextAwake;
        NextAwake = null;
        hook?.Invoke(this);
    }

    protected override void OnEnable() => Record(nameof(OnEnable));

    protected override void Start()
    {
        Record(nameof(Start));
        OnStartHook?.Invoke(this);
    }

    protected override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected override void Update()
    {
        Updates++;
        Record(nameof(Update));
        OnUpdateHook?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Record(nameof(LateUpdate));
        OnLateUpdateHook?.Invoke(this);
    }

    protected override void OnSceneDrawn()
    {
        Record(nameof(OnSceneDrawn));
        OnSceneDrawnHook?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Record(nameof(OnDisable));
        OnDisableHook?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Record(nameof(OnDestroy));
        OnDestroyHook?.Invoke(this);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Record($"Focus({hasFocus})");

    protected override void OnApplicationPause(bool paused) => Record($"Pause({paused})");

    private void Record(string call) => Log.Add($"{name}.{call}");
}
