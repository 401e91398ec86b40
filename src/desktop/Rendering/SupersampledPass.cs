using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Where a 3D camera's meshes are drawn at twice the window's resolution on each side, to be brought
/// down into the window with one bilinear sample per pixel, the mean of four: the smooth edges of a
/// turning cube without multisampling the whole window, which in a software renderer doubles the cost
/// of every frame of every page. The texture covers only the meshes' bounds, holds premultiplied colour
/// over transparent black (so soft decal edges stay soft over whatever lies beneath), and is given back
/// once no camera has drawn for a while.
/// </summary>
internal sealed class SupersampledPass : IDisposable
{
    /// <summary>Samples per pixel along each side.</summary>
    public const int Factor = 2;

    /// <summary>
    /// How long the texture is kept without a 3D pass: a page left for good gives it back, a quick trip
    /// to the menu and back finds it made (making it costs 4 to 10 ms of a frame in a software renderer).
    /// </summary>
    public static readonly TimeSpan KeptIdle = TimeSpan.FromSeconds(5);

    // The texture grows in steps, so a turning cube's changing bounds do not remake it every frame.
    private const int Step = 128;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _hasDepth;
    private long _lastUsed;

    /// <summary>The texture's sides, 0 while it has none.</summary>
    public (int Width, int Height) Size => _target.Id == 0 ? (0, 0) : (_target.Texture.Width, _target.Texture.Height);

    /// <summary>
    /// The projection that shows the part <paramref name="bounds"/> of a viewport over the whole of the
    /// target: the viewport's clip space scaled and moved so the bounds' corners land on its edges.
    /// Bounds and viewport are in window pixels with the origin at the top-left.
    /// </summary>
    public static Matrix4x4 ProjectionFor(Matrix4x4 projection, PixelBounds viewport, PixelBounds bounds)
    {
        // The bounds' edges in the viewport's normalised device coordinates (y up).
        var left = (((bounds.X - viewport.X) / (float)viewport.Width) * 2f) - 1f;
        var right = (((bounds.X + bounds.Width - viewport.X) / (float)viewport.Width) * 2f) - 1f;
        var top = 1f - (((bounds.Y - viewport.Y) / (float)viewport.Height) * 2f);
        var bottom = 1f - (((bounds.Y + bounds.Height - viewport.Y) / (float)viewport.Height) * 2f);
        var sx = (right - left) * 0.5f;
        var sy = (top - bottom) * 0.5f;
        var cx = (right + left) * 0.5f;
        var cy = (top + bottom) * 0.5f;

        // x' = (x - cx w) / sx: row vectors, so the w row carries the shift.
        var fit = Matrix4x4.Identity;
        fit.M11 = 1f / sx;
        fit.M22 = 1f / sy;
        fit.M41 = -cx / sx;
        fit.M42 = -cy / sy;
        return projection * fit;
    }

