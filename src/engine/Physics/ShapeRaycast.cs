/*
 * Intersects a world-space ray with one box or mesh collider and fills in a world-space hit. Box
 * and Mesh both convert the ray with ToLocal, find the smallest accepted ray parameter in local
 * space, and pass it to Finish. Finish applies the distance limit and turns the local normal back
 * into world space. Nothing is kept between calls, and each failing path clears the hit.
 */
using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Physics;

/// <summary>
/// Ray tests of the collider shapes. Each test runs in the collider's local space: the ray is carried
/// there by the world-to-local matrix without renormalising, so its parameter stays the world distance.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Box(BoxCollider box, Ray ray, float maxDistance, out RaycastHit hit)
    {
        ToLocal(box, ray, out var origin, out var direction);
        // Taking the absolute size keeps min at or below max on each axis even when a size is
        // negative.
        var half = Vector3.Abs(box.size) * 0.5f;
        var min = box.center - half;
        var max = box.center + half;
        // The ray is inside the box while it is between both faces on all three axes, so tNear
        // collects the latest entry and tFar the earliest exit.
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;

        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of faces never crosses them, and dividing by d would
            // give infinity or NaN. It misses if it starts outside them; otherwise the axis sets
            // no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    hit = default;
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // The sign is that of the outward normal on the entry face: -1 for the min face, +1
            // when a negative direction makes the ray enter through the max face.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
                nearSign = sign;
            }

            tFar = MathF.Min(tFar, t2);
            // Entering one axis after leaving another means a miss, for example entry at 5 with
            // exit at 3; equal values still count as a touch.
            if (tNear > tFar)
            {
                hit = default;
                return false;
            }
        }

        // A ray that starts inside the box does not hit it: casts find surfaces they enter.
        if (nearAxis < 0 || tNear < 0f)
        {
            hit = default;
            return false;
        }

        var normal = Vector3.Zero;
        normal[nearAxis] = nearSign;
        return Finish(box, ray, tNear, normal, -1, maxDistance, out hit);
    }

    /// <summary>Both sides of every triangle count, so a mesh hits whichever way it was wound.</summary>
    public static bool Mesh(MeshCollider collider, Mesh mesh, Ray ray, float maxDistance, out RaycastHit hit)
    {
        ToLocal(collider, ray, out var origin, out var direction);
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var best = float.PositiveInfinity;
        var bestTriangle = -1;
        var bestNormal = Vector3.Zero;

        // The bound ignores one or two leftover indices at the end of the array.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int ia = triangles[i], ib = triangles[i + 1], ic = triangles[i + 2];
            // Casting to uint turns a negative index into a huge one, so a single comparison
            // rejects both ends of the range.
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length)
            {
                continue;
            }

            var a = vertices[ia];
            var e1 = vertices[ib] - a;
            var e2 = vertices[ic] - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area. Testing the absolute value is what lets both windings through.
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            var inv = 1f / det;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }

            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inv;
            // u and v are the weights of the second and third corners. With u = 0.7 and v = 0.5
            // each is in range, but the sum of 1.2 lies beyond the opposite edge.
            if (v < 0f || u + v > 1f)
            {
                continue;
            }

            var t = Vector3.Dot(e2, q) * inv;
            // Hits behind the origin are dropped, while one exactly at it counts; on a tie the
            // earlier triangle stays.
            if (t >= 0f && t < best)
            {
                best = t;
                bestTriangle = i / 3;
                var n = Vector3.Cross(e1, e2);

                // The reported normal faces the ray, whichever side was hit.
                bestNormal = Vector3.Dot(n, direction) > 0f ? -n : n;
            }
        }

        if (bestTriangle < 0)
        {
            hit = default;
            return false;
        }

        return Finish(collider, ray, best, bestNormal, bestTriangle, maxDistance, out hit);
    }

    /// <summary>
    /// Transform applies the matrix's translation to the origin, while TransformNormal leaves it
    /// out for the direction. Under a scale of 2 a unit direction becomes 0.5 long and local
    /// distances halve as well, so t is unchanged.
    /// </summary>
    private static void ToLocal(Collider collider, Ray ray, out Vector3 origin, out Vector3 direction)
    {
        var toLocal = collider.transform.worldToLocalMatrix;
        origin = Vector3.Transform(ray.origin, toLocal);
        direction = Vector3.TransformNormal(ray.direction, toLocal);
    }

    private static bool Finish(Collider collider, Ray ray, float t, Vector3 localNormal, int triangle, float maxDistance, out RaycastHit hit)
    {
        // The limit is inclusive: a hit exactly at maxDistance is kept.
        if (t > maxDistance)
        {
            hit = default;
            return false;
        }

        // Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.
        var world = collider.transform.localToWorldMatrix;
        // With scale (2, 1, 1), local normal (1, 1, 0) becomes (0.5, 1, 0) before normalising. A
        // matrix without an inverse, such as one with a zero scale, falls back to the local
        // normal.
        var normal = Matrix4x4.Invert(world, out var inverse)
            ? Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse))
            : localNormal;
        hit = new RaycastHit
        {
            collider = collider,
            point = ray.GetPoint(t),
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero,
            distance = t,
            triangleIndex = triangle,
        };
        return true;
    }
}
