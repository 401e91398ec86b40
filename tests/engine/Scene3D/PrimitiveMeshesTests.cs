/*
 * Checks the layout of the cube mesh: four corners and six indices per face, in a fixed face
 * order, each face with its own normal and picture region.
 */
using System.Numerics;
using Playkit.Engine.Scene3D;

namespace Playkit.Engine.Tests.Scene3D;

public sealed class PrimitiveMeshesTests
{
    [Fact]
    public void Every_cube_face_faces_outwards_and_takes_its_own_picture_region()
    {
        var regions = Enumerable.Range(0, 6).Select(i => new Rect(i / 6f, 0f, 1f / 6f, 1f)).ToArray();
        var mesh = PrimitiveMeshes.Cube(regions);

        Assert.Equal(24, mesh.vertices.Length);
        Assert.Equal(36, mesh.triangles.Length);
        // The order here is the face order the mesh must keep, since regions are matched to faces
        // by index.
        var outward = new[] { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY };
        for (var face = 0; face < 6; face++)
        {
            var corners = Enumerable.Range(face * 4, 4).ToArray();
            Assert.All(corners, v => Assert.Equal(outward[face], mesh.normals[v]));
            // A distance of 0.5 along the normal puts the face on a unit cube centred on the
            // origin.
            Assert.All(corners, v => Assert.Equal(0.5f, Vector3.Dot(mesh.vertices[v], outward[face]), 5));

            // Seen from outside, u grows to the right and v upwards: bottom-left corner first.
            Assert.Equal(new Vector2(regions[face].xMin, 0f), mesh.uv[face * 4]);
            Assert.Equal(new Vector2(regions[face].xMax, 1f), mesh.uv[(face * 4) + 2]);
            var a = mesh.vertices[face * 4];
            var right = mesh.vertices[(face * 4) + 3] - a;
            var up = mesh.vertices[(face * 4) + 1] - a;
            // For face 0, up is +Y and right is +X, and their cross product is -Z, the outward
            // side.
            Assert.Equal(outward[face], Vector3.Cross(up, right));
        }

        Assert.Throws<ArgumentException>(() => PrimitiveMeshes.Cube(new Rect[5]));
    }
}
