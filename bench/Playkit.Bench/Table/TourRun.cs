using System.Globalization;

namespace Playkit.Bench.Table;

/// <summary>The frames and the steps of one page tour, in the window or headless, and what can be read from them.</summary>
public sealed class TourRun
{
    public List<FrameRecord> Frames { get; } = new();

    public List<TourMark> Marks { get; } = new();

    /// <summary>Reads the desktop host's frame log.</summary>
    public static TourRun Parse(IEnumerable<string> lines)
    {
        var run = new TourRun();
        foreach (var line in lines)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 3 && words[0] == "#")
            {
                run.Marks.Add(new TourMark(double.Parse(words[1], CultureInfo.InvariantCulture), string.Join(' ', words[2..])));
            }
            else if (words.Length >= 5)
            {
                run.Frames.Add(new FrameRecord(
                    double.Parse(words[0], CultureInfo.InvariantCulture),
                    double.Parse(words[1], CultureInfo.InvariantCulture),
                    long.Parse(words[2], CultureInfo.InvariantCulture),
                    long.Parse(words[3], CultureInfo.InvariantCulture),
                    long.Parse(words[4], CultureInfo.InvariantCulture),
                    words.Length >= 17 ? long.Parse(words[16], CultureInfo.InvariantCulture) : 0,
                    words.Length >= 14 ? double.Parse(words[13], CultureInfo.InvariantCulture) : 0));
            }
        }

        return run;
    }

    /// <summary>The frames from a step up to the next one (or the end).</summary>
    public IEnumerable<FrameRecord> FramesOf(int markIndex)
    {
        var from = Marks[markIndex].Time;
        var to = markIndex + 1 < Marks.Count ? Marks[markIndex + 1].Time : double.MaxValue;
        return Frames.Where(f => f.Time > from && f.Time <= to);
    }

    /// <summary>The frames on the start page before the first step (the first frame excluded: start-up is measured on its own).</summary>
    public IEnumerable<FrameRecord> OpeningFrames()
    {
        var to = Marks.Count > 0 ? Marks[0].Time : double.MaxValue;
        return Frames.Skip(1).Where(f => f.Time <= to);
    }

    public FrameRecord LastBefore(double time) => Frames.LastOrDefault(f => f.Time <= time);

    public FrameRecord LastOf(int markIndex) => FramesOf(markIndex).LastOrDefault();
}
