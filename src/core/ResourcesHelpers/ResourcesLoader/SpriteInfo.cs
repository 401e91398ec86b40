using Playkit.Engine;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>One sprite rectangle read from a picture's metadata text.</summary>
public class SpriteInfo
{
    public string Name = string.Empty;

    /// <summary>In pixels of the texture, from its top-left.</summary>
    public Rect Rect;

    /// <summary>The sprite's pixels per unit.</summary>
    public float Size;
}
