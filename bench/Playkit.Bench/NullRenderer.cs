/*
 * Counts the calls that would draw or change drawing state and discards them. BeginFrame restarts
 * the count and EndFrame leaves it, so Calls can be read after a frame as that frame's total.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Bench;

/// <summary>Takes the draw calls and does nothing, so a benchmark measures the engine's side of drawing.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Calls { get; private set; }

    public void BeginFrame(int width, int height) => Calls = 0;

    public void EndFrame()
    {
    }

    public void SetClip(Rect? clip) => Calls++;

    public void DrawQuad(Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color) => Calls++;

    public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color) => Calls++;

    /// <summary>
    /// Left out of Calls, since it draws nothing; the caller still gets a size, estimated by
    /// TextMeasure.
    /// </summary>
    public Vector2 MeasureText(Font? font, string text, float fontSize) => TextMeasure.Estimate(font, text, fontSize);

    public void Begin3D(Matrix4x4 view, Matrix4x4 projection, Rect viewport, Color? clearColor) => Calls++;

    public void DrawMesh(Mesh mesh, Matrix4x4 model, Material material) => Calls++;

    public void End3D() => Calls++;
}
