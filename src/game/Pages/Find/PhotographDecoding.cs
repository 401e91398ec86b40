using Playkit.Engine.Assets;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Decodes a task photograph's bytes beside the frame, so the frame that shows it only hands the
/// pixels to a texture. A decoding that is no longer wanted is simply never taken.
/// </summary>
public sealed class PhotographDecoding
{
    private readonly Task<Decoded> _work;

    private PhotographDecoding(int indexTask, byte[] bytes)
    {
        IndexTask = indexTask;
        _work = Task.Run(() => ImageDecoder.TryDecode(bytes, out var w, out var h, out var rgba)
            ? new Decoded(w, h, rgba)
            : new Decoded(0, 0, Array.Empty<byte>()));
    }

    /// <summary>The task index (0-based) of the photograph being decoded.</summary>
    public int IndexTask { get; }

    public bool IsDone => _work.IsCompleted;

    public static PhotographDecoding Start(int indexTask, byte[] bytes) => new(indexTask, bytes);

    /// <summary>Waits for the worker (a test or a benchmark that must not depend on the machine's speed).</summary>
    public void Wait() => _work.Wait();

    /// <summary>
    /// Fills the texture with the decoded pixels once the worker is done; false while it works or when the
    /// bytes were no picture (then <paramref name="failed"/> is true).
    /// </summary>
    public bool TryApply(Texture2D texture, out bool failed)
    {
        failed = false;
        if (!_work.IsCompleted)
        {
            return false;
        }

        var decoded = _work.Result;
        if (decoded.Width == 0)
        {
            failed = true;
            return false;
        }

        texture.SetPixelData(decoded.Width, decoded.Height, decoded.Rgba);
        return true;
    }

    private readonly record struct Decoded(int Width, int Height, byte[] Rgba);
}
