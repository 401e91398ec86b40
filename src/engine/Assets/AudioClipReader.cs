using System.Buffers.Binary;

namespace Playkit.Engine.Assets;

/// <summary>
/// Makes clips from WAV and OGG Vorbis file bytes. Only the headers are read (for OGG the pages are
/// walked for its sample count), so the length is known without a sound card.
/// </summary>
public static class AudioClipReader
{
    /// <summary>A clip of the file's bytes, or null (with a logged warning) when the bytes are no sound of that kind.</summary>
    public static AudioClip? Read(string name, byte[] data, string fileExtension)
    {
        if (!TryRead(data, fileExtension, out var clip))
        {
            Debug.LogWarning($"'{name}{fileExtension}' is not a readable {fileExtension.ToLowerInvariant()} sound.");
            return null;
        }

        return Create(name, data, fileExtension, clip);
    }

    /// <summary>The sound's facts from its bytes; safe beside the main thread (nothing is logged or made).</summary>
    internal static bool TryRead(byte[] data, string fileExtension, out ClipInfo info)
    {
        info = default;
        return fileExtension.ToLowerInvariant() switch
        {
            ".wav" => TryReadWav(data, out info),
            ".ogg" => TryReadOgg(data, out info),
            _ => false,
        };
    }

    internal static AudioClip Create(string name, byte[] data, string fileExtension, ClipInfo clip) =>
        new(name, data, fileExtension.ToLowerInvariant(), clip.Samples / (float)clip.Frequency, clip.Channels, clip.Frequency);

    internal static bool TryReadWav(ReadOnlySpan<byte> data, out ClipInfo info)
    {
        info = default;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return false;
        }

        int channels = 0, frequency = 0, blockAlign = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0)
                {
                    return false;
                }

                // A writer that streamed the file may leave the size open or too large; the bytes present count.
                var available = (long)data.Length - body;
                var bytes = Math.Min(size, available);
                info = new ClipInfo(bytes / blockAlign, channels, frequency);
                return true;
            }

            // Chunks are padded to an even size.
            offset = (int)Math.Min(data.Length, body + (long)size + (size & 1));
        }

        return false;
    }

    internal static bool TryReadOgg(byte[] data, out ClipInfo info)
    {
        // The page headers say it all; a decoder would build the codebooks first, a megabyte of garbage a clip.
        info = default;
        if (!OggVorbisHeaders.TryRead(data, out var samples, out var channels, out var rate))
        {
            return false;
        }

        info = new ClipInfo(samples, channels, rate);
        return true;
    }

    internal readonly record struct ClipInfo(long Samples, int Channels, int Frequency);
}
