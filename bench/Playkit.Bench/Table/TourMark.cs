namespace Playkit.Bench.Table;

/// <summary>A step of the page tour: when it was taken and what it did ("to Learn, first").</summary>
public readonly record struct TourMark(double Time, string Label);
