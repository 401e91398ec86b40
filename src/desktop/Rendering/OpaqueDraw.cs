using System.Numerics;
using EngineTexture = Playkit.Engine.Assets.Texture2D;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// Which quads are drawn without blending: an opaque picture (or plain colour) at full alpha gives the
/// same pixels either way, and a software renderer skips reading what lies beneath, and any clear of
/// it, where blending is off. Only large quads are worth it: each one ends rlgl's batch twice.
/// </summary>
internal static class OpaqueDraw
{
    /// <summary>The least share of the window a quad must cover to be drawn unblended.</summary>
    public const float LeastShare = 1f / 16f;

    public static bool Replaces(EngineTexture? texture, byte alpha, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, float windowArea)
    {
        if (alpha != 255 || texture is { IsOpaque: false } || windowArea <= 0f)
        {
            return false;
        }

        // Half the cross product of the diagonals: the area of any simple quad.
        var a = bottomRight - topLeft;
        var b = bottomLeft - topRight;
        var area = MathF.Abs((a.X * b.Y) - (a.Y * b.X)) * 0.5f;
        return area >= windowArea * LeastShare;
    }
}
