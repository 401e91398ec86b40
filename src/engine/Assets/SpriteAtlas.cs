/*
 * Keeps a sheet's sprites in a dictionary that Add fills and GetSprite searches by exact,
 * case-sensitive name, giving null for an unknown one.
 */
namespace Playkit.Engine.Assets;

/// <summary>Sprites cut from one texture, found by name (a sprite sheet).</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(Texture2D texture, string name = "")
    {
        this.texture = texture;
        this.name = name;
    }

    public Texture2D texture { get; }

    public int spriteCount => _sprites.Count;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>
    /// Keyed by the sprite's name at this moment; a later sprite of the same name replaces the
    /// earlier.
    /// </summary>
    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;

    public Sprite? GetSprite(string spriteName) => _sprites.TryGetValue(spriteName, out var s) ? s : null;
}
