using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Rendering;

/// <summary>One recorded drawing call of the headless renderer.</summary>
public sealed record DrawCommand(
    DrawCommandKind Kind,
    Texture2D? Texture = null,
    Vector2 TopLeft = default,
    Vector2 TopRight = default,
    Vector2 BottomRight = default,
    Vector2 BottomLeft = default,
    Rect Uv = default,
    Color Color = default,
    string? Text = null,
    float FontSize = 0f,
    Rect? Clip = null,
    Mesh? Mesh = null,
    Material? Material = null,
    Matrix4x4 Matrix = default);
