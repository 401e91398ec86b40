namespace Playkit.Engine.Assets;

/// <summary>
/// A picture in memory. Pixels are kept as RGBA32, rows from the top; <see cref="format"/> records the
/// format it was asked for. <see cref="Version"/> changes on every <see cref="Apply"/> so a renderer
/// knows when to upload it again. A texture that is not <see cref="isReadable"/> gives up its pixels
/// once a renderer has its own copy; its size stays. A loaded picture knows its size at once and is
/// decoded when its pixels are first needed (or ahead, on a worker, see <see cref="DecodeAhead"/>).
/// </summary>
public class Texture2D : ReleasableAsset<Texture2D>
{
    private byte[] _pixels = Array.Empty<byte>();
    private PendingPixels? _pending;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.format = format;
        this.mipChain = mipChain;
        Pixels = new byte[this.width * this.height * 4];
    }

    /// <summary>A loaded picture that takes over its decoded pixels.</summary>
    internal Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }

        this.width = width;
        this.height = height;
        format = TextureFormat.RGBA32;
        Pixels = rgba;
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

    public TextureFormat format { get; }

    public bool mipChain { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>RGBA32 pixels, row-major from the top-left; reading them decodes a loaded picture not decoded yet.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pending != null)
            {
                Adopt(_pending.Finish());
            }

            return _pixels;
        }

        private set => _pixels = value;
    }

    /// <summary>False while a loaded picture waits to be decoded.</summary>
    public bool IsDecoded => _pending == null;

    public int Version { get; private set; }

    /// <summary>
    /// Whether the pixels stay in memory after a renderer has uploaded them. Textures made in code are
    /// readable; loaded pictures are not, unless their import settings say "readable".
    /// </summary>
    public bool isReadable { get; set; } = true;

    /// <summary>False once the pixels have been given up after an upload (or the texture was released).</summary>
    public bool HasPixels => _pending != null || _pixels.Length > 0;

    /// <summary>Replaces the size and pixels (RGBA32, top row first).</summary>
    public void SetPixelData(int newWidth, int newHeight, byte[] rgba)
    {
        if (rgba.Length != newWidth * newHeight * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }

        _pending = null;
        width = newWidth;
        height = newHeight;
        Pixels = rgba;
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
        if (IsDestroyed || !ImageDecoder.TryDecode(data, out var w, out var h, out var rgba))
        {
            return false;
        }

        SetPixelData(w, h, rgba);
        return true;
    }

    /// <summary>Starts decoding a loaded picture on a worker, so it is ready when it is drawn. Nothing for a decoded one.</summary>
    public void DecodeAhead() => _pending?.Start();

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

        Adopt(_pending.Finish());
        return true;
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// A renderer calls this once it holds the pixels of this <see cref="Version"/>: a texture that is not
    /// readable drops its copy here.
    /// </summary>
    public void NotifyUploaded()
    {
        if (!isReadable && !IsDestroyed)
        {
            _pending = null;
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
        _pending = null;
        Pixels = Array.Empty<byte>();
    }

    /// <summary>Takes over decoded pixels; a picture that does not decode stays blank at its size.</summary>
    private void Adopt(DecodedPixels? decoded)
    {
        _pending = null;
        if (decoded != null)
        {
            width = decoded.Width;
            height = decoded.Height;
            _pixels = decoded.Rgba;
        }
        else
        {
            _pixels = new byte[width * height * 4];
        }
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
