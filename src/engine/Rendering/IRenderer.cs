using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Rendering;

/// <summary>
/// The only thing the engine knows of drawing. The desktop host implements it with Raylib, the headless
/// host records the calls. 2D coordinates are screen pixels with the origin at the top-left and y down.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height);

    void EndFrame();

    /// <summary>Limits 2D drawing to a rectangle of the screen (top-left origin); null removes the limit.</summary>
    void SetClip(Rect? clip);

    /// <summary>
    /// Draws a textured (or, without texture, flat) quad. Corners are top-left, top-right, bottom-right,
    /// bottom-left on screen; <paramref name="uv"/> is the texture's part in [0, 1] with v down.
    /// </summary>
    void DrawQuad(Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color);

    /// <summary>Size in pixels of one line of text at a font size.</summary>
    Vector2 MeasureText(Font? font, string text, float fontSize);

    /// <summary>Starts 3D drawing with a camera (row-vector matrices) inside a screen viewport.</summary>
    void Begin3D(Matrix4x4 view, Matrix4x4 projection, Rect viewport, Color? clearColor);

    void DrawMesh(Mesh mesh, Matrix4x4 model, Material material);

    void End3D();
}
