/*
 * Serves slices of one shared byte array as a forward-only, read-only stream. The pieces are read
 * in list order, with `_piece` naming the current one and `_read` counting the bytes already taken
 * from it. Both only move forward, so an instance can be read through once.
 */
namespace Playkit.Engine.Assets;

/// <summary>Reads pieces of one buffer one after another as a single stream, without copying them together.</summary>
internal sealed class ChunkStream : Stream
{
    private readonly byte[] _data;
    private readonly IReadOnlyList<(int Offset, int Length)> _pieces;
    private int _piece;
    private int _read;

    public ChunkStream(byte[] data, IReadOnlyList<(int Offset, int Length)> pieces)
    {
        _data = data;
        _pieces = pieces;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // Steps past finished pieces and also empty ones, hence a loop. Returning 0 for an empty
        // piece would look like the end of the stream to a caller.
        while (_piece < _pieces.Count && _read == _pieces[_piece].Length)
        {
            _piece++;
            _read = 0;
        }

        if (_piece == _pieces.Count || buffer.IsEmpty)
        {
            return 0;
        }

        var (offset, length) = _pieces[_piece];
        // One call never crosses into the next piece: with 3 bytes left and room for 10, it
        // returns 3 and the caller must read again.
        var n = Math.Min(buffer.Length, length - _read);
        _data.AsSpan(offset + _read, n).CopyTo(buffer);
        _read += n;
        return n;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
