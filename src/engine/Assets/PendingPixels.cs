namespace Playkit.Engine.Assets;

/// <summary>
/// A loaded picture's encoded bytes, decoded when its pixels are first needed: on a worker once asked
/// for ahead (<see cref="Start"/>), or on the spot by whoever needs them first. A picture that may fit
/// the screen (shown whole, not cut into sprites) is decoded for the renderer no larger than what covers
/// the largest screen; its full size stays one decode away (<see cref="DecodeWhole"/>).
/// </summary>
internal sealed class PendingPixels
{
    private readonly byte[] _encoded;
    private readonly string _source;
    private readonly bool _mayFitScreen;
    private Task<DecodedPixels?>? _decoding;

    public PendingPixels(byte[] encoded, string source, bool mayFitScreen = false)
    {
        _encoded = encoded;
        _source = source;
        _mayFitScreen = mayFitScreen;
    }

    public bool IsFinished => _decoding?.IsCompleted == true;

    public bool IsStarted => _decoding != null;

    /// <summary>Starts the decode on a worker (once); <paramref name="fitScreen"/> when the pixels only go to the renderer.</summary>
    public void Start(bool fitScreen) => _decoding ??= Content.Resources.RunBeside(() => Decode(fitScreen));

    /// <summary>The pixels, waiting for the worker or decoding here; null (logged) when the bytes are no picture.</summary>
    public DecodedPixels? Finish(bool fitScreen) => Logged(_decoding != null ? _decoding.GetAwaiter().GetResult() : Decode(fitScreen));

    /// <summary>The picture at its own size, decoded here, for code that reads the pixels of one held smaller.</summary>
    public DecodedPixels? DecodeWhole() => Logged(Decode(fitScreen: false));

    /// <summary>Frees the pixels of a decode nobody will take over, now or once its worker finishes.</summary>
    public void Discard() => _decoding?.ContinueWith(static t =>
    {
        if (t.IsCompletedSuccessfully)
        {
            t.Result?.Pixels.Dispose();
        }
    }, TaskContinuationOptions.ExecuteSynchronously);

    private DecodedPixels? Logged(DecodedPixels? result)
    {
        if (result == null)
        {
            Debug.LogWarning($"The picture '{_source}' cannot be decoded.");
        }

        return result;
    }

    private DecodedPixels? Decode(bool fitScreen) => ImageDecoder.Decode(_encoded, fitScreen && _mayFitScreen);
}
