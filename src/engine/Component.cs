/*
 * Ties a piece of behaviour to its owning scene object: Attach stores the owner, and the
 * transform, layer and component lookups are forwarded to it. Before Attach has run these throw,
 * whereas name reads as empty and ignores writes. DestroyNow ends the tie from the component's
 * side by running the removal hook, then the base destruction, then removal from the owner.
 */
namespace Playkit.Engine;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    public Transform transform => sceneObject.transform;

    public override string name
    {
        get => _sceneObject?.name ?? string.Empty;
        set
        {
            if (_sceneObject != null)
            {
                _sceneObject.name = value;
            }
        }
    }

    public int layer => sceneObject.layer;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>()
        where T : class => sceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => sceneObject.GetComponent(type);

    public T[] GetComponents<T>()
        where T : class => sceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => sceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => sceneObject.GetComponentsInParent<T>(includeInactive);

    internal override void DestroyNow()
    {
        // A repeated call ends here, so OnRemoving is not run again for a destroyed component.
        if (IsDestroyed)
        {
            return;
        }

        // A transform passes only once its owner already counts as destroyed, so the owner has to
        // be marked before it destroys its transform.
        if (this is Transform && _sceneObject != null && !_sceneObject.IsDestroyed)
        {
            throw new InvalidOperationException("A transform is destroyed with its scene object only.");
        }

        OnRemoving();
        base.DestroyNow();
        // The owner's entry goes last; the reference to the owner stays set, so sceneObject still
        // returns it afterwards.
        _sceneObject?.RemoveComponentInternal(this);
    }

    /// <summary>Called just before the component is removed, while it still tests as alive.</summary>
    internal virtual void OnRemoving()
    {
    }
}
