using Raylib_cs;
using EngineTexture = Playkit.Engine.Assets.Texture2D;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, updated when the texture's version changes,
/// freed when the texture is released or the window closes.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<EngineTexture> _onReleased;

    public RaylibTextures()
    {
        _onReleased = Free;
    }

    public int Count => _entries.Count;

    /// <summary>The GPU texture id for an engine texture, or 0 (the white texture) when it has no pixels.</summary>
    public uint Get(EngineTexture? texture)
    {
        if (texture is null || texture.IsDestroyed || texture.Pixels.Length == 0)
        {
            return 0;
        }

        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu.Id;
            }

            if (entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
            {
                Update(entry.Gpu, texture);
                ApplySampling(entry.Gpu, texture);
                _entries[texture] = entry with { Version = texture.Version };
                return entry.Gpu.Id;
            }

            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
        else
        {
            texture.Released += _onReleased;
        }

        var gpu = Upload(texture);
        _entries[texture] = new Entry(gpu, texture.Version);
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in _entries)
        {
            texture.Released -= _onReleased;
            Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            ApplySampling(gpu, texture);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.filterMode == Playkit.Engine.Assets.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.wrapMode switch
        {
            Playkit.Engine.Assets.TextureWrapMode.Repeat => TextureWrap.Repeat,
            Playkit.Engine.Assets.TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Clamp,
        });
    }

    private void Free(EngineTexture texture)
    {
        if (_entries.Remove(texture, out var entry))
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
