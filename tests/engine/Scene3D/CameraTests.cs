/*
 * Checks cameras in two ways: the mapping between screen points, world points and rays, and the
 * draw commands that a frame leaves in the headless renderer. MakeCamera builds a placed camera in
 * the scene, and the mapping tests use it without stepping the host. The drawing tests step the
 * host and then read the recorded commands. Screen points have their origin at the bottom left,
 * with z as the distance along the view.
 */
using System.Numerics;
using Playkit.Engine.Hosting;
using Playkit.Engine.Rendering;
using Playkit.Engine.Scene3D;

namespace Playkit.Engine.Tests.Scene3D;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Expected pixels and aspects rest on this size: the centre is (400, 300) and the aspect 800 /
    /// 600.
    /// </summary>
    private readonly HeadlessHost _host = new(800, 600);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 400f, 300f, 10f)]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(false, 800f, 600f, 2.5f)]
    [InlineData(false, 123f, 456f, 7f)]
    [InlineData(true, 400f, 300f, 10f)]
    [InlineData(true, 0f, 600f, 1f)]
    [InlineData(true, 650f, 75f, 3f)]
    public void Screen_points_survive_a_trip_through_world_space(bool orthographic, float x, float y, float z)
    {
        var camera = MakeCamera(orthographic, new Vector3(1f, 2f, -10f), new Vector3(10f, 30f, 0f));

        var world = camera.ScreenToWorldPoint(new Vector3(x, y, z));
        var back = camera.WorldToScreenPoint(world);

        // The tolerance is wider than elsewhere because the error is in pixels after two
        // projections.
        AssertNear(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void Perspective_edges_follow_the_field_of_view_and_aspect()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        camera.fieldOfView = 90f;

        // At distance 1 with a 90 degree vertical view the top edge is 1 up; the right edge is aspect wide.
        AssertNear(new Vector3(0f, 1f, 1f), camera.ScreenToWorldPoint(new Vector3(400f, 600f, 1f)), 1e-4f);
        AssertNear(new Vector3(800f / 600f, 0f, 1f), camera.ScreenToWorldPoint(new Vector3(800f, 300f, 1f)), 1e-4f);
        Assert.Equal(800f / 600f, camera.aspect, 5);
    }

    [Fact]
    public void Orthographic_size_is_half_the_height_and_aspect_sets_the_width()
    {
        var camera = MakeCamera(true, new Vector3(0f, 0f, -5f), Vector3.Zero);
        camera.orthographicSize = 3f;

        // Size 3 puts the top edge 3 above the axis, and one unit ahead of z = -5 is -4. At the
        // bottom left the half width is 3 × 4/3 = 4.
        AssertNear(new Vector3(0f, 3f, -4f), camera.ScreenToWorldPoint(new Vector3(400f, 600f, 1f)), 1e-4f);
        AssertNear(new Vector3(-4f, -3f, 5f), camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)), 1e-4f);

        camera.aspect = 2f;
        // A set aspect of 2 overrides the screen's and makes the half width 3 × 2 = 6, until
        // ResetAspect returns to the screen's shape.
        AssertNear(new Vector3(6f, 0f, 0f), camera.ScreenToWorldPoint(new Vector3(800f, 300f, 5f)), 1e-4f);
        camera.ResetAspect();
        Assert.Equal(800f / 600f, camera.aspect, 5);
    }

    [Fact]
    public void Rays_start_on_the_near_plane_and_point_through_the_screen_point()
    {
        var perspective = MakeCamera(false, new Vector3(0f, 0f, -10f), new Vector3(0f, 90f, 0f));
        var centre = perspective.ScreenPointToRay(new Vector3(400f, 300f, 0f));
        // Turned 90 degrees about y the camera looks along +x, so the near plane's distance shows
        // up in the ray's x.
        AssertNear(new Vector3(perspective.nearClipPlane, 0f, -10f), centre.origin, 1e-4f);
        AssertNear(Vector3.UnitX, centre.direction, 1e-4f);

        var corner = perspective.ScreenPointToRay(new Vector3(800f, 600f, 0f));
        var far = perspective.ScreenToWorldPoint(new Vector3(800f, 600f, 50f));
        // In perspective the ray must follow the line from the camera through the same pixel at
        // any depth; 50 is used here.
        AssertNear(Vector3.Normalize(far - perspective.transform.position), corner.direction, 1e-4f);

        var ortho = MakeCamera(true, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var side = ortho.ScreenPointToRay(new Vector3(0f, 300f, 0f));
        // Orthographic rays are parallel, so the screen point moves the origin and not the
        // direction.
        AssertNear(Vector3.UnitZ, side.direction, 1e-5f);
        Assert.Equal(-ortho.orthographicSize * ortho.aspect, side.origin.X, 4);
    }

    [Fact]
    public void Viewport_rect_limits_the_screen_mapping()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);

        var onAxis = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        // The right half of the screen runs from 400 to 800, so the view axis lands at 600, and
        // the aspect comes from 400 by 600 pixels.
        AssertNear(new Vector3(600f, 300f, 5f), onAxis, 1e-3f);
        Assert.Equal(400f / 600f, camera.aspect, 5);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_skips_disabled_ones()
    {
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // An untagged camera serves as main as long as no enabled camera has the tag.
        Assert.Same(first, Camera.main);

        var tagged = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        tagged.sceneObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void Cameras_draw_mesh_renderers_of_their_layers_in_depth_order()
    {
        // Created first but with the higher depth, this camera must draw second, so creation order
        // cannot pass for depth order.
        var back = MakeCamera(false, new Vector3(0f, 0f, -5f), Vector3.Zero);
        back.depth = 5f;
        var front = MakeCamera(false, new Vector3(0f, 0f, -5f), Vector3.Zero);
        front.depth = -1f;
        front.cullingMask = 1 << 3;
        // The rect counts from the bottom left, so y = 0.5 is the upper half; as a clip from the
        // top left it becomes (0, 0, 400, 300).
        front.rect = new Rect(0f, 0.5f, 0.5f, 0.5f);

        var cube = Primitive.Create(PrimitiveType.Cube);
        var onLayer3 = Primitive.Create(PrimitiveType.Quad);
        onLayer3.layer = 3;
        var hidden = Primitive.Create(PrimitiveType.Sphere);
        hidden.SetActive(false);

        _host.Step();

        var commands = _host.Renderer.Commands;
        var kinds = commands.Select(c => c.Kind).ToArray();
        // The first camera draws only the quad on layer 3, the second both cube and quad. The
        // inactive sphere appears in neither pass.
        Assert.Equal(
            new[] { DrawCommandKind.Begin3D, DrawCommandKind.Mesh, DrawCommandKind.End3D, DrawCommandKind.Begin3D, DrawCommandKind.Mesh, DrawCommandKind.Mesh, DrawCommandKind.End3D },
            kinds);

        // The lower depth draws first, in its viewport given from the top-left.
        Assert.Equal(new Rect(0f, 0f, 400f, 300f), commands[0].Clip);
        Assert.Same(onLayer3.GetComponent<MeshFilter>()!.sharedMesh, commands[1].Mesh);
        Assert.Same(cube.GetComponent<MeshFilter>()!.sharedMesh, commands[4].Mesh);
    }

    [Fact]
    public void A_camera_copied_from_a_template_keeps_its_settings_and_draws_once_in_the_scene()
    {
        var template = SceneObject.CreateTemplate("Camera Template").AddComponent<Camera>();
        template.orthographic = true;
        template.orthographicSize = 2f;
        template.depth = 3f;
        // Differs from the screen's 800 / 600, so the copy can only show 2 if the override itself
        // is copied.
        template.aspect = 2f;
        Primitive.Create(PrimitiveType.Cube);

        _host.Step();
        // A template is not part of the scene, so its camera must not draw although a cube is
        // there to be seen.
        Assert.DoesNotContain(_host.Renderer.Commands, c => c.Kind == DrawCommandKind.Begin3D);

        var copy = EngineObject.Instantiate(template);
        _host.Step();

        Assert.Equal((true, 2f, 3f, 2f), (copy.orthographic, copy.orthographicSize, copy.depth, copy.aspect));
        // Two passes here would mean that the template had started drawing along with its copy.
        Assert.Single(_host.Renderer.Commands, c => c.Kind == DrawCommandKind.Begin3D);

        EngineObject.Destroy(copy.sceneObject);
        _host.StepFrames(2);
        // The commands no longer hold the earlier frame's pass, so a pass found here would come
        // from the destroyed camera.
        Assert.DoesNotContain(_host.Renderer.Commands, c => c.Kind == DrawCommandKind.Begin3D);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_of_the_shared_one()
    {
        var shared = new Playkit.Engine.Assets.Material();
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives this renderer its own copy and puts it in place of the shared
        // one, so the texture never reaches the other renderer.
        a.material!.SetTexture(Playkit.Engine.Assets.Material.DecalTex, new Playkit.Engine.Assets.Texture2D(2, 2));

        Assert.NotSame(shared, a.sharedMaterial);
        // A second read must return the same copy, or changes made through the first would be
        // lost.
        Assert.Same(a.material, a.sharedMaterial);
        Assert.Null(b.sharedMaterial!.GetTexture(Playkit.Engine.Assets.Material.DecalTex));
    }

    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var so = new SceneObject("Camera");
        // The object has no parent, so these world values are also its local ones.
        so.transform.position = position;
        so.transform.eulerAngles = euler;
        var camera = so.AddComponent<Camera>();
        camera.orthographic = orthographic;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
