namespace Playkit.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object compares equal to null and tests false, so code can treat "destroyed" as "absent".
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    private string _name = string.Empty;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; }

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has really been destroyed (not merely scheduled).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyScheduled { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = a is not null && !a.IsDestroyed;
        var bLive = b is not null && !b.IsDestroyed;
        if (!aLive || !bLive)
        {
            return aLive == bLive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj)
    {
        if (obj is EngineObject other)
        {
            return this == other;
        }

        return obj is null && IsDestroyed;
    }

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj)
        {
            return;
        }

        // Refused here rather than at the end of the frame, where the error would stop the frame loop.
        if (obj is Transform)
        {
            throw new InvalidOperationException("A transform is destroyed with its scene object only.");
        }

        Engine.Require().ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys the object at once. Prefer <see cref="Destroy"/> inside the frame loop.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj)
        {
            return;
        }

        obj!.DestroyNow();
    }

    public static T Instantiate<T>(T original)
        where T : EngineObject
        => Instantiator.Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false)
        where T : EngineObject
        => Instantiator.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = Instantiator.Instantiate(original, parent, false);
        var t = copy is SceneObject so ? so.transform : (copy as Component)?.transform;
        if (t != null)
        {
            t.position = position;
            t.rotation = rotation;
        }

        return copy;
    }

    /// <summary>Releases what the object holds. Called once, when the object is really destroyed.</summary>
    internal virtual void DestroyNow()
    {
        IsDestroyed = true;
    }
}
