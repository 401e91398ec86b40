/*
 * Checks how ScreenOverlap finds triangles that cover each other on screen: Overlap compares two
 * of them, Any takes a flat run of corners, three to a triangle. Touching does not count as
 * covering. For the cube cases, FrontCorners drops the faces BackFace reports as turned away,
 * projects the rest and hands the corners to Any.
 */
using System.Numerics;
using LittleShapes.Desktop.Rendering;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class ScreenOverlapTests
{
    /// <summary>
    /// In the "near" pair the bounding boxes overlap, and only the slanted edge x + y = 2 parts the
    /// triangles: the second one's corners add up to 2.2, 4 and 4. The pair with no area has its
    /// three points on the line x = y, within the first triangle.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], bool> Pairs => new()
    {
        { "apart", [new(0, 0), new(1, 0), new(0, 1)], [new(2, 2), new(3, 2), new(2, 3)], false },
        { "a shared edge (a quad's two halves)", [new(0, 0), new(1, 0), new(1, 1)], [new(0, 0), new(1, 1), new(0, 1)], false },
        { "a shared corner", [new(0, 0), new(1, 0), new(0, 1)], [new(1, 0), new(2, 0), new(2, 1)], false },
        { "crossing", [new(0, 0), new(2, 0), new(0, 2)], [new(1, 1), new(-1, 1), new(1, -1)], true },
        { "one inside the other", [new(0, 0), new(4, 0), new(0, 4)], [new(0.5f, 0.5f), new(1, 0.5f), new(0.5f, 1)], true },
        { "the same triangle", [new(0, 0), new(1, 0), new(0, 1)], [new(0, 0), new(1, 0), new(0, 1)], true },
        { "near, across the other's long edge", [new(0, 0), new(2, 0), new(0, 2)], [new(1.1f, 1.1f), new(3, 1), new(1, 3)], false },
        { "one with no area", [new(0, 0), new(2, 0), new(0, 2)], [new(0.1f, 0.1f), new(0.5f, 0.5f), new(1, 1)], false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Triangles_overlap_only_where_their_insides_meet(string what, Vector2[] a, Vector2[] b, bool overlap)
    {
        Assert.True(overlap == ScreenOverlap.Overlap(a, b), what);
        // The edge that separates two triangles may belong to either one, so the answer must not
        // depend on their order.
        Assert.True(overlap == ScreenOverlap.Overlap(b, a), what + ", the other way round");
    }

    /// <summary>
    /// A cube's faces turned to the camera, seen from any side, never cover each other; a second cube
    /// behind the first does, so its pass keeps a depth buffer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 0.4f)]
    [InlineData(-2.2f, 1.3f)]
    [InlineData(3.9f, -0.8f)]
    public void A_cube_needs_no_depth_and_two_cubes_in_line_do(float turn, float tilt)
    {
        var eye = new Vector3(0f, 0f, 6f);
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var viewProjection = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 4f, 1.6f, 0.1f, 100f);
        var model = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateRotationX(tilt);

        var one = FrontCorners(model, viewProjection, eye);
        // A cube is convex, so its front faces meet on screen only along shared edges.
        Assert.False(ScreenOverlap.Any(one.ToArray()));

        // The second cube is 4 units farther from the eye. Corners lie at most √3 ≈ 1.73 from a
        // cube's centre, so the two never touch in space and overlap only on screen.
        var two = one.Concat(FrontCorners(model * Matrix4x4.CreateTranslation(0.3f, 0.2f, -4f), viewProjection, eye)).ToArray();
        Assert.True(ScreenOverlap.Any(two));
    }

    [Fact]
    public void More_triangles_than_are_compared_count_as_overlapping()
    {
        // Triangle i spans x from 3i to 3i + 1, leaving a gap of 2 before the next. None overlap,
        // so the one triangle above the limit is all that changes the answer.
        var apart = Enumerable.Range(0, ScreenOverlap.MostTriangles + 1)
            .SelectMany(i => new[] { new Vector2(i * 3, 0), new Vector2((i * 3) + 1, 0), new Vector2(i * 3, 1) })
            .ToArray();
        Assert.False(ScreenOverlap.Any(apart.AsSpan(0, ScreenOverlap.MostTriangles * 3)));
        Assert.True(ScreenOverlap.Any(apart));
    }

    /// <summary>The corners, in normalised device coordinates, of a unit cube's triangles that face the eye.</summary>
    private static List<Vector2> FrontCorners(Matrix4x4 model, Matrix4x4 viewProjection, Vector3 eye)
    {
        // Corners 0 to 3 lie at z = -1 and 4 to 7 at z = 1; the sides are 2 long.
        Vector3[] c =
        [
            new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
            new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
        ];

        // Each face counter-clockwise seen from outside, as two triangles.
        int[][] faces = [[4, 5, 6, 7], [1, 0, 3, 2], [5, 1, 2, 6], [0, 4, 7, 3], [7, 6, 2, 3], [0, 1, 5, 4]];
        var corners = new List<Vector2>();
        foreach (var f in faces)
        {
            // Splits from the face's first corner: 4, 5, 6, 7 gives 4, 5, 6 and 4, 6, 7. Both keep
            // the face's winding, which the facing test relies on.
            foreach (var t in new[] { (f[0], f[1], f[2]), (f[0], f[2], f[3]) })
            {
                var a = Vector3.Transform(c[t.Item1], model);
                var b = Vector3.Transform(c[t.Item2], model);
                var d = Vector3.Transform(c[t.Item3], model);

                // Done before projection, because the eye is given in world space like these
                // corners.
                if (BackFace.IsTurnedAway(a, b, d, eye, mirrored: false))
                {
                    continue;
                }

                foreach (var p in new[] { a, b, d })
                {
                    // W is the depth in front of the eye, at least 6 - √3 ≈ 4.3 here, so the
                    // division never meets zero or flips a sign.
                    var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
                    corners.Add(new Vector2(clip.X / clip.W, clip.Y / clip.W));
                }
            }
        }

        return corners;
    }
}
