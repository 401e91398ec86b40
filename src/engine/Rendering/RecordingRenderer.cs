/*
 * Turns each drawing call into a DrawCommand appended to one list, in call order, without drawing
 * anything. BeginFrame empties the list, so the commands stay readable after EndFrame until the
 * next frame starts. The current clip is shared state: SetClip stores it, and later quads and
 * texts carry a copy.
 */
using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Rendering;

/// <summary>A renderer that keeps the last frame's drawing calls for tests to inspect.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _commands = new();
    private Rect? _clip;

    /// <summary>
    /// This is the live list, not a snapshot; BeginFrame clears it for anyone still holding it.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int FramesDrawn { get; private set; }

    /// <summary>
    /// The filter runs on each enumeration, so results follow the list's current content.
    /// </summary>
    public IEnumerable<DrawCommand> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text);

    public IEnumerable<DrawCommand> Quads => _commands.Where(c => c.Kind == DrawCommandKind.Quad);

    public void BeginFrame(int width, int height)
    {
        _commands.Clear();
        _clip = null;
    }

    public void EndFrame() => FramesDrawn++;

    public void SetClip(Rect? clip)
    {
        _clip = clip;
        // The change is also recorded as its own command, so its place in the order can be
        // checked.
        _commands.Add(new DrawCommand(DrawCommandKind.Clip, Clip: clip));
    }

    public void DrawQuad(Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Quad, texture, topLeft, topRight, bottomRight, bottomLeft, uv, color, Clip: _clip));

    public void DrawText(Font? font, string text, Vector2 position, float fontSize, Color color) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Text, TopLeft: position, Color: color, Text: text, FontSize: fontSize, Clip: _clip));

    public Vector2 MeasureText(Font? font, string text, float fontSize) => TextMeasure.Measure(font, text, fontSize);

    /// <summary>
    /// Clip holds the viewport here, and view comes first in the product because vectors are rows.
    /// </summary>
    public void Begin3D(Matrix4x4 view, Matrix4x4 projection, Rect viewport, Color? clearColor) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Begin3D, Matrix: view * projection, Clip: viewport));

    public void DrawMesh(Mesh mesh, Matrix4x4 model, Material material) =>
        _commands.Add(new DrawCommand(DrawCommandKind.Mesh, Mesh: mesh, Material: material, Matrix: model, Texture: material.mainTexture));

    public void End3D() => _commands.Add(new DrawCommand(DrawCommandKind.End3D));
}
