using System.Numerics;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine.Scene3D;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class BackFaceTests
{
    /// <summary>
    /// A primitive quad at the origin, seen by a viewer in front of it (on the side it faces, -z), behind
    /// it, and far off to one side in front; mirrored, the quad's front stays where it was.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, false, false)]
    [InlineData(0f, 5f, false, true)]
    [InlineData(40f, -1f, false, false)]
    [InlineData(0f, -5f, true, false)]
    [InlineData(0f, 5f, true, true)]
    public void A_quad_shows_from_the_side_it_faces_only(float x, float z, bool mirrored, bool away)
    {
        var quad = PrimitiveMeshes.Quad();
        var model = mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        var corners = quad.triangles.Select(i => Vector3.Transform(quad.vertices[i], model)).ToArray();
        var viewer = new Vector3(x, 0f, z);

        for (var t = 0; t < corners.Length; t += 3)
        {
            // A mirrored transform turns the order of each triangle's corners round.
            Assert.Equal(away, BackFace.IsTurnedAway(corners[t], corners[t + 1], corners[t + 2], viewer, mirrored));
        }
    }

    [Fact]
    public void A_triangle_seen_edge_on_or_with_no_area_is_drawn()
    {
        Assert.False(BackFace.IsTurnedAway(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Vector3(5f, 5f, 0f), false));
        Assert.False(BackFace.IsTurnedAway(Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, new Vector3(0f, 0f, -5f), false));
    }
}
