using System.Diagnostics;
using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Draws the window's top-left pixel once in every combination of the states the renderer draws with, a
/// few combinations a frame, so that a software rasteriser has made its pixel program for each before a
/// page needs it. Mesa's llvmpipe compiles one program per combination of blending, depth test, texture
/// format, sampling and whether the texture's sides are powers of two: 50–180 ms in the first frame of a
/// page that brings a new one on a machine that has never run the game, 2–5 ms once its disk cache has
/// them. The host runs it in the frames under the splash; whatever the frame then draws covers the pixel.
/// </summary>
internal sealed class RenderStateWarmUp : IDisposable
{
    // A side of 2 is a power of two, a side of 3 is not: the four kinds of picture the rasteriser tells apart.
    private static readonly (int Width, int Height)[] Sides = [(3, 3), (2, 2), (2, 3), (3, 2)];

    // The combinations, in the order they are drawn: the ones every page uses first. Arrays, not lists:
    // the runtime's lists over the renderer's own structs are not compiled ahead, and were compiled in
    // the frames right after the first.
    private static readonly StateCombination[] Combinations = Plan();

    // One small picture per format and kind of sides.
    private readonly Texture2D[] _textures = new Texture2D[2 * Sides.Length];
    private int _textureCount;
    private RenderTexture2D _target;
    private int _next;

    /// <summary>True once every combination has been drawn.</summary>
    public bool Done => _next >= Combinations.Length;

    /// <summary>
    /// Draws the next combinations, at least one, until the frame has spent its share. Called at the start
    /// of a frame, after the clear and before anything else is drawn, with blending on and no clip.
    /// </summary>
    public void Step(int windowHeight, TimeSpan share)
    {
        var started = Stopwatch.GetTimestamp();
        do
        {
            Draw(Combinations[_next++], windowHeight);
        }
        while (!Done && Stopwatch.GetElapsedTime(started) < share);
    }

    public void Dispose()
    {
        for (var i = 0; i < _textureCount; i++)
        {
            Raylib.UnloadTexture(_textures[i]);
        }

        _textureCount = 0;
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    /// <summary>
    /// What the renderer draws: pictures (RGBA, sampled bilinearly and clamped at their edges, as every
    /// picture of the game is) blended and opaque in 2D, on a mesh in a supersampling target and
    /// composited from one; text (grey and alpha, repeated, as raylib makes a font's atlas) blended;
    /// plain colour; and the clears of a 3D camera's viewport and of a supersampling target. Only
    /// combinations the renderer can draw are made: each costs its compile.
    /// </summary>
    private static StateCombination[] Plan()
    {
        var plan = new StateCombination[(6 * Sides.Length) + 3];
        var n = 0;
        foreach (var sides in Sides)
        {
            plan[n++] = new StateCombination(StateCombinationKind.Picture, PixelFormat.UncompressedR8G8B8A8, sides, TextureWrap.Clamp, Blend: true, Depth: false);
            plan[n++] = new StateCombination(StateCombinationKind.Picture, PixelFormat.UncompressedGrayAlpha, sides, TextureWrap.Repeat, Blend: true, Depth: false);
            plan[n++] = new StateCombination(StateCombinationKind.Picture, PixelFormat.UncompressedR8G8B8A8, sides, TextureWrap.Clamp, Blend: false, Depth: false);
            plan[n++] = new StateCombination(StateCombinationKind.SupersampledPicture, PixelFormat.UncompressedR8G8B8A8, sides, TextureWrap.Clamp, Blend: true, Depth: false);
            plan[n++] = new StateCombination(StateCombinationKind.SupersampledPicture, PixelFormat.UncompressedR8G8B8A8, sides, TextureWrap.Clamp, Blend: false, Depth: false);
            plan[n++] = new StateCombination(StateCombinationKind.Composite, PixelFormat.UncompressedR8G8B8A8, sides, TextureWrap.Clamp, Blend: true, Depth: false);
        }

        plan[n++] = new StateCombination(StateCombinationKind.PlainColour, PixelFormat.UncompressedR8G8B8A8, (1, 1), TextureWrap.Repeat, Blend: true, Depth: false);
        plan[n++] = new StateCombination(StateCombinationKind.ClearColour, PixelFormat.UncompressedR8G8B8A8, (1, 1), TextureWrap.Clamp, Blend: false, Depth: false);
        plan[n++] = new StateCombination(StateCombinationKind.SupersampledClear, PixelFormat.UncompressedR8G8B8A8, (1, 1), TextureWrap.Clamp, Blend: false, Depth: false);
        return plan;
    }

    private void Draw(StateCombination combination, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var inTarget = combination.Kind is StateCombinationKind.SupersampledPicture or StateCombinationKind.SupersampledClear;
        if (inTarget)
        {
            BindTarget();
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, inTarget ? 0 : windowHeight - 1, 1, 1);
        switch (combination.Kind)
        {
            case StateCombinationKind.SupersampledClear:
                Rlgl.ClearColor(0, 0, 0, 0);
                Rlgl.ClearScreenBuffers();
                break;
            case StateCombinationKind.ClearColour:
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.DisableDepthMask();
                Rlgl.ClearScreenBuffers();
                Rlgl.EnableDepthMask();
                break;
            default:
                DrawPixel(combination);
                break;
        }

        Rlgl.DisableScissorTest();
        if (inTarget)
        {
            SupersampledPass.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    /// <summary>Draws into a small target made as the supersampling one is for a cube (a colour texture, no depth), over all of it.</summary>
    private void BindTarget()
    {
        if (_target.Id == 0)
        {
            _target = SupersampledPass.MakeTarget(4, 4, depth: false);
        }

        TargetSwitch.ToTarget(_target.Id);
        Rlgl.Viewport(0, 0, 4, 4);
    }

    private void DrawPixel(StateCombination combination)
    {
        var id = Rlgl.GetTextureIdDefault();
        if (combination.Kind is StateCombinationKind.Picture or StateCombinationKind.SupersampledPicture or StateCombinationKind.Composite)
        {
            var texture = TextureFor(combination.Format, combination.Sides);
            Raylib.SetTextureWrap(texture, combination.Wrap);
            id = texture.Id;
        }

        if (!combination.Blend)
        {
            Rlgl.DisableColorBlend();
        }
        else if (combination.Kind == StateCombinationKind.SupersampledPicture)
        {
            SupersampledPass.UseSampleBlend();
        }
        else if (combination.Kind == StateCombinationKind.Composite)
        {
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        }

        if (combination.Depth)
        {
            Rlgl.EnableDepthTest();
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, combination.Blend ? (byte)0 : (byte)255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private unsafe Texture2D TextureFor(PixelFormat format, (int Width, int Height) sides)
    {
        for (var i = 0; i < _textureCount; i++)
        {
            var made = _textures[i];
            if (made.Format == format && made.Width == sides.Width && made.Height == sides.Height)
            {
                return made;
            }
        }

        var bytes = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        var length = sides.Width * sides.Height * bytes;
        var pixels = stackalloc byte[length];

        // A plain loop over the few bytes: the runtime's fills (Span.Fill, NativeMemory.Fill) reach a
        // generic helper that is compiled on its first use, here inside a frame of the splash (1 ms).
        for (var i = 0; i < length; i++)
        {
            pixels[i] = 255;
        }

        var image = new Image { Data = pixels, Width = sides.Width, Height = sides.Height, Mipmaps = 1, Format = format };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[_textureCount++] = texture;
        return texture;
    }
}
