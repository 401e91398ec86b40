using System.Numerics;
using System.Runtime.InteropServices;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Rendering;
using Playkit.Engine.Scene3D;
using Raylib_cs;
using EngineColor = Playkit.Engine.Color;
using EngineFont = Playkit.Engine.Assets.Font;
using EngineTexture = Playkit.Engine.Assets.Texture2D;
using Material = Playkit.Engine.Assets.Material;
using Mesh = Playkit.Engine.Assets.Mesh;
using RlColor = Raylib_cs.Color;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Draws the engine's frames with Raylib: 2D quads and text through rlgl's batch with scissor clipping,
/// and meshes with depth testing inside a camera's viewport. Meshes are lit by a fixed soft light so
/// that the faces of a cube read as solid.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    // From above, a little to the left and from the viewer's side: a face turned to the viewer is lit in
    // full, so its picture keeps its own colours, and the sides turned away darken so the edges show.
    private const float DecalPull = 0.002f;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.3f, 0.5f, -0.8f));

    private readonly RaylibTextures _textures = new();
    private readonly RaylibFonts _fonts;
    private readonly RenderStateWarmUp _stateWarmUp = new();
    private readonly SupersampledPass _supersampled = new();
    private readonly List<PassDraw> _passDraws = [];
    private readonly List<Vector2> _screenCorners = [];
    private readonly Action<Asset> _onAssetLoaded;
    private readonly Action<EngineTexture> _onHandedOver;
    private Rect? _clip;
    private int _width;
    private int _height;

    // Where a cut decal is pulled towards: the eye of a perspective camera, or far behind an orthographic one.
    private Vector3 _viewer;
    private PixelBounds _passViewport;
    private Matrix4x4 _passView;
    private Matrix4x4 _passProjection;
    private int _framesBegun;

    /// <summary>A renderer that draws on the given thread (the one that opens the window), made on any.</summary>
    public RaylibRenderer(int drawingThread)
    {
        _fonts = new RaylibFonts(drawingThread);
        _onAssetLoaded = OnAssetLoaded;
        _onHandedOver = _textures.EnqueueHandedOver;
    }

    /// <summary>
    /// Starts hearing of the pictures loaded and handed over, before anything is loaded. The window's
    /// host calls it on the scene's build thread: subscribing makes the resources' caches, which the
    /// way to the window does not need.
    /// </summary>
    public void Listen()
    {
        Resources.AssetLoaded += _onAssetLoaded;
        EngineTexture.HandedOver += _onHandedOver;
    }

    public RaylibFonts Fonts => _fonts;

    /// <summary>
    /// When set, the frames after the first that upload no pictures draw the rasteriser's state
    /// combinations ahead, a share of a frame at a time (<see cref="RenderStateWarmUp"/>), in the
    /// top-left pixel that the start page (the splash, a page's background) then covers. The window's
    /// host sets it.
    /// </summary>
    public bool WarmStates { get; set; }

    /// <summary>Time a frame gives to drawing state combinations ahead; a frame draws one at least.</summary>
    public static TimeSpan StateWarmUpShare { get; } = TimeSpan.FromMilliseconds(3);

    public int TextureCount => _textures.Count;

    /// <summary>Pictures waiting in the upload queue.</summary>
    public int QueuedUploads => _textures.Queued;

    /// <summary>GPU textures freed since the start.</summary>
    public long TexturesFreed => _textures.Freed;

    /// <summary>Milliseconds of the last frame spent uploading textures.</summary>
    public double UploadMilliseconds => _textures.UploadTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    public void BeginFrame(int width, int height)
    {
        _width = width;
        _height = height;
        _clip = null;
        // The first frame uploads only what it draws, so it is presented as early as it can be, and
        // draws its pictures whole; later frames leave out a picture until its worker has decoded it.
        _textures.WaitForPictures = _framesBegun == 0;
        if (_framesBegun++ > 0)
        {
            _textures.UploadQueued();
        }

        // The colours alone: the depth buffer serves only 3D cameras, and each clears it in its own
        // viewport when it begins. With multisampling in a software renderer, a clear of the whole depth
        // buffer costs as much as a picture drawn over the whole window.
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.DisableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthMask();
        // A frame that uploads pictures (the start page's, in the frames after the first) has spent its
        // share already: the combinations wait for the frames after them.
        if (WarmStates && _framesBegun > 1 && !_stateWarmUp.Done && _textures.UploadTicks == 0 && _textures.Queued == 0)
        {
            _stateWarmUp.Step(height, StateWarmUpShare);
            if (_stateWarmUp.Done)
            {
                _stateWarmUp.Dispose();
            }
        }
    }

    /// <summary>
    /// Before the first frame, while <paramref name="waiting"/> holds (the scene still building once the
    /// window is open), draws the state combinations ahead one at a time, so the first frame finds the
    /// software renderer's programs made instead of making them itself. Nothing is presented; the first
    /// frame's clear covers the pixel.
    /// </summary>
    public void WarmStatesWhile(Func<bool> waiting)
    {
        while (WarmStates && waiting() && !_stateWarmUp.Done)
        {
            _stateWarmUp.Step(Raylib.GetRenderHeight(), TimeSpan.Zero);
        }

        Rlgl.DrawRenderBatchActive();
    }

    public void EndFrame()
    {
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        _supersampled.FrameEnded();
    }

    public void SetClip(Rect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _clip = clip;
        if (clip is { } r)
        {
            var x = (int)MathF.Floor(r.x);
            var y = (int)MathF.Floor(r.y);
            var w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x);
            var h = Math.Max(0, (int)MathF.Ceiling(r.yMax) - y);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, _height - y - h, w, h);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    public void DrawQuad(EngineTexture? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, EngineColor color)
    {
        if (color.a <= 0f)
        {
            return;
        }

        if (!TryTextureId(texture, out var id))
        {
            return;
        }

        var c = ToRaylib(color);
        var over = OpaqueDraw.Replaces(texture, c.A, topLeft, topRight, bottomRight, bottomLeft, _width * (float)_height);
        if (over)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);

        // Counter-clockwise, as raylib's own textured quads. A mirrored widget (a child-lock balloon
        // turned towards the middle of the screen) arrives the other way round and would be culled, so
        // its corners are sent in the opposite order, each keeping its own texture corner.
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        if ((across.X * down.Y) - (across.Y * down.X) >= 0f)
        {
            Corner(uv.xMin, uv.yMin, topLeft);
            Corner(uv.xMin, uv.yMax, bottomLeft);
            Corner(uv.xMax, uv.yMax, bottomRight);
            Corner(uv.xMax, uv.yMin, topRight);
        }
        else
        {
            Corner(uv.xMin, uv.yMin, topLeft);
            Corner(uv.xMax, uv.yMin, topRight);
            Corner(uv.xMax, uv.yMax, bottomRight);
            Corner(uv.xMin, uv.yMax, bottomLeft);
        }

        Rlgl.End();
        if (over)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private static void Corner(float u, float v, Vector2 position)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    public void DrawText(EngineFont? font, string text, Vector2 position, float fontSize, EngineColor color)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f || fontSize <= 0f)
        {
            return;
        }

        _fonts.Draw(font, text, position, fontSize, ToRaylib(color));
    }

    public Vector2 MeasureText(EngineFont? font, string text, float fontSize) => _fonts.Measure(font, text ?? string.Empty, fontSize);

    public void Begin3D(Matrix4x4 view, Matrix4x4 projection, Rect viewport, EngineColor? clearColor)
    {
        Rlgl.DrawRenderBatchActive();
        var x = (int)MathF.Round(viewport.x);
        var top = (int)MathF.Round(viewport.y);
        var w = (int)MathF.Round(viewport.width);
        var h = (int)MathF.Round(viewport.height);
        _passViewport = new PixelBounds(x, top, w, h);
        _passView = view;
        _passProjection = projection;
        _passDraws.Clear();

        // A background colour fills the viewport in the window; the meshes' depth lives with their samples.
        if (clearColor is { } clear)
        {
            var c = ToRaylib(clear);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, _height - top - h, w, h);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.DisableDepthMask();
            Rlgl.ClearScreenBuffers();
            Rlgl.EnableDepthMask();
            Rlgl.DisableScissorTest();
        }

        if (Matrix4x4.Invert(view, out var cameraToWorld))
        {
            var perspective = projection.M44 == 0f;
            _viewer = perspective
                ? cameraToWorld.Translation
                : cameraToWorld.Translation + (Vector3.TransformNormal(Vector3.UnitZ, cameraToWorld) * 1e6f);
        }
    }

    public void DrawMesh(Mesh mesh, Matrix4x4 model, Material material) => _passDraws.Add(new PassDraw(mesh, model, material));

    /// <summary>
    /// Draws the camera's meshes: at twice the resolution into a texture covering just their bounds,
    /// then into the window, four samples to a pixel (<see cref="SupersampledPass"/>). Should the
    /// texture not be made, they are drawn straight into the window's viewport.
    /// </summary>
    public void End3D()
    {
        if (_passDraws.Count > 0)
        {
            var viewProjection = _passView * _passProjection;
            var extent = Vector4.Zero;
            var any = false;
            foreach (var draw in _passDraws)
            {
                SupersampledPass.Extend(draw.Mesh.vertices, draw.Model * viewProjection, ref extent, ref any);
            }

            var bounds = SupersampledPass.ToPixels(extent, _passViewport);
            var depth = NeedsDepth(viewProjection);
            if (_supersampled.Begin(bounds, depth))
            {
                DrawPassMeshes(SupersampledPass.ProjectionFor(_passProjection, _passViewport, bounds), depth);
                SupersampledPass.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                _supersampled.Composite(bounds);
            }
            else if (bounds.Width > 0 && bounds.Height > 0)
            {
                // The window's depth serves this pass alone: cleared inside its viewport first.
                var v = _passViewport;
                var y = _height - v.Y - v.Height;
                Rlgl.Viewport(v.X, y, v.Width, v.Height);
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(v.X, y, v.Width, v.Height);
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                Rlgl.DisableScissorTest();
                DrawPassMeshes(_passProjection, depth: true);
                Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }

            _passDraws.Clear();
        }

        if (_clip is { } clip)
        {
            _clip = null;
            SetClip(clip);
        }
    }

    public void Dispose()
    {
        Resources.AssetLoaded -= _onAssetLoaded;
        EngineTexture.HandedOver -= _onHandedOver;
        _textures.Dispose();
        _fonts.Dispose();
        _stateWarmUp.Dispose();
        _supersampled.Dispose();
    }

    /// <summary>
    /// Whether the pass's triangles turned to the camera cover each other anywhere on screen, so their
    /// order needs a depth test to come out right; a closed convex shape's never do (the learn page's
    /// cube), and its pass then draws without a depth buffer.
    /// </summary>
    private bool NeedsDepth(Matrix4x4 viewProjection)
    {
        _screenCorners.Clear();
        foreach (var draw in _passDraws)
        {
            var vertices = draw.Mesh.vertices;
            var triangles = draw.Mesh.triangles;
            var mirrored = draw.Model.GetDeterminant() < 0f;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = WorldCorner(vertices, triangles[i], draw.Model);
                var b = WorldCorner(vertices, triangles[i + 1], draw.Model);
                var c = WorldCorner(vertices, triangles[i + 2], draw.Model);
                if (BackFace.IsTurnedAway(a, b, c, _viewer, mirrored))
                {
                    continue;
                }

                if (_screenCorners.Count >= ScreenOverlap.MostTriangles * 3
                    || !Project(a, viewProjection) || !Project(b, viewProjection) || !Project(c, viewProjection))
                {
                    return true;
                }
            }
        }

        return ScreenOverlap.Any(CollectionsMarshal.AsSpan(_screenCorners));
    }

    private static Vector3 WorldCorner(Vector3[] vertices, int index, Matrix4x4 model) =>
        Vector3.Transform(vertices[(uint)index < (uint)vertices.Length ? index : 0], model);

    /// <summary>Adds a corner's place on screen; false for one behind the eye, which has none.</summary>
    private bool Project(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            return false;
        }

        _screenCorners.Add(new Vector2(clip.X / clip.W, clip.Y / clip.W));
        return true;
    }

    /// <summary>The pass's meshes through the given projection, depth-tested when asked, then the 2D state back.</summary>
    private unsafe void DrawPassMeshes(Matrix4x4 projection, bool depth)
    {
        var view = _passView;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        if (depth)
        {
            Rlgl.EnableDepthTest();
        }

        Rlgl.DisableBackfaceCulling();
        foreach (var draw in _passDraws)
        {
            DrawPassMesh(draw.Mesh, draw.Model, draw.Material);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawPassMesh(Mesh mesh, Matrix4x4 model, Material material)
    {
        var baseTexture = material.GetTexture(Material.MainTex);
        var scale = Tiling(material, Material.MainTex, out var offset);
        DrawMeshPass(mesh, model, baseTexture, ToRaylib(material.color), scale, offset, pictureOnce: false);

        // The decal goes over the base look; equal depths pass the default less-or-equal test. It shows
        // its picture once: scaled down, the base look shows around it.
        var decal = material.GetTexture(Material.DecalTex);
        if (decal != null)
        {
            scale = Tiling(material, Material.DecalTex, out offset);
            DrawMeshPass(mesh, model, decal, RlColor.White, scale, offset, pictureOnce: true);
        }
    }

    private void OnAssetLoaded(Asset asset)
    {
        if (asset is EngineTexture texture)
        {
            _textures.Enqueue(texture);
        }
    }

    /// <summary>The GPU texture to sample, rlgl's white texture when there is none; false while the picture is still decoding.</summary>
    private bool TryTextureId(EngineTexture? texture, out uint id)
    {
        var ready = _textures.TryGet(texture, out id);
        if (id == 0)
        {
            id = Rlgl.GetTextureIdDefault();
        }

        return ready;
    }

    private static RlColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Vector2 Tiling(Material material, string slot, out Vector2 offset)
    {
        offset = material.GetTextureOffset(slot);
        return material.GetTextureScale(slot);
    }

    private void DrawMeshPass(Mesh mesh, Matrix4x4 model, EngineTexture? texture, RlColor tint, Vector2 scale, Vector2 offset, bool pictureOnce)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var triangles = mesh.triangles;
        var hasNormals = normals.Length == vertices.Length;
        var hasUv = uv.Length == vertices.Length;
        if (!TryTextureId(texture, out var id))
        {
            return;
        }

        var clip = pictureOnce && (scale != Vector2.One || offset != Vector2.Zero);
        var mirrored = model.GetDeterminant() < 0f;

        // An opaque base look (the cube's marble) is drawn without blending: nothing beneath it is read.
        var opaque = !pictureOnce && tint.A == 255 && (texture == null || texture.IsOpaque);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        Span<MeshCorner> polygon = stackalloc MeshCorner[PictureClip.MaxCorners];
        Span<MeshCorner> scratch = stackalloc MeshCorner[PictureClip.MaxCorners];

        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var index = triangles[i + k];
                if ((uint)index >= (uint)vertices.Length)
                {
                    index = 0;
                }

                var shade = 1f;
                if (hasNormals)
                {
                    var n = Vector3.TransformNormal(normals[index], model);
                    if (n.LengthSquared() > 0f)
                    {
                        shade = MathF.Min(1f, 0.6f + (0.5f * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(n), LightDirection))));
                    }
                }

                var t = (hasUv ? uv[index] : Vector2.Zero) * scale + offset;
                polygon[k] = new MeshCorner(Vector3.Transform(vertices[index], model), t, shade);
            }

            if (BackFace.IsTurnedAway(polygon[0].Position, polygon[1].Position, polygon[2].Position, _viewer, mirrored))
            {
                continue;
            }

            var count = 3;
            if (clip)
            {
                // The cut corners are new points on the face, which the depth test would see as a hair in
                // front of it in some pixels and behind in others. Pulled a little towards the viewer along
                // their lines of sight, they land on the same pixels and always win.
                count = PictureClip.ToUnitSquare(polygon, scratch, 3);
                for (var c = 0; c < count; c++)
                {
                    polygon[c].Position += (_viewer - polygon[c].Position) * DecalPull;
                }
            }

            // Triangles go into rlgl's quad batch with the last corner doubled, as raylib's own triangles
            // do: switching the batch's mode would drop the texture just set.
            for (var f = 1; f + 1 < count; f++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                Corner(polygon[0], tint);
                Corner(polygon[f], tint);
                Corner(polygon[f + 1], tint);
                Corner(polygon[f + 1], tint);
                Rlgl.End();
            }
        }

        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private static void Corner(in MeshCorner corner, RlColor tint)
    {
        var shade = corner.Shade;
        Rlgl.Color4ub((byte)(tint.R * shade), (byte)(tint.G * shade), (byte)(tint.B * shade), tint.A);

        // Mesh texture coordinates have v up; textures are stored top row first.
        Rlgl.TexCoord2f(corner.Uv.X, 1f - corner.Uv.Y);
        Rlgl.Vertex3f(corner.Position.X, corner.Position.Y, corner.Position.Z);
    }
}
