using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Switches the renderer's drawing between the window and a texture target. A software
/// rasteriser (Mesa's llvmpipe) bins the drawing for each target into a scene of its own, hands it to
/// its threads at the switch and goes on in the first scene that is free; while the one just handed
/// over is still being drawn, that is another. A scene holds on to the pictures it drew until it is
/// taken again, and one taken only while the first was busy may never be: a picture freed afterwards
/// stayed in memory until the window closed (the splash's 4.5 MB at most starts, drawn in the frames
/// where the render states are drawn ahead into a target, and about 6 MB after More Games' first
/// visit). Waiting at each switch until what was given is drawn keeps all the drawing in the first
/// scene. On a GPU the wait would only stall it, so it is made when the driver names a software
/// rasteriser.
/// </summary>
internal static unsafe class TargetSwitch
{
    private const uint GlRenderer = 0x1F01;

    private static bool s_checked;
    private static delegate* unmanaged<void> s_finish;

    /// <summary>Draws from now on into the framebuffer <paramref name="framebuffer"/>, once what was drawn before is settled. Called on the drawing thread.</summary>
    public static void ToTarget(uint framebuffer)
    {
        Settle();
        Rlgl.EnableFramebuffer(framebuffer);
    }

    /// <summary>Draws from now on into the window, once what was drawn into the target is settled.</summary>
    public static void ToWindow()
    {
        Settle();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Hands raylib's batch to the driver and, with a software rasteriser, waits until it is drawn.</summary>
    private static void Settle()
    {
        Rlgl.DrawRenderBatchActive();
        if (!s_checked)
        {
            s_checked = true;
            s_finish = SoftwareFinish();
        }

        if (s_finish != null)
        {
            s_finish();
        }
    }

    /// <summary>True for the names Mesa's software rasterisers give themselves as the renderer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>The driver's glFinish when the current context draws in software; null otherwise, or when the library cannot be asked.</summary>
    private static delegate* unmanaged<void> SoftwareFinish()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glFinish", out var finish))
        {
            return null;
        }

        var name = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return IsSoftware(Marshal.PtrToStringUTF8((nint)name)) ? (delegate* unmanaged<void>)finish : null;
    }
}
