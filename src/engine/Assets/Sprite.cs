using System.Numerics;

namespace Playkit.Engine.Assets;

/// <summary>A named part of a texture, in pixels with the origin at the texture's top-left.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.name = name;
    }

    public Texture2D texture { get; }

    /// <summary>Where the sprite sits in its texture, in pixels from the top-left.</summary>
    public Rect rect { get; }

    /// <summary>The sprite's own origin, in [0, 1] from its bottom-left.</summary>
    public Vector2 pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>Border widths in pixels (left, bottom, right, top) for nine-slice drawing.</summary>
    public System.Numerics.Vector4 border { get; init; }

    /// <summary>The sprite's part of the texture in [0, 1], v down.</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), name.Length > 0 ? name : texture.name);
}
