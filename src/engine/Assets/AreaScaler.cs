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

    // Sums for each output pixel, alpha-weighted colour then alpha: the output row being filled and the
    // one after it (a source row can straddle their boundary).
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

        var sums = width * 4;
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

        if (row.Length < _sourceWidth * 4)
        {
            throw new ArgumentException("The row is shorter than the source is wide.", nameof(row));
        }

        var sums = _width * 4;

        // The same split down: this row's top part goes to the output row being filled, the rest to the next.
        var start = (long)_sourceRow * _height;
        var end = start + _height;
        var boundary = (long)(_outputRow + 1) * _sourceHeight;
        var top = Math.Min(end, boundary) - start;
        var bottom = _height - top;

        // Source columns run left to right and each spans less than an output column, so the sums across
        // need only the output column being filled and the one after it, kept in registers; each output
        // column is added down once, when the row leaves it. This runs for every pixel of every picture
        // shrunk to fit the screen.
        fixed (byte* source = row)
        fixed (long* current = _current, next = _next)
        fixed (int* column = _column, columnWeight = _columnWeight)
        {
            long width = _width;
            var filling = 0;
            long r0 = 0, g0 = 0, b0 = 0, a0 = 0, r1 = 0, g1 = 0, b1 = 0, a1 = 0;
            var pixel = source;
            for (var x = 0; x < _sourceWidth; x++, pixel += 4)
            {
                var o = column[x];
                if (o != filling)
                {
                    AddDown(current, next, filling, r0, g0, b0, a0, top, bottom);
                    (r0, g0, b0, a0) = (r1, g1, b1, a1);
                    (r1, g1, b1, a1) = (0, 0, 0, 0);
                    filling = o;
                }

                long a = pixel[3];
                long first = columnWeight[x], second = width - first;
                long r = pixel[0] * a, g = pixel[1] * a, b = pixel[2] * a;
                r0 += r * first;
                g0 += g * first;
                b0 += b * first;
                a0 += a * first;
                r1 += r * second;
                g1 += g * second;
                b1 += b * second;
                a1 += a * second;
            }

            AddDown(current, next, filling, r0, g0, b0, a0, top, bottom);
            if (filling + 1 < _width)
            {
                AddDown(current, next, filling + 1, r1, g1, b1, a1, top, bottom);
            }
        }

        _sourceRow++;
        if (end >= boundary)
        {
            Finish(_current);
            (_current, _next) = (_next, _current);
            Array.Clear(_next, 0, sums);
            _outputRow++;
        }
    }

    /// <summary>Adds one output column's sums across, split between the output row being filled and the next.</summary>
    private static void AddDown(long* current, long* next, int column, long r, long g, long b, long a, long top, long bottom)
    {
        var c = current + (column * 4);
        c[0] += r * top;
        c[1] += g * top;
        c[2] += b * top;
        c[3] += a * top;
        if (bottom > 0)
        {
            var n = next + (column * 4);
            n[0] += r * bottom;
            n[1] += g * bottom;
            n[2] += b * bottom;
            n[3] += a * bottom;
        }
    }

    public void Dispose()
    {
        ArrayPool<int>.Shared.Return(_column);
        ArrayPool<int>.Shared.Return(_columnWeight);
        ArrayPool<long>.Shared.Return(_current);
        ArrayPool<long>.Shared.Return(_next);
        _current = _next = Array.Empty<long>();
    }

    /// <summary>
    /// Writes a completed output row, rounding each average to the nearest value. The quotients are
    /// taken in doubles, which gives the integer ones exactly: numerators and divisors stay far below
    /// 2^53, so both are exact, and a quotient that is not whole lies at least 1/divisor from the next
    /// whole number, far more than the division's rounding can move it.
    /// </summary>
    private void Finish(long[] sums)
    {
        if (_outputRow >= _height)
        {
            return;
        }

        double area2 = (long)_sourceWidth * _sourceHeight * 2;
        var areaHalf = (long)_sourceWidth * _sourceHeight;
        var row = _output + ((long)_outputRow * _width * 4);
        fixed (long* all = sums)
        {
            var s = all;
            for (var x = 0; x < _width; x++, s += 4, row += 4)
            {
                var alpha = s[3];
                row[3] = (byte)(((alpha * 2) + areaHalf) / area2);
                if (alpha == 0)
                {
                    row[0] = row[1] = row[2] = 0;
                    continue;
                }

                double alpha2 = alpha * 2;
                row[0] = (byte)(((s[0] * 2) + alpha) / alpha2);
                row[1] = (byte)(((s[1] * 2) + alpha) / alpha2);
                row[2] = (byte)(((s[2] * 2) + alpha) / alpha2);
            }
        }
    }
}
