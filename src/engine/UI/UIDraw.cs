using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>Draws parts of a widget's local rectangle through its transform.</summary>
internal static class UIDraw
{
    /// <summary>A local rectangle (left, bottom, right, top) with a texture part (v down).</summary>
    public static void Quad(IRenderer renderer, in UIDrawContext context, in Matrix4x4 localToWorld, Vector4 rect, Rect uv, Texture2D? texture, Color color)
    {
        if (rect.Z <= rect.X || rect.W <= rect.Y)
        {
            return;
        }

        var tl = context.ToScreen(Vector3.Transform(new Vector3(rect.X, rect.W, 0f), localToWorld));
        var tr = context.ToScreen(Vector3.Transform(new Vector3(rect.Z, rect.W, 0f), localToWorld));
        var br = context.ToScreen(Vector3.Transform(new Vector3(rect.Z, rect.Y, 0f), localToWorld));
        var bl = context.ToScreen(Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), localToWorld));
        renderer.DrawQuad(texture, tl, tr, br, bl, uv, color);
    }
}
