using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.Canvas;

/// <summary>Shows a sprite stretched over its rectangle (or fitted inside it), or a flat colour when it has none.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    public Sprite? sprite;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var r = sceneObject.GetComponent<CanvasRect>();
        if (r != null && sprite)
        {
            r.sizeDelta = new Vector2(sprite!.rect.width, sprite.rect.height) - ((r.anchorMax - r.anchorMin) * ParentSize(r));
        }
    }

    internal override void Draw(IRenderer renderer, float scale, int screenHeight)
    {
        var r = rect;
        var s = sprite ? sprite : null;
        if (s != null && preserveAspect && s.rect.width > 0f && s.rect.height > 0f)
        {
            var f = MathF.Min(r.width / s.rect.width, r.height / s.rect.height);
            var w = s.rect.width * f;
            var h = s.rect.height * f;
            r = new Rect(r.x + ((r.width - w) * 0.5f), r.y + ((r.height - h) * 0.5f), w, h);
        }

        var q = ToRenderer(r, scale, screenHeight);
        renderer.DrawQuad(
            s?.texture,
            new Vector2(q.x, q.y),
            new Vector2(q.xMax, q.y),
            new Vector2(q.xMax, q.yMax),
            new Vector2(q.x, q.yMax),
            s?.uv ?? new Rect(0f, 0f, 1f, 1f),
            FinalColor);
    }

    private static Vector2 ParentSize(CanvasRect r)
    {
        var parent = r.transform.parent;
        return parent == null ? Vector2.Zero : CanvasRect.RectOf(parent).size;
    }
}