    /// <summary>
    /// Widens the normalised device extent (left, bottom, right, top) that meshes cover by their corners
    /// seen through the camera; a corner behind the eye widens it to the whole viewport.
    /// </summary>
    public static void Extend(ReadOnlySpan<Vector3> corners, Matrix4x4 modelViewProjection, ref Vector4 extent, ref bool any)
    {
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), modelViewProjection);
            var seen = clip.W <= 1e-6f
                ? new Vector4(-1f, -1f, 1f, 1f)
                : new Vector4(clip.X / clip.W, clip.Y / clip.W, clip.X / clip.W, clip.Y / clip.W);
            extent = any
                ? new Vector4(MathF.Min(extent.X, seen.X), MathF.Min(extent.Y, seen.Y), MathF.Max(extent.Z, seen.Z), MathF.Max(extent.W, seen.W))
                : seen;
            any = true;
        }
    }

    /// <summary>Normalised device extents (left, bottom, right, top) as whole window pixels, a pixel wider, inside the viewport.</summary>
    public static PixelBounds ToPixels(Vector4 extent, PixelBounds viewport)
    {
        var left = viewport.X + ((Math.Clamp(extent.X, -1f, 1f) + 1f) * 0.5f * viewport.Width);
        var right = viewport.X + ((Math.Clamp(extent.Z, -1f, 1f) + 1f) * 0.5f * viewport.Width);
        var top = viewport.Y + ((1f - Math.Clamp(extent.W, -1f, 1f)) * 0.5f * viewport.Height);
        var bottom = viewport.Y + ((1f - Math.Clamp(extent.Y, -1f, 1f)) * 0.5f * viewport.Height);
        var x0 = Math.Max(viewport.X, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(viewport.Y, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(viewport.X + viewport.Width, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(viewport.Y + viewport.Height, (int)MathF.Ceiling(bottom) + 1);
        return new PixelBounds(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The sides the texture needs for bounds: twice theirs, rounded up to the next step.</summary>
    public static (int Width, int Height) SidesFor(PixelBounds bounds) =>
        (RoundUp(bounds.Width * Factor), RoundUp(bounds.Height * Factor));

    /// <summary>
    /// Starts drawing the meshes of the bounds into the texture: a viewport twice the bounds' size in
    /// its corner, cleared to transparent black (with a clear depth when it has one), and a blend that
    /// keeps the alpha a composite needs. A texture made without depth is made again with it when a
    /// pass needs one. Returns false (and draws nothing) when there is nothing to cover or no texture.
    /// </summary>
    public bool Begin(PixelBounds bounds, bool depth)
    {
        _lastUsed = Stopwatch.GetTimestamp();
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return false;
        }

        var (width, height) = SidesFor(bounds);
        if (_target.Id == 0 || _target.Texture.Width < width || _target.Texture.Height < height || (depth && !_hasDepth))
        {
            var (keptWidth, keptHeight) = Size;
            var withDepth = depth || _hasDepth;
            Release();
            _target = MakeTarget(Math.Max(width, keptWidth), Math.Max(height, keptHeight), withDepth);
            if (_target.Id == 0)
            {
                return false;
            }

            _hasDepth = withDepth;
        }

        TargetSwitch.ToTarget(_target.Id);
        var w = bounds.Width * Factor;
        var h = bounds.Height * Factor;
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, w, h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        UseSampleBlend();
        return true;
    }

    /// <summary>
    /// A target of the given sides: an RGBA texture, sampled bilinearly and clamped, and a depth buffer
    /// only when asked for (half the memory, and half of what making and clearing it costs, without).
    /// Its id is 0 when the framebuffer could not be made.
    /// </summary>
    public static unsafe RenderTexture2D MakeTarget(int width, int height, bool depth)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var depthId = 0u;
        if (depth)
        {
            depthId = Rlgl.LoadTextureDepth(width, height, true);
            Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }

        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depthId, Width = width, Height = height, Mipmaps = 1 },
        };
        if (framebuffer == 0 || colour == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            // Unloading the framebuffer takes its depth buffer with it.
            Raylib.UnloadRenderTexture(target);
            return default;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>Colour blends as everywhere; alpha adds up (a + d(1 - a)), so a target cleared to transparent black ends premultiplied.</summary>
    public static void UseSampleBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to the window, after the meshes were drawn; <paramref name="windowWidth"/> and height restore its viewport.</summary>
    public static void End(int windowWidth, int windowHeight)
    {
        TargetSwitch.ToWindow();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    /// <summary>
    /// Draws what <see cref="Begin"/> covered into the bounds of the window, each pixel from the four
    /// samples around its centre, over what lies beneath. Called with the window's 2D projection.
    /// </summary>
    public void Composite(PixelBounds bounds)
    {
        var u = bounds.Width * Factor / (float)_target.Texture.Width;
        var v = bounds.Height * Factor / (float)_target.Texture.Height;
        float x0 = bounds.X, y0 = bounds.Y, x1 = bounds.X + bounds.Width, y1 = bounds.Y + bounds.Height;

        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);

        // A framebuffer's rows run from the bottom up.
        Rlgl.TexCoord2f(0f, v);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u, 0f);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>At the end of a frame: the texture is given back once it has gone unused for <see cref="KeptIdle"/>.</summary>
    public void FrameEnded()
    {
        if (_target.Id != 0 && Stopwatch.GetElapsedTime(_lastUsed) > KeptIdle)
        {
            Release();
        }
    }

    public void Dispose() => Release();

    private static int RoundUp(int side) => Math.Max(Step, (side + Step - 1) / Step * Step);

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
            _hasDepth = false;
        }
    }
}
