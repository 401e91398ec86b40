namespace Playkit.Engine;

/// <summary>
/// An object in the scene: a name, a layer, an active flag, a transform, children and components.
/// Objects made with <see cref="CreateTemplate"/> live outside the scene: their components can be read
/// and they can be instantiated, but they receive no lifecycle calls.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private readonly Engine? _engine;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _activeBeforeReparent;

    /// <summary>Creates an active object at the root of the running scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, Engine.Require(), true)
    {
    }

    public SceneObject(string name, params Type[] components)
        : this(name)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    private SceneObject(string name, Engine? engine, bool inScene)
    {
        this.name = name;
        _engine = engine;
        IsTemplate = !inScene;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (inScene)
        {
            _engine!.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    public Transform transform { get; }

    public SceneObject sceneObject => this;

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>True for objects kept outside the scene as templates (and their children).</summary>
    public bool IsTemplate { get; private set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, all parents active, and in the scene.</summary>
    public bool activeInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>Active itself and all parents active, whether or not in the scene (used by lookups).</summary>
    internal bool ActiveInTree
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.sceneObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal Engine? OwnerEngine => _engine;

    internal IReadOnlyList<Component> ComponentList => _components;

    /// <summary>Creates an object outside the scene, to be used as a template for Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, Engine.Current, false);

    /// <summary>An object outside the scene that Instantiate fills before it enters the scene.</summary>
    internal static SceneObject CreateStaging(string name) => new(name, Engine.Current, false);

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>Moves a staged root object into the scene, running the lifecycle of what becomes active.</summary>
    internal void EnterScene()
    {
        if (!IsTemplate || transform.parent != null)
        {
            return;
        }

        SetTemplateFlag(this, false);
        _engine?.AddRoot(this);
        RefreshActivation();
    }

    /// <summary>Finds an active object in the scene by name.</summary>
    public static SceneObject? Find(string name) => Engine.Require().FindActive(name);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>()
        where T : Component, new()
        => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        if (type == typeof(Transform))
        {
            throw new ArgumentException("Every scene object already has a transform.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AddExisting(component);
        return component;
    }

    /// <summary>Attaches a freshly made component and runs its lifecycle as if it had been added by type.</summary>
    internal void AddExisting(Component component, bool runLifecycle = true)
    {
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour && !IsTemplate)
        {
            _engine?.Register(behaviour);
            if (runLifecycle && activeInHierarchy)
            {
                _engine?.ActivateBehaviour(behaviour);
            }
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        return result.ToArray();
    }

    /// <summary>Depth-first search of this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInTree)
        {
            return null;
        }

        return FindInChildren<T>(this, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        if (includeInactive || ActiveInTree)
        {
            CollectInChildren(this, includeInactive, result);
        }

        return result.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var so = t.sceneObject;
            if (!includeInactive && !so.ActiveInTree)
            {
                continue;
            }

            var c = so.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var t = transform; t != null; t = t.parent)
        {
            var so = t.sceneObject;
            if (!includeInactive && !so.ActiveInTree)
            {
                continue;
            }

            result.AddRange(so.GetComponents<T>());
        }

        return result.ToArray();
    }

    private static T? FindInChildren<T>(SceneObject so, bool includeInactive)
        where T : class
    {
        var c = so.GetComponent<T>();
        if (c != null)
        {
            return c;
        }

        foreach (var child in so.transform.ChildList)
        {
            var childObject = child.sceneObject;
            if (childObject.IsDestroyed || (!includeInactive && !childObject._activeSelf))
            {
                continue;
            }

            var found = FindInChildren<T>(childObject, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectInChildren<T>(SceneObject so, bool includeInactive, List<T> result)
        where T : class
    {
        foreach (var c in so._components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (var child in so.transform.ChildList)
        {
            var childObject = child.sceneObject;
            if (childObject.IsDestroyed || (!includeInactive && !childObject._activeSelf))
            {
                continue;
            }

            CollectInChildren(childObject, includeInactive, result);
        }
    }

    internal void RemoveComponentInternal(Component component)
    {
        _components.Remove(component);
    }

    internal int RootIndex() => _engine?.RootIndex(this) ?? 0;

    internal void SetRootIndex(int index) => _engine?.SetRootIndex(this, index);

    internal void BeforeReparent() => _activeBeforeReparent = activeInHierarchy;

    internal void RemoveFromRoots()
    {
        if (!IsTemplate)
        {
            _engine?.RemoveRoot(this);
        }
    }

    internal void AddToRoots()
    {
        if (!IsTemplate)
        {
            _engine?.AddRoot(this);
        }
    }

    internal void AfterReparent()
    {
        var parentObject = transform.parent?.sceneObject;
        if (parentObject != null && parentObject.IsTemplate != IsTemplate)
        {
            // Moving between the scene and the template store changes whether lifecycle calls apply.
            SetTemplateFlag(this, parentObject.IsTemplate);
        }

        _ = _activeBeforeReparent;
        RefreshActivation();
    }

    private void SetTemplateFlag(SceneObject so, bool isTemplate)
    {
        so.IsTemplate = isTemplate;

        // Once in the scene a behaviour stays registered: leaving it only deactivates it, and
        // registering it again on the way back would tick it twice in that frame.
        foreach (var c in so._components)
        {
            if (c is Behaviour b && !isTemplate)
            {
                _engine?.Register(b);
            }
        }

        foreach (var child in so.transform.ChildList)
        {
            SetTemplateFlag(child.sceneObject, isTemplate);
        }
    }

    /// <summary>Recomputes the cached hierarchy activity below this object and runs enable/disable calls.</summary>
    internal void RefreshActivation()
    {
        var parentActive = transform.parent == null ? !IsTemplate : transform.parent.sceneObject._activeInHierarchy;
        PropagateActivation(parentActive);
    }

    private void PropagateActivation(bool parentActive)
    {
        var now = parentActive && _activeSelf && !IsTemplate && !IsDestroyed;
        var was = _activeInHierarchy;
        _activeInHierarchy = now;
        if (now != was)
        {
            // Parent first, then children, as the objects become visible top-down.
            RunActivationCalls(now);
        }

        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.sceneObject.PropagateActivation(_activeInHierarchy);

            // A call that took a child out at once has shifted the rest; a second pass over a child calls nothing.
            if (i < children.Count && !ReferenceEquals(children[i], child))
            {
                i = -1;
            }
        }
    }

    /// <summary>OnEnable (after Awake once) or OnDisable for each behaviour of this object.</summary>
    private void RunActivationCalls(bool activate)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is Behaviour b)
            {
                if (!activate)
                {
                    _engine?.DeactivateBehaviour(b);
                }
                else if (_activeInHierarchy)
                {
                    _engine?.ActivateBehaviour(b);
                }
            }

            // A call that removed a component at once has shifted the rest; the calls are idempotent, so start over.
            if (i < _components.Count && !ReferenceEquals(_components[i], c))
            {
                i = -1;
            }
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children go first, then this object's components (OnDisable, then OnDestroy).
        var children = transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A child's OnDestroy may take several siblings with it.
            if (i < children.Count)
            {
                children[i].sceneObject.DestroyNow();
            }
        }

        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            RunActivationCalls(false);
        }

        for (var i = _components.Count - 1; i >= 0; i--)
        {
            // An OnDestroy may remove other components at once; the ones already handled are skipped.
            if (i >= _components.Count || _components[i].IsDestroyed)
            {
                continue;
            }

            var c = _components[i];
            if (c is Behaviour b)
            {
                _engine?.DestroyBehaviour(b);
            }

            c.IsDestroyed = true;
        }

        _components.Clear();
        if (transform.parent != null)
        {
            transform.parent.DetachChild(transform);
            transform.SetParentRaw(null);
        }
        else if (!IsTemplate)
        {
            _engine?.RemoveRoot(this);
        }

        base.DestroyNow();
    }
}
