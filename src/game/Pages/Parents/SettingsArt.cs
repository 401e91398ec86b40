/*
 * Draws nine shapes into one strip texture and cuts it into named sprites. Build gives each name a
 * 64-pixel cell, and Paint fills the cell by asking Distance how far each pixel lies from the
 * shape's outline, which RoundedBox and Segment work out for most shapes. Sprite then makes
 * widgets from the finished atlas, looking shapes up by the same name constants.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// The soft white pieces the settings controls are drawn from, made once in code and tinted by the
/// widgets: rounded rows (whole, top and bottom), a box, a tick, a dot, a bar and a thumb.
/// </summary>
public static class SettingsArt
{
    public const string Row = "Row";
    public const string RowTop = "RadiobuttonTopBackground";
    public const string RowBottom = "RadiobuttonBotomBackground";
    public const string RowMiddle = "RadiobuttonBackground";
    public const string Box = "Box";
    public const string Tick = "Tick";
    public const string Dot = "Dot";
    public const string Bar = "Bar";
    public const string Thumb = "Thumb";

    private const int Cell = 64;
    /// <summary>
    /// Together with a row's 1-pixel inset this ends the corner at 23 pixels, just inside the
    /// 24-pixel border set in Build, so slicing doesn't stretch the curve.
    /// </summary>
    private const float Radius = 22f;

    /// <summary>
    /// The position here is the cell number, used both for painting and for cutting: Tick is entry
    /// 5, so it starts at x = 320. A new shape needs an entry here and a case in Distance.
    /// </summary>
    private static readonly string[] Names = [Row, RowTop, RowBottom, RowMiddle, Box, Tick, Dot, Bar, Thumb];

    public static SpriteAtlas Build()
    {
        var width = Cell * Names.Length;
        var texture = new Texture2D(width, Cell) { name = "Settings" };
        var pixels = texture.Pixels;
        for (var i = 0; i < Names.Length; i++)
        {
            Paint(pixels, width, i, Names[i]);
        }

        // Painted once; the renderer's copy is the only one kept.
        texture.Apply(updateMipmaps: false, makeNoLongerReadable: true);
        var atlas = new SpriteAtlas(texture, "Settings");
        for (var i = 0; i < Names.Length; i++)
        {
            var sliced = Names[i] is Row or RowTop or RowBottom or RowMiddle or Box or Bar;
            atlas.Add(new Sprite(texture, new Rect(i * Cell, 0, Cell, Cell), new Vector2(0.5f, 0.5f), Names[i])
            {
                border = sliced ? new Vector4(Radius + 2f) : Vector4.Zero,
            });
        }

        return atlas;
    }

    /// <summary>A sprite widget of the settings atlas.</summary>
    public static UISprite Sprite(Transform parent, string objectName, UIAtlas atlas, string sprite, int width, int height, Color color, int depth)
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        var widget = so.AddComponent<UISprite>();
        widget.atlas = atlas;
        widget.spriteName = sprite;
        // The border decides how the sprite is drawn; a name the atlas lacks gives null, which
        // compares as false and so ends as Simple.
        widget.type = atlas.GetSprite(sprite)?.border.X > 0f ? UISprite.Type.Sliced : UISprite.Type.Simple;
        widget.SetSize(width, height);
        widget.color = color;
        widget.depth = depth;
        return widget;
    }

    private static void Paint(byte[] pixels, int stride, int cell, string name)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Turns distance into a one-pixel soft edge: 0.5 or more inside is opaque, on the
                // outline is half, and 0.5 or more outside is clear.
                var coverage = Math.Clamp(0.5f - Distance(name, p), 0f, 1f);
                var o = ((y * stride) + (cell * Cell) + x) * 4;
                // White is written even where alpha is 0, so filtering at an edge doesn't mix in a
                // dark colour.
                pixels[o] = 255;
                pixels[o + 1] = 255;
                pixels[o + 2] = 255;
                pixels[o + 3] = (byte)(coverage * 255f);
            }
        }
    }

    // Signed distance in pixels from the outline; negative inside. Rows are y down, so "top" is y = 0.
    private static float Distance(string name, Vector2 p)
    {
        var c = new Vector2(Cell / 2f, Cell / 2f);
        // Subtracting a number thickens a line or sets a radius: Box becomes a ring 6 pixels wide,
        // Tick two joined strokes 10 wide. An unknown name is 1 outside everywhere, leaving its
        // cell clear.
        return name switch
        {
            Row => RoundedBox(p, 1f, Radius, Radius),
            RowTop => RoundedBox(p, 1f, Radius, 0f),
            RowBottom => RoundedBox(p, 1f, 0f, Radius),
            RowMiddle => RoundedBox(p, 1f, 0f, 0f),
            Box => MathF.Abs(RoundedBox(p, 4f, 14f, 14f)) - 3f,
            Tick => MathF.Min(Segment(p, new Vector2(14f, 34f), new Vector2(27f, 47f)), Segment(p, new Vector2(27f, 47f), new Vector2(50f, 18f))) - 5f,
            Dot => Vector2.Distance(p, c) - 16f,
            Bar => RoundedBox(p, 8f, 24f, 24f),
            Thumb => Vector2.Distance(p, c) - 28f,
            _ => 1f,
        };
    }

    private static float RoundedBox(Vector2 p, float inset, float topRadius, float bottomRadius)
    {
        // Each half uses its own radius. Away from the corners the radius cancels out, so the
        // halves meet without a seam.
        var r = p.Y < Cell / 2f ? topRadius : bottomRadius;
        var half = new Vector2((Cell / 2f) - inset, (Cell / 2f) - inset);
        // For Row, the point (1, 1) gives q = (22, 22), whose length 31.1 less 22 puts it 9.1
        // outside; with radius 0 the same point lies on the outline.
        var q = Vector2.Abs(p - new Vector2(Cell / 2f, Cell / 2f)) - half + new Vector2(r, r);
        return MathF.Min(MathF.Max(q.X, q.Y), 0f) + Vector2.Max(q, Vector2.Zero).Length() - r;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which rounds the stroke's ends. The two
        // ends must differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (t * ab));
    }
}
