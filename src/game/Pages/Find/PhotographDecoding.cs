using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Decodes a task photograph's bytes and those of its highlights beside the frame, at most at the size
/// that covers the largest screen, so the frame that shows them only hands the pixels to textures. The pixels stay in native memory, where the renderer
/// uploads them from. What is not taken is discarded (<see cref="Discard"/>): native pixels left for
/// the collector would stay until a full collection, which a page change may not bring for a long time.
/// </summary>
public sealed class PhotographDecoding
{
    private readonly Task<DecodedPixels?[]> _work;
    private bool _discarded;

    private PhotographDecoding(int indexTask, IReadOnlyList<byte[]?> pictures)
    {
        IndexTask = indexTask;
        var copy = pictures.ToArray();
        _work = Resources.RunBeside(() => Array.ConvertAll(copy, Decode));
    }

    /// <summary>The task index (0-based) of the photograph being decoded.</summary>
    public int IndexTask { get; }

    public bool IsDone => _work.IsCompleted;

    /// <summary>Decoded pictures that are neither taken nor freed yet.</summary>
    public int HeldPictures => _work.IsCompletedSuccessfully ? _work.Result.Count(static p => p is { IsFreed: false }) : 0;

    /// <summary>Starts decoding; the first picture is the photograph, the others its highlights (none for a missing one).</summary>
    public static PhotographDecoding Start(int indexTask, IReadOnlyList<byte[]?> pictures) => new(indexTask, pictures);

    /// <summary>Waits for the worker (a test or a benchmark that must not depend on the machine's speed).</summary>
    public void Wait() => _work.Wait();

    /// <summary>
    /// The picture at the position as a new texture made at 4 by 4 and resized by the decoded pixels, once
    /// the worker is done; none while it works, once discarded, or when the bytes were missing or no picture.
    /// </summary>
    public Texture2D? MakeTexture(int position, TextureFormat format, string name)
    {
        if (_discarded || !_work.IsCompleted || position >= _work.Result.Length)
        {
            return null;
        }

        var decoded = _work.Result[position];
        if (decoded == null)
        {
            return null;
        }

        // Drawn, never read: the renderer's copy is enough once it has one.
        _work.Result[position] = null;
        var texture = new Texture2D(4, 4, format, false) { name = name, isReadable = false };
        texture.SetPixelData(decoded);
        return texture;
    }

    /// <summary>Frees the pixels nobody took, now or as soon as the worker is done (the task returned); nothing is taken after it.</summary>
    public Task Discard()
    {
        _discarded = true;
        return _work.ContinueWith(static work =>
        {
            if (!work.IsCompletedSuccessfully)
            {
                return;
            }

            var pictures = work.Result;
            for (var i = 0; i < pictures.Length; i++)
            {
                pictures[i]?.Dispose();
            }
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    // At most the size that covers the largest screen: the photographs (1600x1000) are only drawn.
    private static DecodedPixels? Decode(byte[]? bytes) => ImageDecoder.Decode(bytes, fitScreen: true);
}
