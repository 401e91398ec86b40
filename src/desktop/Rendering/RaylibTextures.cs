using System.Diagnostics;
using Raylib_cs;
using EngineTexture = Playkit.Engine.Assets.Texture2D;

namespace LittleShapes.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: loaded pictures wait in a queue that the start of each frame drains
/// under a budget, and a texture drawn before its turn is uploaded at once. Updated when the texture's
/// version changes, freed when the texture is released or the window closes. After an upload a texture
/// that is not readable gives up its pixels; the GPU copy is then the only one. A picture decoded to fit
/// the largest screen is uploaded at that smaller size; the engine's texture coordinates are fractions of
/// the picture, so they land on the same places of the smaller copy.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    /// <summary>
    /// Pixels uploaded in one frame: about one picture the size of the screen, which a software renderer
    /// takes 3–5 ms to receive; a larger picture still goes, alone.
    /// </summary>
    public const long PixelsPerFrame = 1_200_000;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<EngineTexture> _queue = new();

    // Textures made in code and handed over for good, from whichever thread made them (a scene may be
    // built beside the opening window); they join the queue at the start of the next frame.
    private readonly System.Collections.Concurrent.ConcurrentQueue<EngineTexture> _handedOver = new();
    private readonly Action<EngineTexture> _onReleased;
    private long _uploadedThisFrame;
    private long _uploadTicks;

    public RaylibTextures()
    {
        _onReleased = Free;
    }

    public int Count => _entries.Count;

    public int Queued => _queue.Count + _handedOver.Count;

    /// <summary>GPU textures freed since the start (released pictures and those uploaded again at a new size).</summary>
    public long Freed { get; private set; }

    /// <summary>Stopwatch ticks spent handing pixels to the GPU since the frame began.</summary>
    public long UploadTicks => _uploadTicks;

    /// <summary>
    /// When set (the first frame), a picture still being decoded is waited for, so the frame is drawn
    /// whole; otherwise it is left out of the frame until its worker is done.
    /// </summary>
    public bool WaitForPictures { get; set; }

    /// <summary>Puts a texture in line for an upload at the start of a coming frame.</summary>
    public void Enqueue(EngineTexture texture)
    {
        if (!_entries.ContainsKey(texture))
        {
            _queue.Enqueue(texture);
        }
    }

    /// <summary>Puts a texture handed over by code in line for an upload; may be called from any thread.</summary>
    public void EnqueueHandedOver(EngineTexture texture) => _handedOver.Enqueue(texture);

    /// <summary>Starts a frame's upload budget and spends it on queued textures.</summary>
    public void UploadQueued()
    {
        _uploadedThisFrame = 0;
        _uploadTicks = 0;
        while (_handedOver.TryDequeue(out var handed))
        {
            Enqueue(handed);
        }

        for (var left = _queue.Count; left > 0 && _uploadedThisFrame < PixelsPerFrame; left--)
        {
            var texture = _queue.Dequeue();
            if (texture.IsDestroyed || _entries.ContainsKey(texture))
            {
                continue;
            }

            if (!texture.TryFinishDecode())
            {
                // One being decoded ahead keeps its place, so its pixels reach the GPU, and leave the
                // CPU, as soon as they are ready rather than at its first draw. A picture nobody has
                // drawn or decoded ahead waits for its first draw.
                if (texture.IsDecodingAhead)
                {
                    _queue.Enqueue(texture);
                }

                continue;
            }

            if (texture.HasPixels && !TryGet(texture, out _))
            {
                // Past what is left of this frame's budget: it goes in a coming frame, before its first draw.
                _queue.Enqueue(texture);
            }
        }
    }

    /// <summary>
    /// The GPU texture id for an engine texture, or 0 (the white texture) when it has no pixels; false
    /// while the picture is being decoded on a worker, so the caller leaves it out of this frame.
    /// </summary>
    public bool TryGet(EngineTexture? texture, out uint id)
    {
        id = 0;
        if (texture is null || texture.IsDestroyed)
        {
            return true;
        }

        if (_entries.TryGetValue(texture, out var entry))
        {
            // A texture without pixels (given up after the upload) keeps the copy it has.
            if (entry.Version == texture.Version || !texture.HasPixels)
            {
                id = entry.Gpu.Id;
                return true;
            }

            if (entry.Gpu.Width == texture.PixelWidth && entry.Gpu.Height == texture.PixelHeight)
            {
                var started = Stopwatch.GetTimestamp();
                Update(entry.Gpu, texture);
                _uploadTicks += Stopwatch.GetTimestamp() - started;
                ApplySampling(entry.Gpu, texture);
                entry.Version = texture.Version;
                texture.NotifyUploaded();
                id = entry.Gpu.Id;
                return true;
            }

            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
            Freed++;
        }
        else if (!WaitForPictures && !texture.TryFinishDecode())
        {
            texture.DecodeAhead();
            return false;
        }
        else if (!WaitForPictures && _uploadedThisFrame > 0 && _uploadedThisFrame + ((long)texture.PixelWidth * texture.PixelHeight) > PixelsPerFrame)
        {
            // This frame has uploaded its share; the picture comes in the next one.
            return false;
        }
        else if (!texture.HasPixels)
        {
            return true;
        }
        else
        {
            texture.Released += _onReleased;
        }

        var begun = Stopwatch.GetTimestamp();
        var gpu = Upload(texture);
        _uploadTicks += Stopwatch.GetTimestamp() - begun;
        _uploadedThisFrame += (long)gpu.Width * gpu.Height;
        _entries[texture] = new Entry(gpu, texture.Version);
        texture.NotifyUploaded();
        id = gpu.Id;
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in _entries)
        {
            texture.Released -= _onReleased;
            Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
        _queue.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.PixelData)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.PixelWidth,
                Height = texture.PixelHeight,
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
        fixed (byte* pixels = texture.PixelData)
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
            Freed++;
        }
    }

    /// <summary>
    /// A texture's copy on the GPU and the version of the pixels it holds. A class, so the entries'
    /// dictionary runs on the runtime's shared code for reference types, which comes compiled ahead:
    /// over a struct it was compiled inside the first frames.
    /// </summary>
    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;
    }
}
