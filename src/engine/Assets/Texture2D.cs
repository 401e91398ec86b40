namespace Playkit.Engine.Assets;

/// <summary>
/// A picture in memory. Pixels are kept as RGBA32, rows from the top; <see cref="format"/> records the
/// format it was asked for. <see cref="Version"/> changes on every <see cref="Apply"/> so a renderer
/// knows when to upload it again. A texture that is not <see cref="isReadable"/> gives up its pixels
/// once a renderer has its own copy; its size stays. A loaded picture knows its size at once and is
/// decoded when its pixels are first needed (or ahead, on a worker, see <see cref="DecodeAhead"/>).
/// Decoded pixels stay in native memory, where a renderer reads them (<see cref="PixelData"/>) and
/// where they are freed after the upload; they are copied to the managed heap only when code reads
/// <see cref="Pixels"/> or sets a pixel. A loaded picture that is not readable may be decoded for the
/// renderer at a smaller size that still covers the largest screen (<see cref="LargestScreen"/>):
/// <see cref="PixelWidth"/> and <see cref="PixelHeight"/> give that size, while its own size, and with
/// it every sprite, layout and texture coordinate, stays; code that reads its pixels gets them whole.
/// </summary>
public class Texture2D : ReleasableAsset<Texture2D>
{
    private byte[] _pixels = Array.Empty<byte>();
    private NativePixels? _native;
    private PendingPixels? _pending;

