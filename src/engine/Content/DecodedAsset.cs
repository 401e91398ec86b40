using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>
/// A file's bytes turned into what an asset is made of (pixels, a sound's facts), without engine objects
/// or logging, so a worker thread can do it. <see cref="Create"/> makes the asset on the main thread.
/// </summary>
internal sealed class DecodedAsset
{
    private DecodedAsset(Type kind, string name, string source, string extension, byte[] bytes)
    {
        Kind = kind;
        Name = name;
        Source = source;
        Extension = extension;
        Bytes = bytes;
    }

    public Type Kind { get; }

    public string Name { get; }

    public string Source { get; }

    public string Extension { get; }

    /// <summary>The file's bytes; for a picture, empty once decoded (the pixels are kept instead) unless they were decoded smaller than it.</summary>
    public byte[] Bytes { get; private set; }

    /// <summary>A picture's pixels, until the texture made of them takes them over (or they are discarded).</summary>
    public DecodedPixels? Pixels { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>The import settings' text read beside a picture, parsed on the main thread (it may log).</summary>
    public string? SettingsText { get; set; }

    private AudioClipReader.ClipInfo Clip { get; set; }

    private string? ReadError { get; set; }

    /// <summary>A file that could not be read; the reason is logged when the asset would be made.</summary>
    public static DecodedAsset Unreadable(Type kind, string name, string source, string reason) =>
        new(kind, name, source, Path.GetExtension(source), Array.Empty<byte>()) { Failed = true, ReadError = reason };

    public static DecodedAsset Decode(Type kind, string name, string source, string extension, byte[] bytes)
    {
        var decoded = new DecodedAsset(kind, name, source, extension, bytes);
        if (kind == typeof(Texture2D))
        {
            // Decoded for the renderer; a picture held smaller keeps its bytes until its settings are
            // read, as one that is readable or cut into sprites keeps its own size.
            if (ImageDecoder.Decode(bytes, fitScreen: true) is { } pixels)
            {
                decoded.Pixels = pixels;
                decoded.Bytes = pixels.IsReduced ? bytes : Array.Empty<byte>();
            }
            else
            {
                decoded.Failed = true;
            }
        }
        else if (kind == typeof(AudioClip))
        {
            decoded.Failed = !AudioClipReader.TryRead(bytes, extension, out var clip);
            decoded.Clip = clip;
        }

        return decoded;
    }

    /// <summary>The asset, or null (logged) when the bytes were not of its kind.</summary>
    public Asset? Create(Func<ImportSettings> settings)
    {
        if (ReadError != null)
        {
            Debug.LogWarning($"The resource file '{Source}' cannot be read: {ReadError}");
            return null;
        }

        if (Kind == typeof(Texture2D))
        {
            if (Failed)
            {
                Debug.LogWarning($"The picture '{Source}' cannot be decoded.");
                return null;
            }

            var s = settings();
            var pixels = Pixels!;
            Pixels = null;
            Texture2D texture;
            if (pixels.IsReduced && (s.readable || s.sprites.Count > 0))
            {
                // Decoded again at its own size, beside the frames.
                pixels.Dispose();
                texture = new Texture2D(pixels.PictureWidth, pixels.PictureHeight, new PendingPixels(Bytes, Source));
            }
            else
            {
                texture = new Texture2D(pixels, pixels.IsReduced ? new PendingPixels(Bytes, Source) : null);
            }

            Bytes = Array.Empty<byte>();
            texture.name = Name;
            texture.filterMode = s.filterMode;
            texture.wrapMode = s.wrapMode;
            texture.isReadable = s.readable;
            texture.DecodeAhead();
            return texture;
        }

        if (Kind == typeof(AudioClip))
        {
            if (Failed)
            {
                Debug.LogWarning($"'{Name}{Extension}' is not a readable {Extension.ToLowerInvariant()} sound.");
                return null;
            }

            return AudioClipReader.Create(Name, Bytes, Extension, Clip);
        }

        if (Kind == typeof(Font))
        {
            return new Font(Bytes) { name = Name };
        }

        return Kind == typeof(TextAsset) ? new TextAsset(Bytes, Name) : null;
    }

    /// <summary>Frees what was decoded for an asset that is not going to be made.</summary>
    public void Discard()
    {
        Pixels?.Pixels.Dispose();
        Pixels = null;
    }
}
