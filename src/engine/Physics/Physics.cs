/*
 * Answers ray queries by walking the running scene's object tree and testing each collider in
 * turn, with no spatial index or cached state. The scene-wide overloads all end in Cast, which
 * starts at the engine's root objects and recurses through Walk. Walk hands each collider to the
 * single-collider overload, which picks the matching test in ShapeRaycast. The nearest hit travels
 * back by reference, and a list is filled only when the caller wants all hits.
 */
using System.Numerics;

namespace Playkit.Engine.Physics;

/// <summary>Ray casts against the box and mesh colliders of the running scene.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>
    /// All 32 bits are set, so this mask also reaches layer 2, which the default mask (~4, or -5)
    /// leaves out.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>Every layer except "ignore ray cast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Finds the nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var found = Cast(ray, maxDistance, layerMask, null, out var best);
        // On a miss, best still holds its infinite starting distance, so callers get a cleared hit
        // instead.
        hitInfo = found ? best : default;
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        Cast(ray, maxDistance, layerMask, hits, out _);

        // Walk adds hits in tree order, hence the sort; List.Sort is unstable, so hits at equal
        // distances may come out in either order.
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    /// <summary>Tests one collider; false for disabled or inactive colliders and for shapes without a ray test.</summary>
    public static bool Raycast(Collider collider, Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity)
    {
        hitInfo = default;
        if (!collider || !collider.isActiveAndEnabled)
        {
            return false;
        }

        // Layers are not checked here, only in Walk. A mesh collider with no effective mesh falls
        // to the last arm and reports no hit.
        return collider switch
        {
            BoxCollider box => ShapeRaycast.Box(box, ray, maxDistance, out hitInfo),
            MeshCollider meshCollider when meshCollider.EffectiveMesh is { } mesh => ShapeRaycast.Mesh(meshCollider, mesh, ray, maxDistance, out hitInfo),
            _ => false,
        };
    }

    private static bool Cast(Ray ray, float maxDistance, int layerMask, List<RaycastHit>? all, out RaycastHit best)
    {
        // Starting at infinity lets the first finite hit win the comparison in Walk.
        best = new RaycastHit { distance = float.PositiveInfinity };
        var found = false;
        var roots = Engine.Require().Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], ray, maxDistance, layerMask, ref best, ref found, all);
        }

        return found;
    }

    private static void Walk(SceneObject so, Ray ray, float maxDistance, int layerMask, ref RaycastHit best, ref bool found, List<RaycastHit>? all)
    {
        // Returning here prunes the whole subtree, since children of an inactive object are
        // inactive too.
        if (!so.activeInHierarchy)
        {
            return;
        }

        // The mask filters only this object's own colliders; its children are still visited below.
        // Layer 2 gives 1 << 2 = 4, and 4 & -5 is 0, so the default mask skips it.
        if (((1 << so.layer) & layerMask) != 0)
        {
            var components = so.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider c || !Raycast(c, ray, out var hit, maxDistance))
                {
                    continue;
                }

                all?.Add(hit);
                // The strict comparison keeps the first hit found on a tie, so a parent wins over
                // its children.
                if (hit.distance < best.distance)
                {
                    best = hit;
                    found = true;
                }
            }
        }

        var children = so.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].sceneObject, ray, maxDistance, layerMask, ref best, ref found, all);
        }
    }
}