    // Behind pixels decoded smaller than the picture: decoded again, whole, if code reads the pixels.
    private PendingPixels? _whole;
    private int _nativeWidth;
    private int _nativeHeight;
    private bool _opaque;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.format = format;
        this.mipChain = mipChain;
        Pixels = new byte[this.width * this.height * 4];
    }

    /// <summary>A loaded picture that takes over its decoded pixels; <paramref name="whole"/> decodes it at its own size when they are smaller.</summary>
    internal Texture2D(DecodedPixels decoded, PendingPixels? whole = null)
    {
        format = TextureFormat.RGBA32;
        Adopt(decoded, whole);
    }

    /// <summary>A loaded picture of a known size whose pixels are decoded when first needed.</summary>
    internal Texture2D(int width, int height, PendingPixels pending)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        format = TextureFormat.RGBA32;
        _pending = pending;
    }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The width of the pixels a renderer uploads (<see cref="PixelData"/>): the texture's own, or less for a picture decoded to fit the screen.</summary>
    public int PixelWidth => _native != null ? _nativeWidth : width;

    public int PixelHeight => _native != null ? _nativeHeight : height;

    public TextureFormat format { get; }

    public bool mipChain { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>
    /// RGBA32 pixels, row-major from the top-left, in an array code may read and write; reading them
    /// decodes a loaded picture not decoded yet.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            FinishPending(forRenderer: false);
            if (_whole != null)
            {
                // Held smaller for the renderer; code reading pixels gets the picture at its own size.
                var whole = _whole;
                Adopt(whole.DecodeWhole(), null);
            }

            if (_native != null)
            {
                _pixels = _native.ToArray();
                DropNative();
            }

            // Code may write any pixel of the array it gets.
            _opaque = false;
            return _pixels;
        }

        private set => _pixels = value;
    }

    /// <summary>
    /// The pixels for a renderer's upload, <see cref="PixelWidth"/> by <see cref="PixelHeight"/>: decoded
    /// pictures are read where the decoder left them, without a managed copy. Valid until the texture
    /// changes or gives its pixels up; empty once it has.
    /// </summary>
    public ReadOnlySpan<byte> PixelData
    {
        get
        {
            FinishPending(forRenderer: true);
            return _native != null ? _native.Span : _pixels;
        }
    }

    /// <summary>False while a loaded picture waits to be decoded.</summary>
    public bool IsDecoded => _pending == null;

    /// <summary>True while a loaded picture is being decoded ahead on a worker (<see cref="DecodeAhead"/>) and not taken over yet.</summary>
    public bool IsDecodingAhead => _pending?.IsStarted == true;

    public int Version { get; private set; }

    /// <summary>
    /// Whether the pixels stay in memory after a renderer has uploaded them. Textures made in code are
    /// readable; loaded pictures are not, unless their import settings say "readable".
    /// </summary>
    public bool isReadable { get; set; } = true;

    /// <summary>
    /// Every pixel is fully opaque: the pixels are a decoded picture whose form has no transparency
    /// (<see cref="DecodedPixels.IsOpaque"/>), and no code has had them to change. A renderer may then draw
    /// it without blending. False for textures made in code, and once <see cref="Pixels"/> has been read.
    /// </summary>
    public bool IsOpaque => _opaque;

    /// <summary>False once the pixels have been given up after an upload (or the texture was released).</summary>
    public bool HasPixels => _pending != null || _native != null || _pixels.Length > 0;

    /// <summary>Replaces the size and pixels (RGBA32, top row first).</summary>
    public void SetPixelData(int newWidth, int newHeight, byte[] rgba)
    {
        if (rgba.Length != newWidth * newHeight * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }

        DropPending();
        DropNative();
        width = newWidth;
        height = newHeight;
        Pixels = rgba;
        _opaque = false;
        Apply();
    }

    /// <summary>
    /// Takes over decoded pixels (see <see cref="ImageDecoder.Decode"/>), and their size, without copying
    /// them to the managed heap; the texture frees them when it gives its pixels up.
    /// </summary>
    public void SetPixelData(DecodedPixels decoded)
    {
        if (IsDestroyed)
        {
            decoded.Dispose();
            return;
        }

        DropPending();
        Adopt(decoded, null);
        Apply();
    }

    public Color GetPixel(int x, int y)
    {
        if (!CanAccessPixels())
        {
            return Color.clear;
        }

        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = ((y * width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (!CanAccessPixels() || x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        var i = ((y * width) + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>
    /// Decodes a PNG or JPEG file's bytes into this texture, which takes the picture's size.
    /// False (and the texture unchanged) when the bytes are no picture.
    /// </summary>
    public bool LoadImage(byte[]? data)
    {
        if (IsDestroyed || ImageDecoder.Decode(data) is not { } decoded)
        {
            return false;
        }

        SetPixelData(decoded);
        return true;
    }

    /// <summary>Starts decoding a loaded picture on a worker, so it is ready when it is drawn. Nothing for a decoded one.</summary>
    public void DecodeAhead() => _pending?.Start(fitScreen: !isReadable);

    /// <summary>True when the pixels are in: decoded, or decoded ahead and taken over now. Never waits.</summary>
    public bool TryFinishDecode()
    {
        if (_pending == null)
        {
            return true;
        }

        if (!_pending.IsFinished)
        {
            return false;
        }

        FinishPending(forRenderer: true);
        return true;
    }

    /// <summary>
    /// Raised, on the thread that calls it, when code hands a texture's pixels over for good
    /// (<see cref="Apply(bool, bool)"/> with makeNoLongerReadable): a renderer may upload it ahead of its
    /// first draw, so the pixels leave memory then instead of waiting for the texture to be shown. A
    /// handler is not a use: the release of unused assets does not follow it into the host's copies.
    /// </summary>
    [field: Content.NotAUse]
    public static event Action<Texture2D>? HandedOver;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Marks the pixels as changed; with <paramref name="makeNoLongerReadable"/> the texture stops being
    /// readable, so its pixels are dropped once a renderer has them, and renderers are told it is ready
    /// (<see cref="HandedOver"/>). Textures have no mip levels here, so <paramref name="updateMipmaps"/>
    /// changes nothing.
    /// </summary>
    public void Apply(bool updateMipmaps, bool makeNoLongerReadable)
    {
        _ = updateMipmaps;
        Apply();
        if (makeNoLongerReadable && !IsDestroyed)
        {
            isReadable = false;
            HandedOver?.Invoke(this);
        }
    }

    /// <summary>
    /// A renderer calls this once it holds the pixels of this <see cref="Version"/>: a texture that is not
    /// readable drops its copy here.
    /// </summary>
    public void NotifyUploaded()
    {
        if (!isReadable && !IsDestroyed)
        {
            DropPending();
            DropNative();
            Pixels = Array.Empty<byte>();
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        base.DestroyNow();
        DropPending();
        DropNative();
        Pixels = Array.Empty<byte>();
    }

    private void FinishPending(bool forRenderer)
    {
        if (_pending != null)
        {
            var pending = _pending;
            _pending = null;
            Adopt(pending.Finish(fitScreen: forRenderer && !isReadable), pending);
        }
    }

    /// <summary>Takes over decoded pixels; a picture that does not decode stays blank at its size.</summary>
    private void Adopt(DecodedPixels? decoded, PendingPixels? whole)
    {
        DropNative();
        if (decoded != null)
        {
            width = decoded.PictureWidth;
            height = decoded.PictureHeight;
            _native = decoded.Pixels;
            (_nativeWidth, _nativeHeight) = (decoded.Width, decoded.Height);
            _whole = decoded.IsReduced ? whole : null;
            _pixels = Array.Empty<byte>();
            _opaque = decoded.IsOpaque;
        }
        else
        {
            _pixels = new byte[width * height * 4];
            _opaque = false;
        }
    }

    /// <summary>A decode no longer wanted: its pixels are freed as soon as the worker is done with them.</summary>
    private void DropPending()
    {
        _pending?.Discard();
        _pending = null;
    }

    private void DropNative()
    {
        _native?.Dispose();
        _native = null;
        _whole = null;
    }

    private bool CanAccessPixels()
    {
        if (HasPixels)
        {
            return true;
        }

        if (!IsDestroyed)
        {
            Debug.LogError($"The texture '{name}' is not readable: its pixels went to the renderer. Mark it readable in its import settings to read them.");
        }

        return false;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
