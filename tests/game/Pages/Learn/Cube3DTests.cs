/*
 * Checks the cube of the learn page: how its angles read back, which face they turn to the viewer,
 * how pictures are put on faces and when it is shown or hidden. Each test starts with a cube made
 * by Cube3DBuilder and initialised on a headless host. Turning is split over two pivots, one per
 * axis, and each face pairs a scene object that carries the material with a CubeFace that sets and
 * records its picture.
 */
using System.Numerics;
using LittleShapes.Pages.Learn;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Scene3D;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Pages.Learn;

public sealed class Cube3DTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Cube3D _cube;

    public Cube3DTests()
    {
        // The framework keeps static state that outlives a host, so it is reset before the host is
        // built and again after it is disposed. One test below replaces the static resource
        // loader, for example.
        FrameworkStatics.Reset();
        _host = new HeadlessHost(1280, 800);
        var page = new SceneObject("Learn");
        _cube = Cube3DBuilder.Build(page, page.transform);
        _cube.Init();
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameworkStatics.Reset();
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, -45f, 0f, 315f)]
    [InlineData(-20f, -45f, 340f, 315f)]
    [InlineData(15f, 90f, 15f, 90f)]
    [InlineData(30f, 360f, 30f, 0f)]
    [InlineData(-30f, -90f, 330f, 270f)]
    [InlineData(0f, 405f, 0f, 45f)]
    [InlineData(-90f, 180f, 270f, 180f)]
    public void Angles_read_back_in_zero_to_360(float x, float y, float readX, float readY)
    {
        // The angles are written through the separate properties first and through Angle
        // afterwards. Values come back wrapped: -20 reads as 340, 405 as 45 and 360 as 0, so code
        // that compares angles must expect the wrapped form.
        _cube.AngleX = x;
        _cube.AngleY = y;
        Assert.Equal(readX, _cube.AngleX, 3);
        Assert.Equal(readY, _cube.AngleY, 3);

        // Levelling the cube in between keeps the values left by the separate setters from
        // satisfying the second check.
        _cube.Angle = Vector2.Zero;
        _cube.Angle = new Vector2(x, y);
        Assert.Equal(readX, _cube.Angle.X, 3);
        Assert.Equal(readY, _cube.Angle.Y, 3);

        // Each pivot turns about its own axis only.
        Assert.Equal(0f, _cube.CubeRotationX!.transform.localEulerAngles.Y, 3);
        Assert.Equal(0f, _cube.CubeRotationY!.transform.localEulerAngles.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f, "Near Face")]
    [InlineData(0f, 90f, "Right Face")]
    [InlineData(0f, 180f, "Far Face")]
    [InlineData(0f, 270f, "Left Face")]
    [InlineData(-90f, 0f, "Top Face")]
    [InlineData(90f, 0f, "Bottom Face")]
    public void The_face_turned_to_the_viewer_shows_its_picture_upright(float x, float y, string face)
    {
        _cube.Angle = new Vector2(x, y);
        // The viewer looks along positive Z, so the face turned to it points along negative Z.
        // Single also fails the test if no face or more than one does so.
        var facing = Faces().Single(f => Vector3.Distance(Outward(f), -Vector3.UnitZ) < 1e-4f);
        Assert.Equal(face, facing.name);
        Assert.True(Vector3.Distance(facing.transform.up, Vector3.UnitY) < 1e-4f);
    }

    [Theory]
    [InlineData("Near Face", "circle_1")]
    [InlineData("Left Face", "oval_2")]
    [InlineData("Far Face", "rectangle_3")]
    [InlineData("Right Face", "rhombus_4")]
    [InlineData("Top Face", "square_1")]
    [InlineData("Bottom Face", "marbleloft")]
    public void A_picture_goes_on_its_face_alone_over_the_marble(string faceName, string picture)
    {
        FaceOf(faceName).SetTexture(picture);

        Assert.Equal(picture, FaceOf(faceName).CurrentTexture);
        var expected = Resources.Load<Texture2D>("Images/" + picture);
        Assert.NotNull(expected);
        var marble = Resources.Load<Texture2D>("Images/marbleloft");
        foreach (var face in Faces())
        {
            var material = face.GetComponent<MeshRenderer>()!.sharedMaterial!;
            // The marble stays as the main texture and the picture lies over it as a decal.
            // Checking the other five faces shows that they do not share one material, as a decal
            // set on a shared one would appear on them all.
            Assert.Same(marble, material.mainTexture);
            Assert.Same(face.name == faceName ? expected : null, material.GetTexture(Material.DecalTex));
        }
    }

    [Fact]
    public void Pictures_come_through_the_application_loader()
    {
        var loader = new RecordingLoader();
        // The loader is swapped after Init has run, so the list holds just what SetTexture asks
        // for: one load, with the folder put before the name.
        EntryPointBase.ResourcesLoader = loader;

        _cube.RightFace!.SetTexture("triangle_4");
        Assert.Equal(["Images/triangle_4"], loader.Paths);
        Assert.NotNull(Decal(_cube.PRightFace));
    }

    [Fact]
    public void Init_levels_the_cube_and_starts_every_face_bare()
    {
        var before = _cube.NearFace;
        _cube.Angle = new Vector2(-20f, -45f);
        _cube.NearFace!.SetTexture("circle_1");
        _cube.TopFace!.SetTexture("marbleloft");

        _cube.Init();
        Assert.Equal(Vector2.Zero, _cube.Angle);
        // Init makes new CubeFace objects, so a reference taken before it no longer belongs to the
        // cube and must be fetched again.
        Assert.NotSame(before, _cube.NearFace);
        Assert.All(AllFaces(), f => Assert.Equal(string.Empty, f.CurrentTexture));
    }

    [Fact]
    public void Clearing_takes_the_picture_off()
    {
        _cube.FarFace!.SetTexture("oval_3");
        _cube.FarFace.ClearTexture();
        Assert.Equal(string.Empty, _cube.FarFace.CurrentTexture);
        Assert.Null(Decal(_cube.PFarFace));
    }

    [Fact]
    public void A_missing_picture_is_reported_and_leaves_the_face_bare()
    {
        using var log = new LogCapture();
        // A good picture goes on first, so the null decal below shows that the failed load took it
        // off and not merely that nothing was ever set.
        _cube.LeftFace!.SetTexture("circle_2");
        _cube.LeftFace.SetTexture("no_such_picture");

        Assert.True(log.Contains("Images/no_such_picture", LogLevel.Warning));
        Assert.Null(Decal(_cube.PLeftFace));
        // The name asked for is recorded even when its picture is missing, so CurrentTexture does
        // not prove that a picture is on show.
        Assert.Equal("no_such_picture", _cube.LeftFace.CurrentTexture);

        _cube.LeftFace.SetTexture("circle_3");
        Assert.NotNull(Decal(_cube.PLeftFace));
    }

    [Fact]
    public void A_cube_whose_faces_have_no_renderer_still_records_its_pictures()
    {
        var cube = new SceneObject("Bare").AddComponent<Cube3D>();
        // The near face has an object without a renderer, and the top face and both pivots are not
        // assigned at all. Each of these gaps must be tolerated, with the names still recorded and
        // the angle reading as zero.
        cube.PNearFace = new SceneObject("Near Face");
        cube.Init();

        cube.NearFace!.SetTexture("circle_1");
        cube.TopFace!.SetTexture("square_1");
        Assert.Equal("circle_1", cube.NearFace.CurrentTexture);
        Assert.Equal("square_1", cube.TopFace.CurrentTexture);
        cube.NearFace.ClearTexture();
        Assert.Equal(string.Empty, cube.NearFace.CurrentTexture);
        Assert.Equal(Vector2.Zero, cube.Angle);
    }

    [Fact]
    public void Visibility_follows_IsVisible_at_the_next_fixed_step()
    {
        var pivots = new[] { _cube.CubeRotationX!, _cube.CubeRotationY! };
        // The pivots are switched off behind the cube's back, and the next step puts them on again
        // because IsVisible still holds.
        Array.ForEach(pivots, p => p.SetActive(false));
        _host.Step(0.02f);
        Assert.All(pivots, p => Assert.True(p.activeSelf));

        _cube.IsVisible = false;
        // Setting the property alone changes nothing yet; the pivots follow once a step of 0.02
        // seconds has run.
        Assert.All(pivots, p => Assert.True(p.activeSelf));
        _host.Step(0.02f);
        Assert.All(pivots, p => Assert.False(p.activeSelf));

        _cube.IsVisible = true;
        _host.Step(0.02f);
        Assert.All(pivots, p => Assert.True(p.activeSelf));
    }

    /// <summary>
    /// A face's picture side looks along its own negative Z, which is turned here into a world
    /// direction.
    /// </summary>
    private static Vector3 Outward(SceneObject face) => face.transform.TransformDirection(-Vector3.UnitZ);

    private static Texture2D? Decal(SceneObject? face) =>
        face!.GetComponent<MeshRenderer>()!.sharedMaterial!.GetTexture(Material.DecalTex);

    /// <summary>
    /// The order must match AllFaces entry for entry, because FaceOf finds a position by name here
    /// and uses it there.
    /// </summary>
    private SceneObject[] Faces() =>
        [_cube.PNearFace!, _cube.PFarFace!, _cube.PLeftFace!, _cube.PRightFace!, _cube.PTopFace!, _cube.PBottomFace!];

    private CubeFace[] AllFaces() =>
        [_cube.NearFace!, _cube.FarFace!, _cube.LeftFace!, _cube.RightFace!, _cube.TopFace!, _cube.BottomFace!];

    /// <summary>
    /// An unknown name gives index -1, so the lookup throws instead of returning a wrong face.
    /// </summary>
    private CubeFace FaceOf(string faceName) => AllFaces()[Array.FindIndex(Faces(), f => f.name == faceName)];

    private sealed class RecordingLoader : ResourcesLoaderDefault
    {
        public List<string> Paths { get; } = [];

        public override T? Load<T>(string path)
            where T : class
        {
            // The path is noted before loading, so a request is recorded even if nothing is found.
            Paths.Add(path);
            return base.Load<T>(path);
        }
    }
}
