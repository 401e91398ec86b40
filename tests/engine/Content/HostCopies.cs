using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Engine.Tests.Content;

/// <summary>
/// A host's cache of its copies of textures, freeing a copy when its texture is released, as a renderer
/// keeps them; listening, it is told of textures loaded and handed over, through the engine's static events.
/// </summary>
internal sealed class HostCopies : IDisposable
{
    private readonly Dictionary<Texture2D, int> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Asset> _onLoaded;
    private readonly Action<Texture2D> _onHandedOver;
    private bool _listening;

    public HostCopies()
    {
        _onLoaded = asset =>
        {
            if (asset is Texture2D texture)
            {
                Keep(texture);
            }
        };
        _onHandedOver = Keep;
    }

    public int Count => _copies.Count;

    public void Keep(Texture2D texture)
    {
        _copies[texture] = texture.width;
        texture.Released += Forget;
    }

    public void Listen()
    {
        Resources.AssetLoaded += _onLoaded;
        Texture2D.HandedOver += _onHandedOver;
        _listening = true;
    }

    public void Dispose()
    {
        if (_listening)
        {
            Resources.AssetLoaded -= _onLoaded;
            Texture2D.HandedOver -= _onHandedOver;
            _listening = false;
        }
    }

    private void Forget(Texture2D texture) => _copies.Remove(texture);
}
