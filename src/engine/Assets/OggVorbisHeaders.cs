using System.Buffers.Binary;

namespace Playkit.Engine.Assets;

/// <summary>
/// The facts of an Ogg Vorbis sound read from its pages alone, as a player needs them before it plays:
/// the channels and rate from the identification header, the length from the granule position of the
/// stream's last page. The three header packets must be there, in order, each with its Vorbis mark, and
/// the identification header must be well formed; the codebooks are not built, so reading a clip's facts
/// costs a walk over its page headers and allocates nothing. Only the first logical stream counts.
/// </summary>
internal static class OggVorbisHeaders
{
    private const int PageHeader = 27;

    private const int IdentificationLength = 30;

    /// <summary>False when the bytes are not a complete Vorbis stream's headers or have no samples.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out long samples, out int channels, out int rate)
    {
        samples = 0;
        channels = 0;
        rate = 0;

        // The first bytes of each of the three header packets, gathered across pages as they are laced.
        Span<byte> identification = stackalloc byte[IdentificationLength];
        var identificationLength = 0;
        var packet = 0;
        var packetLength = 0;
        Span<byte> marks = stackalloc byte[7 * 2];
        var serial = 0u;
        var last = -1L;
        var offset = 0;
        var first = true;
        while (offset + PageHeader <= data.Length)
        {
            var page = data[offset..];
            if (!page[..4].SequenceEqual("OggS"u8) || page[4] != 0)
            {
                return false;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            int segments = page[26];
            if (PageHeader + segments > page.Length)
            {
                break;
            }

            var lacing = page.Slice(PageHeader, segments);
            var bodyLength = 0;
            foreach (var l in lacing)
            {
                bodyLength += l;
            }

            if (PageHeader + segments + bodyLength > page.Length)
            {
                // A cut-off last page: the stream ends with the page before it.
                break;
            }

            if (first)
            {
                serial = pageSerial;
                first = false;
            }

            if (pageSerial == serial)
            {
                if (packet < 3)
                {
                    var body = page.Slice(PageHeader + segments, bodyLength);
                    var at = 0;
                    foreach (var l in lacing)
                    {
                        if (packet < 3)
                        {
                            var part = body.Slice(at, l);
                            if (packet == 0)
                            {
                                var take = Math.Min(part.Length, IdentificationLength - identificationLength);
                                part[..take].CopyTo(identification[identificationLength..]);
                                identificationLength += take;
                            }
                            else if (packetLength < 7)
                            {
                                var take = Math.Min(part.Length, 7 - packetLength);
                                part[..take].CopyTo(marks.Slice(((packet - 1) * 7) + packetLength));
                            }

                            packetLength += l;
                        }

                        at += l;
                        if (l < 255 && packet < 3)
                        {
                            // The packet ends here.
                            if (packet == 0 && packetLength != IdentificationLength)
                            {
                                return false;
                            }

                            if (packet > 0 && packetLength < 7)
                            {
                                return false;
                            }

                            packet++;
                            packetLength = 0;
                        }
                    }
                }

                if (granule != -1)
                {
                    last = granule;
                }
            }

            offset += PageHeader + segments + bodyLength;
        }

        if (packet < 3 || !IsIdentification(identification, out channels, out rate)
            || marks[0] != 3 || !marks.Slice(1, 6).SequenceEqual("vorbis"u8)
            || marks[7] != 5 || !marks.Slice(8, 6).SequenceEqual("vorbis"u8))
        {
            channels = 0;
            rate = 0;
            return false;
        }

        samples = last;
        return samples > 0;
    }

    private static bool IsIdentification(ReadOnlySpan<byte> header, out int channels, out int rate)
    {
        channels = 0;
        rate = 0;
        if (header[0] != 1 || !header.Slice(1, 6).SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(header[7..]) != 0)
        {
            return false;
        }

        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
        var small = header[28] & 0x0F;
        var large = header[28] >> 4;
        if (header[11] == 0 || sampleRate == 0 || sampleRate > int.MaxValue || small < 6 || large > 13 || small > large || (header[29] & 1) == 0)
        {
            return false;
        }

        channels = header[11];
        rate = (int)sampleRate;
        return true;
    }
}
