using System.Collections;

namespace Playkit.Engine;

/// <summary>
/// A component with an enabled switch, the lifecycle calls and coroutines.
/// Order: Awake once (when first active), OnEnable on each activation, Start once before the first
/// frame tick, then FixedUpdate / Update / LateUpdate, OnSceneDrawn after rendering, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed)
            {
                return;
            }

            Engine.Current?.OnBehaviourEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && sceneObject.activeInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called after the scene has been drawn in a frame.</summary>
    protected virtual void OnSceneDrawn()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var engine = Engine.Require();
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the component '{name}' is inactive or disabled.");
            return Coroutine.Finished(this);
        }

        return engine.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null)
        {
            Engine.Current?.Coroutines.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => Engine.Current?.Coroutines.StopAll(this);

    /// <summary>Runs <paramref name="methodName"/> (a parameterless method) after <paramref name="time"/> seconds.</summary>
    public void Invoke(string methodName, float time)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        StartCoroutine(InvokeAfter(method, time));
    }

    private IEnumerator InvokeAfter(System.Reflection.MethodInfo method, float time)
    {
        yield return new WaitForSeconds(time);
        method.Invoke(this, null);
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnSceneDrawn() => OnSceneDrawn();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal override void OnRemoving()
    {
        Engine.Current?.OnBehaviourRemoving(this);
    }
}
