using System.Buffers;

namespace Playkit.Engine.Assets;

/// <summary>
/// Shrinks RGBA32 pixels fed one row at a time (top row first) into a smaller picture: each output pixel
/// is the average of the source area it covers, fractional pixels at its edges counting by the part that
/// falls inside. Colours are averaged weighted by their alpha, so the colour under transparent pixels
/// does not bleed into the edges of what is drawn. Holds three rows of sums, never the whole source.
/// </summary>
internal sealed unsafe class AreaScaler : IDisposable
{
    private readonly int _sourceWidth;
    private readonly int _sourceHeight;
    private readonly int _width;
    private readonly int _height;
    private readonly byte* _output;

    // For each source column, the output column its left part falls into and that part's weight; the
    // rest of the column (width - weight) falls into the next one. Weights count in units of which a
    // source pixel spans the output width and an output pixel spans the source width.
    private readonly int[] _column;
    private readonly int[] _columnWeight;

    // Sums for each output pixel, alpha-weighted colour then alpha: the row across, and the output row
    // being filled and the one after it (a source row can straddle their boundary).
    private long[] _across;
    private long[] _current;
    private long[] _next;
    private int _sourceRow;
    private int _outputRow;

    public AreaScaler(int sourceWidth, int sourceHeight, int width, int height, byte* output)
    {
        if (width < 1 || height < 1 || width > sourceWidth || height > sourceHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The scaler only shrinks.");
        }

        (_sourceWidth, _sourceHeight, _width, _height) = (sourceWidth, sourceHeight, width, height);
        _output = output;
        _column = ArrayPool<int>.Shared.Rent(sourceWidth);
        _columnWeight = ArrayPool<int>.Shared.Rent(sourceWidth);
        for (var x = 0; x < sourceWidth; x++)
        {
            var start = (long)x * width;
            var column = (int)(start / sourceWidth);
            _column[x] = column;
            _columnWeight[x] = (int)Math.Min(width, ((long)(column + 1) * sourceWidth) - start);
        }

        // Two more sums than the output has, so the column after the last one can always be written.
        var sums = (width + 1) * 4;
        _across = ArrayPool<long>.Shared.Rent(sums);
        _current = ArrayPool<long>.Shared.Rent(sums);
        _next = ArrayPool<long>.Shared.Rent(sums);
        Array.Clear(_current, 0, sums);
        Array.Clear(_next, 0, sums);
    }

    /// <summary>Adds the next source row (sourceWidth RGBA32 pixels); output rows are written as they complete.</summary>
    public void AddRow(ReadOnlySpan<byte> row)
    {
        if (_sourceRow >= _sourceHeight)
        {
            throw new InvalidOperationException("Every source row has been added.");
        }

        var sums = (_width + 1) * 4;
        var across = _across;
        Array.Clear(across, 0, sums);
        for (var x = 0; x < _sourceWidth; x++)
        {
            var p = x * 4;
            long a = row[p + 3];
            var o = _column[x] * 4;
            long first = _columnWeight[x], second = _width - first;
            long r = row[p] * a, g = row[p + 1] * a, b = row[p + 2] * a;
            across[o] += r * first;
            across[o + 1] += g * first;
            across[o + 2] += b * first;
            across[o + 3] += a * first;
            if (second > 0)
            {
                across[o + 4] += r * second;
                across[o + 5] += g * second;
                across[o + 6] += b * second;
                across[o + 7] += a * second;
            }
        }

        // The same split down: this row's top part goes to the output row being filled, the rest to the next.
        var start = (long)_sourceRow * _height;
        var end = start + _height;
        var boundary = (long)(_outputRow + 1) * _sourceHeight;
        var top = Math.Min(end, boundary) - start;
        var bottom = _height - top;
        var current = _current;
        var next = _next;
        var used = _width * 4;
        for (var i = 0; i < used; i++)
        {
            current[i] += across[i] * top;
            if (bottom > 0)
            {
                next[i] += across[i] * bottom;
            }
        }

        _sourceRow++;
        if (end >= boundary)
        {
            Finish(current);
            (_current, _next) = (next, current);
            Array.Clear(_next, 0, sums);
            _outputRow++;
        }
    }

    public void Dispose()
    {
        ArrayPool<int>.Shared.Return(_column);
        ArrayPool<int>.Shared.Return(_columnWeight);
        ArrayPool<long>.Shared.Return(_across);
        ArrayPool<long>.Shared.Return(_current);
        ArrayPool<long>.Shared.Return(_next);
        _across = _current = _next = Array.Empty<long>();
    }

    /// <summary>Writes a completed output row, rounding each average to the nearest value.</summary>
    private void Finish(long[] sums)
    {
        if (_outputRow >= _height)
        {
            return;
        }

        var area = (long)_sourceWidth * _sourceHeight;
        var row = _output + ((long)_outputRow * _width * 4);
        for (var x = 0; x < _width; x++)
        {
            var s = x * 4;
            var alpha = sums[s + 3];
            row[(x * 4) + 3] = (byte)(((alpha * 2) + area) / (area * 2));
            for (var c = 0; c < 3; c++)
            {
                row[(x * 4) + c] = alpha == 0 ? (byte)0 : (byte)(((sums[s + c] * 2) + alpha) / (alpha * 2));
            }
        }
    }
}
