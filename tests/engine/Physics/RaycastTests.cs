/*
 * Casts rays at box and mesh colliders and checks which one is hit, where, and with which normal.
 * Box places a collider in the scene, and the tests then move, filter or disable it before casting
 * again. PhysicsCast is an alias because the bare name Physics means a namespace here. The host is
 * created before each test and disposed after it.
 */
using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;
using PhysicsCast = Playkit.Engine.Physics.Physics;

namespace Playkit.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_box_reports_the_nearest_face_point_normal_and_distance()
    {
        var box = Box("box", new Vector3(0f, 0f, 5f));

        Assert.True(PhysicsCast.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(box, hit.collider);
        // The default box is 1 unit wide, so with its centre at 5 the near face lies at 4.5.
        Assert.Equal(4.5f, hit.distance, 4);
        AssertNear(new Vector3(0f, 0f, 4.5f), hit.point);
        AssertNear(-Vector3.UnitZ, hit.normal);
    }

    /// <summary>
    /// The first ray runs at y = 0.6, just over the half height of 0.5. A ray that starts inside
    /// gives no hit, not one at distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0f, 0f, 0f, 1f)] // passes above the box
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f)] // points away
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f)] // starts inside
    public void Rays_that_do_not_enter_a_box_miss(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        Box("box", new Vector3(0f, 0f, 5f));

        Assert.False(PhysicsCast.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out _));
    }

    [Fact]
    public void Rotation_scale_and_centre_of_a_box_are_honoured()
    {
        var box = Box("box", new Vector3(0f, 0f, 10f));
        box.transform.localScale = new Vector3(4f, 1f, 2f);
        box.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        box.center = new Vector3(0.25f, 0f, 0f);

        // Turned a quarter about y, the box's 4-wide x axis now runs along z and its centre moved with it.
        Assert.True(PhysicsCast.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The centre offset 0.25 is scaled by 4 to 1 and turned onto -z, putting the centre at 9;
        // half the width of 4 brings the face to 7.
        Assert.Equal(10f - 1f - 2f, hit.distance, 3);
        // Across x the box now has its z size of 2, so it ends at 1 and a ray at 1.1 passes.
        Assert.False(PhysicsCast.Raycast(new Ray(new Vector3(1.1f, 0f, 0f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void The_nearest_of_several_colliders_wins_and_filters_apply()
    {
        var near = Box("near", new Vector3(0f, 0f, 3f));
        var far = Box("far", new Vector3(0f, 0f, 8f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsCast.Raycast(ray, out var hit));
        Assert.Same(near, hit.collider);

        // The near face is at 2.5, beyond the limit of 2.
        Assert.False(PhysicsCast.Raycast(ray, out _, maxDistance: 2f));

        near.sceneObject.layer = 5;
        // The mask has the bit of layer 5 cleared, so the ray passes through the near box.
        Assert.True(PhysicsCast.Raycast(ray, out hit, float.PositiveInfinity, ~(1 << 5)));
        Assert.Same(far, hit.collider);

        // Without a mask argument this layer is left out. With the far box disabled as well,
        // nothing remains to hit.
        near.sceneObject.layer = PhysicsCast.IgnoreRaycastLayer;
        far.enabled = false;
        Assert.False(PhysicsCast.Raycast(ray, out _));

        far.enabled = true;
        far.sceneObject.SetActive(false);
        Assert.False(PhysicsCast.Raycast(ray, out _));
        // An explicit mask of all layers brings back the near box on the ignored layer; the far
        // one stays out because its object is inactive.
        Assert.Single(PhysicsCast.RaycastAll(ray, float.PositiveInfinity, PhysicsCast.AllLayers));
    }

    [Fact]
    public void A_mesh_collider_hits_its_triangles_from_either_side()
    {
        var quad = Primitive.Create(PrimitiveType.Quad);
        quad.transform.position = new Vector3(0f, 0f, 2f);
        quad.transform.localScale = new Vector3(2f, 2f, 1f);
        var collider = quad.GetComponent<MeshCollider>()!;

        // Scaled by 2 the quad spans -1 to 1, so this ray lands close to a corner and would miss
        // an unscaled one.
        Assert.True(PhysicsCast.Raycast(new Ray(new Vector3(0.9f, -0.9f, 0f), Vector3.UnitZ), out var front));
        Assert.Same(collider, front.collider);
        Assert.Equal(2f, front.distance, 4);
        AssertNear(-Vector3.UnitZ, front.normal);
        Assert.InRange(front.triangleIndex, 0, 1);

        Assert.True(PhysicsCast.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), out var back));
        // The normal turns to face the ray: -z from the front, +z from behind.
        AssertNear(Vector3.UnitZ, back.normal);

        Assert.False(PhysicsCast.Raycast(new Ray(new Vector3(1.1f, 0f, 0f), Vector3.UnitZ), out _));

        // A mesh without triangles leaves the collider in place but gives the ray nothing to hit.
        collider.sharedMesh = new Mesh();
        Assert.False(PhysicsCast.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_camera_ray_through_the_cube_on_screen_hits_it_and_beside_it_misses()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -5f);
        var cube = Primitive.Create(PrimitiveType.Cube);
        cube.transform.localEulerAngles = new Vector3(-20f, -45f, 0f);

        var centre = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        // The camera looks along +z from z = -5, so the screen centre maps to the line through the
        // cube.
        Assert.True(PhysicsCast.Raycast(camera.ScreenPointToRay(centre), out var hit));
        Assert.Same(cube, hit.sceneObject);
        Assert.False(PhysicsCast.Raycast(camera.ScreenPointToRay(new Vector3(20f, 20f, 0f)), out _));
    }

    private static BoxCollider Box(string name, Vector3 position)
    {
        var so = new SceneObject(name);
        so.transform.position = position;
        return so.AddComponent<BoxCollider>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
