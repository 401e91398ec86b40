/*
 * Implements the renderer interface with three counters that go up by one per quad, text or mesh
 * call and return to zero in BeginFrame, so after EndFrame they still hold that frame's totals.
 * The clip and 3D set-up calls do nothing.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace LittleShapes.Tests.Support;

/// <summary>Counts the drawing calls of a frame and keeps nothing, so a test can measure what the frame itself allocates.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public int Quads { get; private set; }

    public int Texts { get; private set; }

    public int Meshes { get; private set; }

    public void BeginFrame(int width, int height) => (Quads, Texts, Meshes) = (0, 0, 0);

    public void EndFrame()
    {
    }

    public void SetClip(Rect? clip)
    {
    }

    public void DrawQuad(Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color) => Quads++;

    public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color) => Texts++;

    /// <summary>
    /// Has to answer with a value, so it uses the shared TextMeasure calculation; measuring leaves
    /// Texts unchanged.
    /// </summary>
    public Vector2 MeasureText(Font? font, string text, float fontSize) => TextMeasure.Measure(font, text, fontSize);

    public void Begin3D(Matrix4x4 view, Matrix4x4 projection, Rect viewport, Color? clearColor)
    {
    }

    public void DrawMesh(Mesh mesh, Matrix4x4 model, Material material) => Meshes++;

    public void End3D()
    {
    }
}
