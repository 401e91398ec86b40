/*
 * Builds a copy in passes, because a field may refer to an object further on in the hierarchy.
 * CloneObject walks the tree depth-first, creates bare objects and components, and records each
 * source with its copy in a map. CloneHierarchy then runs CopyFields over the recorded component
 * pairs, and CopyValue swaps references found in the map. Only after that is the root placed and
 * attached to its parent or entered into the scene. SerializedFields decides which fields of a
 * type take part. An ICopyableAsset skips all of this and copies itself.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Playkit.Engine;

/// <summary>
/// Copies a hierarchy: new objects and new component instances (constructors and field initialisers
/// run), then the serialized fields (public fields and fields marked <see cref="SerializeFieldAttribute"/>),
/// with every reference into the copied hierarchy pointing at the copy. Delegates and events start empty.
/// The copy enters the scene only when complete, so Awake sees every field in place.
/// </summary>
internal static class Instantiator
{
    // Lists of fields, which the release of unused assets need not walk.
    [Content.NotAUse]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        // Null was ruled out above, so a false result here means destroyed, which gets its own
        // message.
        if (!original)
        {
            throw new ArgumentException("The object to instantiate has been destroyed.", nameof(original));
        }

        switch (original)
        {
            case SceneObject so:
                return (T)(EngineObject)CloneHierarchy(so, parent, worldPositionStays, out _);
            case Component c:
                // A component cannot be copied alone: its whole object with all children is
                // cloned, and the map then gives the counterpart of the one asked for. This works
                // for a Transform too, as CloneObject maps transforms explicitly.
                CloneHierarchy(c.sceneObject, parent, worldPositionStays, out var map);
                return (T)map[c];
            case ICopyableAsset asset:
                return (T)asset.Copy();
            default:
                throw new NotSupportedException($"Objects of type {original.GetType().Name} cannot be instantiated.");
        }
    }

    private static SceneObject CloneHierarchy(SceneObject original, Transform? parent, bool worldPositionStays, out Dictionary<EngineObject, EngineObject> map)
    {
        // Compares by reference, so an Equals override on an engine object cannot merge two
        // entries.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var copy = CloneObject(original, map, pairs);

        // Starts only once the map is complete. Copying fields during the walk would leave
        // references to later siblings or children pointing at the source.
        foreach (var (source, target) in pairs)
        {
            CopyFields(source, target, map);
            if (source is Behaviour sb && target is Behaviour tb)
            {
                // The enabled state needs its own step, since SerializedFields stops at Behaviour
                // and does not collect its fields.
                tb.SetEnabledSilently(sb.enabled);
            }
        }

        var t = copy.transform;

        // A copy that lands at the root sits where the original is seen, even when the original is a child.
        if (worldPositionStays || parent == null)
        {
            // World values go into the local ones before any parent is set. With an unrotated,
            // unscaled parent at x = 5 and the original at local x = 1, the copy gets 6. Under a
            // new parent without worldPositionStays this is skipped and the original's local
            // values stay.
            t.localPosition = original.transform.position;
            t.localRotation = original.transform.rotation;
            t.localScale = original.transform.lossyScale;
        }

        if (parent != null)
        {
            t.SetParent(parent, worldPositionStays);
        }
        else
        {
            copy.EnterScene();
        }

        return copy;
    }

    private static SceneObject CloneObject(SceneObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = SceneObject.CreateStaging(source.name);
        copy.layer = source.layer;
        copy.tag = source.tag;
        copy.SetActiveSilently(source.activeSelf);
        map[source] = copy;
        // The transform is mapped by hand because the component loop below skips it; the new
        // object already has its own.
        map[source.transform] = copy.transform;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // Needs a public parameterless constructor on the component type; otherwise this
            // throws.
            var instance = (Component)Activator.CreateInstance(component.GetType())!;
            // Lifecycle calls are held back because the fields are still at their constructor
            // values.
            copy.AddExisting(instance, runLifecycle: false);
            map[component] = instance;
            pairs.Add((component, instance));
        }

        foreach (var child in source.transform.ChildList)
        {
            if (child.sceneObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = CloneObject(child.sceneObject, map, pairs);
            childCopy.transform.SetParentRaw(copy.transform);
            // Children are appended in source order without the destroyed ones, so a, destroyed, b
            // becomes a, b and later sibling indexes shift down.
            copy.transform.ChildList.Add(childCopy.transform);
        }

        return copy;
    }

    /// <summary>
    /// Source and target must have the same type, as the field list comes from the source. They may
    /// be the same object, which is how boxed structs are remapped.
    /// </summary>
    internal static void CopyFields(object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in SerializedFields(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), field.FieldType, map));
        }
    }

    /// <summary>
    /// Gives the copy its own arrays, lists and serializable objects, recursing into their
    /// contents, while strings and unmarked classes are shared. Only engine objects are tracked in
    /// the map, so a serializable object reached through two fields becomes two separate copies.
    /// </summary>
    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // Tested before the attribute checks below, so an engine object is never cloned by
                // value here. One outside the copied hierarchy, such as a shared asset, stays the
                // same reference.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var newArray = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    newArray.SetValue(CopyValue(array.GetValue(i), elementType, map), i);
                }

                return newArray;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            // The value is a fresh box of the field, so its serialized fields can be remapped in place.
            if (!type.IsPrimitive && !type.IsEnum && type.IsDefined(typeof(SerializableAttribute), false))
            {
                CopyFields(value, value, map);
            }

            // Primitives, enums and unmarked structs come back whole; references inside an
            // unmarked struct keep pointing at the source's objects.
            return value;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, elementType, map));
            }

            return list;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // Without a public parameterless constructor the object is created with no constructor
            // or initialiser run, so fields that are not serialized stay at zero or null.
            var clone = type.GetConstructor(Type.EmptyTypes) != null
                ? Activator.CreateInstance(type)!
                : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, clone, map);
            return clone;
        }

        // Plain objects that are not marked serializable are shared, as set up by the code that built the template.
        _ = declared;
        return value;
    }

    /// <summary>
    /// Reflection runs once per type and the array is then shared by all copies, so callers must
    /// not change it.
    /// </summary>
    private static FieldInfo[] SerializedFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        // Walks up the base types because GetFields does not return private fields of a base
        // class; DeclaredOnly keeps inherited ones from being listed twice.
        for (var current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current.Assembly == typeof(EngineObject).Assembly &&
                (current == typeof(Behaviour) || current == typeof(Component) || current == typeof(EngineObject)))
            {
                // The engine's own base classes hold identity and state that belongs to each
                // instance, so their fields are left out.
                break;
            }

            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the new instance's constructor gave them, and
                // delegates are skipped so that the copy does not call the source's handlers.
                if (f.IsInitOnly || f.IsLiteral || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                // Checked before visibility, so either attribute keeps even a public field out.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsDefined(typeof(NonSerializedFieldAttribute), false))
                {
                    continue;
                }

                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false))
                {
                    result.Add(f);
                }
            }
        }

        return result.ToArray();
    });
}
