using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace LittleShapes.Scene;

/// <summary>
/// The child-lock balloon's pictures packed side by side into one texture, so the balloon's sprites
/// share one atlas: the balloon, the "Hold" word, the digits and the two seconds words.
/// </summary>
public static class ChildLockAtlas
{
    public const string Folder = "Images/ChildLock/";

    public const string BalloonName = "balloon";

    public const string HoldName = "hold";

    public static readonly string[] PictureNames = [BalloonName, HoldName, "1", "2", "3", "singular_suffix", "plural_suffix"];

    // Keeps a sprite's filtered edge from picking up its neighbour.
    private const int Padding = 2;

    /// <summary>
    /// Starts decoding the pictures on workers, so that <see cref="Build"/>, later in the scene's build,
    /// finds them decoded instead of decoding them one after another itself (some 25 ms of the build).
    /// A missing picture is left for <see cref="Build"/> to report.
    /// </summary>
    public static void DecodeAhead()
    {
        foreach (var pictureName in PictureNames)
        {
            var picture = EntryPointBase.ResourcesLoader?.LoadOrNothing<Texture2D>(Folder + pictureName, reportMissing: false);
            if (picture)
            {
                picture!.DecodeAhead();
            }
        }
    }

    /// <summary>The atlas of the pictures found; a missing one is reported and left out.</summary>
    public static SpriteAtlas Build()
    {
        var pictures = new List<(string Name, Texture2D Texture)>();
        foreach (var pictureName in PictureNames)
        {
            var picture = EntryPointBase.ResourcesLoader?.LoadOrNothing<Texture2D>(Folder + pictureName);
            if (picture)
            {
                pictures.Add((pictureName, picture!));
            }
            else
            {
                Debug.LogError("The child-lock picture " + Folder + pictureName + " is missing; the balloon shows without it.");
            }
        }

        var width = Padding;
        var height = 1;
        foreach (var (_, picture) in pictures)
        {
            width += picture.width + Padding;
            height = Math.Max(height, picture.height);
        }

        // Packed straight into the atlas's own pixels, read from where each picture was decoded.
        var texture = new Texture2D(width, height) { name = "ChildLock" };
        var pixels = texture.Pixels;
        var x = Padding;
        var placed = new List<(string Name, Rect Rect)>();
        foreach (var (pictureName, picture) in pictures)
        {
            // A picture the decoder held smaller than its size is read whole instead.
            var decoded = picture.PixelData;
            var source = picture.PixelWidth == picture.width && picture.PixelHeight == picture.height ? decoded : picture.Pixels;
            for (var row = 0; row < picture.height; row++)
            {
                source.Slice(row * picture.width * 4, picture.width * 4).CopyTo(pixels.AsSpan(((row * width) + x) * 4));
            }

            placed.Add((pictureName, new Rect(x, 0, picture.width, picture.height)));
            x += picture.width + Padding;
        }

        // Nothing reads the atlas again: it goes to the renderer ahead of the first hold, and its pixels then leave memory.
        texture.Apply(updateMipmaps: false, makeNoLongerReadable: true);
        var atlas = new SpriteAtlas(texture, texture.name);
        foreach (var (spriteName, rect) in placed)
        {
            atlas.Add(new Sprite(texture, rect, new Vector2(0.5f, 0.5f), spriteName));
        }

        // The packed copy is all the balloon needs.
        foreach (var (_, picture) in pictures)
        {
            EntryPointBase.ResourcesLoader?.Unload(picture);
        }

        return atlas;
    }
}
