using Playkit.Engine.Assets;

namespace LittleShapes.Pages.Learn;

/// <summary>The soft shadow under the cube, drawn in code: a warm, blurred ellipse that fades to nothing at its rim.</summary>
public static class CubeShadow
{
    public const int Width = 256;

    public const int Height = 64;

    public static Texture2D Picture()
    {
        var texture = new Texture2D(Width, Height) { name = "cube_shadow" };
        var pixels = texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = ((x + 0.5f) / Width * 2f) - 1f;
                var dy = ((y + 0.5f) / Height * 2f) - 1f;
                var d = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));

                // Darkest in the middle, smoothly gone at the edge.
                var fade = 1f - (d * d * (3f - (2f * d)));
                var i = ((y * Width) + x) * 4;
                pixels[i] = 120;
                pixels[i + 1] = 84;
                pixels[i + 2] = 60;
                pixels[i + 3] = (byte)(fade * 110f);
            }
        }

        // Painted once; the renderer's copy is the only one kept.
        texture.Apply(updateMipmaps: false, makeNoLongerReadable: true);
        return texture;
    }
}
