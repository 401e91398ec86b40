using Playkit.Engine.Assets;

namespace Playkit.Engine.UI;

/// <summary>
/// A sprite atlas as a component, so that it can live on a template and be handed to sprite widgets.
/// The sprites' rectangles come from <see cref="spriteSheet"/>; the picture they are cut from is the
/// main texture of <see cref="spriteMaterial"/>, so swapping or clearing the material swaps or clears
/// what every sprite of the atlas shows.
/// </summary>
public sealed class UIAtlas : Component
{
    [SerializeField]
    private SpriteAtlas? _spriteSheet;

    /// <summary>The material whose main texture the sprites are cut from.</summary>
    public Material? spriteMaterial;

    /// <summary>The sprite rectangles by name. Setting a sheet also makes a material for its texture when there is none.</summary>
    public SpriteAtlas? spriteSheet
    {
        get => _spriteSheet;
        set
        {
            _spriteSheet = value;
            if (value != null && spriteMaterial == null)
            {
                spriteMaterial = new Material("Unlit/Transparent Colored") { mainTexture = value.texture, name = value.name };
            }
        }
    }

    public Texture2D? texture => spriteMaterial != null ? spriteMaterial.mainTexture : null;

    public Sprite? GetSprite(string name) => _spriteSheet != null && name.Length > 0 ? _spriteSheet.GetSprite(name) : null;

    public IEnumerable<string> GetListOfSprites() => _spriteSheet != null ? _spriteSheet.SpriteNames : Array.Empty<string>();
}
