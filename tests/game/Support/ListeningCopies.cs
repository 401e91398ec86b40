using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace LittleShapes.Tests.Support;

/// <summary>
/// What a renderer keeps of the pictures it hears of, as the desktop one does: a copy of every texture
/// loaded or handed over, through the engine's static announcements, freed when the texture is released.
/// Its handlers lead from the engine's statics to every copy, which must not keep a picture in use.
/// </summary>
internal sealed class ListeningCopies : IDisposable
{
    private readonly HashSet<Texture2D> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Asset> _onLoaded;
    private readonly Action<Texture2D> _onHandedOver;
    private readonly Action<Texture2D> _onReleased;

    public ListeningCopies()
    {
        _onReleased = texture => _copies.Remove(texture);
        _onHandedOver = Keep;
        _onLoaded = asset =>
        {
            if (asset is Texture2D texture)
            {
                Keep(texture);
            }
        };
        Resources.AssetLoaded += _onLoaded;
        Texture2D.HandedOver += _onHandedOver;
    }

    public void Dispose()
    {
        Resources.AssetLoaded -= _onLoaded;
        Texture2D.HandedOver -= _onHandedOver;
    }

    private void Keep(Texture2D texture)
    {
        if (_copies.Add(texture))
        {
            texture.Released += _onReleased;
        }
    }
}
