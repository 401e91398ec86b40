/*
 * Checks that PictureClip cuts triangles to the unit square of texture coordinates, and that a
 * copied Material keeps its own tiling. The clipping tests fill a corner buffer, call ToUnitSquare
 * and measure what is left with Area. Positions follow the texture coordinates linearly, so the
 * remaining area shows whether too much or too little was cut. The material test stands apart from
 * these.
 */
using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Scene3D;

namespace Playkit.Engine.Tests.Scene3D;

public sealed class PictureClipTests
{
    [Fact]
    public void A_picture_scaled_down_on_a_quad_covers_the_inner_square_once_and_nothing_else()
    {
        // A margin of 0.1 on every edge: coordinates scaled by 1.25 and moved back by 0.125.
        var quad = PrimitiveMeshes.Quad();
        // With uv' = uv * 1.25 - 0.125, uv 0.1 maps to 0 and uv 0.9 maps to 1, so the picture
        // fills only the middle 0.8 of the quad.
        var scale = new Vector2(1.25f);
        var offset = new Vector2(-0.125f);
        // Cutting can add corners to a triangle, so both buffers have room for MaxCorners. The
        // result is read back from polygon; scratch is only handed over as a second buffer.
        Span<MeshCorner> polygon = stackalloc MeshCorner[PictureClip.MaxCorners];
        Span<MeshCorner> scratch = stackalloc MeshCorner[PictureClip.MaxCorners];
        var area = 0f;
        for (var i = 0; i < quad.triangles.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = quad.triangles[i + k];
                polygon[k] = new MeshCorner(quad.vertices[v], (quad.uv[v] * scale) + offset, 1f);
            }

            var count = PictureClip.ToUnitSquare(polygon, scratch, 3);
            Assert.InRange(count, 3, PictureClip.MaxCorners);
            for (var c = 0; c < count; c++)
            {
                Assert.InRange(polygon[c].Uv.X, -1e-5f, 1f + 1e-5f);
                Assert.InRange(polygon[c].Uv.Y, -1e-5f, 1f + 1e-5f);

                // The quad spans -0.5 to 0.5; its picture keeps 0.1 off each edge.
                Assert.InRange(polygon[c].Position.X, -0.4f - 1e-5f, 0.4f + 1e-5f);
                Assert.InRange(polygon[c].Position.Y, -0.4f - 1e-5f, 0.4f + 1e-5f);
            }

            area += Area(polygon[..count]);
        }

        // The inner square is 0.8 * 0.8 = 0.64. Summing both triangles also catches a gap or an
        // overlap along their shared diagonal, which the range checks alone would miss.
        Assert.Equal(0.64f, area, 4);
    }

    /// <summary>
    /// In order: wholly inside (0.6 * 0.7 / 2 = 0.21), wholly outside, covering the square,
    /// overlapping in a 0.5 by 0.5 corner, and cutting two corners of 0.0625 each off the square (1
    /// - 0.125 = 0.875).
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.8f, 0.2f, 0.5f, 0.9f, 0.21f)]
    [InlineData(1.2f, 0.2f, 1.8f, 0.2f, 1.5f, 0.9f, 0f)]
    [InlineData(-1f, -1f, 3f, -1f, -1f, 3f, 1f)]
    [InlineData(0.5f, 0.5f, 1.5f, 0.5f, 0.5f, 1.5f, 0.25f)]
    [InlineData(-0.5f, 0.5f, 0.5f, -0.5f, 1.5f, 1.5f, 0.875f)]
    public void A_triangle_keeps_only_its_part_inside_the_picture(float ax, float ay, float bx, float by, float cx, float cy, float area)
    {
        Span<MeshCorner> polygon = stackalloc MeshCorner[PictureClip.MaxCorners];
        Span<MeshCorner> scratch = stackalloc MeshCorner[PictureClip.MaxCorners];
        polygon[0] = new MeshCorner(new Vector3(ax, ay, 0f), new Vector2(ax, ay), 0f);
        polygon[1] = new MeshCorner(new Vector3(bx, by, 0f), new Vector2(bx, by), 0.5f);
        polygon[2] = new MeshCorner(new Vector3(cx, cy, 0f), new Vector2(cx, cy), 1f);

        var count = PictureClip.ToUnitSquare(polygon, scratch, 3);
        // Fewer than three corners means nothing visible is left, which counts as area zero.
        Assert.Equal(area, count < 3 ? 0f : Area(polygon[..count]), 4);
    }

    [Fact]
    public void A_copied_material_keeps_the_tiling_of_its_slots()
    {
        var material = new Material();
        Assert.Equal(Vector2.One, material.GetTextureScale(Material.DecalTex));
        material.SetTextureScale(Material.DecalTex, new Vector2(2f, 3f));
        material.SetTextureOffset(Material.DecalTex, new Vector2(-0.5f, 0.25f));

        var copy = (Material)material.Copy();
        // Changing the source after the copy proves that the copy does not share its tiling
        // values.
        material.SetTextureScale(Material.DecalTex, Vector2.One);
        Assert.Equal(new Vector2(2f, 3f), copy.GetTextureScale(Material.DecalTex));
        Assert.Equal(new Vector2(-0.5f, 0.25f), copy.GetTextureOffset(Material.DecalTex));
        Assert.Equal(Vector2.Zero, copy.GetTextureOffset(Material.MainTex));
    }

    /// <summary>
    /// Shoelace sum over X and Y; Z is ignored. The modulo joins the last corner to the first, and
    /// the absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(ReadOnlySpan<MeshCorner> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i].Position;
            var b = polygon[(i + 1) % polygon.Length].Position;
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) / 2f;
    }
}
