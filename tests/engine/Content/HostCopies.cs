using Playkit.Engine.Assets;

namespace Playkit.Engine.Tests.Content;

/// <summary>A host's cache of its copies of textures, freeing a copy when its texture is released, as a renderer keeps them.</summary>
internal sealed class HostCopies
{
    private readonly Dictionary<Texture2D, int> _copies = new(ReferenceEqualityComparer.Instance);

    public int Count => _copies.Count;

    public void Keep(Texture2D texture)
    {
        _copies[texture] = texture.width;
        texture.Released += Forget;
    }

    private void Forget(Texture2D texture) => _copies.Remove(texture);
}
