namespace Playkit.Engine.Assets;

/// <summary>
/// A loaded picture's encoded bytes, decoded when its pixels are first needed: on a worker once asked
/// for ahead (<see cref="Start"/>), or on the spot by whoever needs them first.
/// </summary>
internal sealed class PendingPixels
{
    private readonly byte[] _encoded;
    private readonly string _source;
    private Task<DecodedPixels?>? _decoding;

    public PendingPixels(byte[] encoded, string source)
    {
        _encoded = encoded;
        _source = source;
    }

    public bool IsFinished => _decoding?.IsCompleted == true;

    public bool IsStarted => _decoding != null;

    /// <summary>Starts the decode on a worker (once).</summary>
    public void Start() => _decoding ??= Content.Resources.RunBeside(Decode);

    /// <summary>The pixels, waiting for the worker or decoding here; null (logged) when the bytes are no picture.</summary>
    public DecodedPixels? Finish()
    {
        var result = _decoding != null ? _decoding.GetAwaiter().GetResult() : Decode();
        if (result == null)
        {
            Debug.LogWarning($"The picture '{_source}' cannot be decoded.");
        }

        return result;
    }

    /// <summary>Frees the pixels of a decode nobody will take over, now or once its worker finishes.</summary>
    public void Discard() => _decoding?.ContinueWith(static t =>
    {
        if (t.IsCompletedSuccessfully)
        {
            t.Result?.Pixels.Dispose();
        }
    }, TaskContinuationOptions.ExecuteSynchronously);

    private DecodedPixels? Decode() => ImageDecoder.Decode(_encoded);
}
