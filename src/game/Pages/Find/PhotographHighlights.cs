using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace LittleShapes.Pages.Find;

/// <summary>
/// The highlights of one task photograph and the pictures they show, so the page can give them their
/// pictures when the photograph comes on show and free them when it goes.
/// </summary>
public class PhotographHighlights : Behaviour
{
    public List<UISprite> Sprites = new();

    /// <summary>The resource path of each highlight's picture, beside <see cref="Sprites"/>.</summary>
    public List<string> Paths = new();

    /// <summary>Takes the pictures off the highlights and frees those that were made for them.</summary>
    public void ReleasePictures()
    {
        foreach (var highlight in Sprites)
        {
            if (!highlight || highlight.sprite2D is not { } sprite)
            {
                continue;
            }

            highlight.sprite2D = null;
            if (sprite.ResourcePath.Length == 0)
            {
                var texture = sprite.texture;
                sprite.Release();
                if (texture)
                {
                    texture.Release();
                }
            }
        }
    }

    /// <summary>Gives highlight <paramref name="index"/> a picture made from the texture.</summary>
    public void SetPicture(int index, Texture2D texture)
    {
        if (index < Sprites.Count && Sprites[index])
        {
            Sprites[index].sprite2D = Sprite.Create(texture);
        }
    }
}
