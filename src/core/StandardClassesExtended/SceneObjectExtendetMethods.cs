using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.StandardClassesExtended;

/// <summary>Creating, removing and destroying child scene objects under a parent.</summary>
public static class SceneObjectExtendetMethods
{
    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/> with an identity local transform and the parent's layer.</summary>
    public static SceneObject AddChild(this SceneObject? parent, SceneObject template, bool worldPositionStays = false)
    {
        // Copying straight under the parent lets the copy wake up where it will live
        // (an inactive parent keeps it asleep) instead of at the root for a moment.
        var copy = parent ? EngineObject.Instantiate(template, parent!.transform, worldPositionStays) : EngineObject.Instantiate(template);
        if (!copy || !parent)
        {
            return copy;
        }

        ResetLocal(copy.transform);
        copy.layer = parent!.layer;
        return copy;
    }

    /// <summary>Copies the template that <paramref name="template"/> belongs to and returns the matching component of the copy.</summary>
    public static T AddChildByComponent<T>(this SceneObject? parent, T template, bool worldPositionStays = false)
        where T : Component
    {
        var copy = parent ? EngineObject.Instantiate(template, parent!.transform, worldPositionStays) : EngineObject.Instantiate(template);
        if (!copy || !parent)
        {
            return copy;
        }

        ResetLocal(copy.transform);
        copy.sceneObject.layer = parent!.layer;
        return copy;
    }

    /// <summary>Destroys <paramref name="child"/> if it is a direct child of <paramref name="root"/>.</summary>
    public static void Remove(this SceneObject root, SceneObject child)
    {
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).sceneObject == child)
            {
                Destroy(child);
                return;
            }
        }
    }

    /// <summary>Destroys every direct child of <paramref name="obj"/>.</summary>
    public static void RemoveAllChild(this SceneObject obj)
    {
        // Ends because Destroy detaches each child at once.
        while (obj.transform.childCount > 0)
        {
            Destroy(obj.transform.GetChild(0).sceneObject);
        }
    }

    /// <summary>Destroys a scene object, component or asset; a scene object leaves its parent at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj)
        {
            return;
        }

        // Without a running engine there is no frame to wait for.
        if (Engine.Engine.Current == null)
        {
            EngineObject.DestroyImmediate(obj);
            return;
        }

        if (obj is SceneObject so)
        {
            var parent = so.transform.parent;
            if (parent != null)
            {
                // Detaching from a hidden parent would wake the object up for the rest of the frame.
                if (so.activeSelf && !parent.sceneObject.activeInHierarchy)
                {
                    so.SetActive(false);
                }

                so.transform.SetParent(null);
            }
        }

        EngineObject.Destroy(obj);
    }

    private static void ResetLocal(Transform t)
    {
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
    }
}
