namespace Playkit.Bench.Table;

/// <summary>One presented frame: seconds since the first one, its milliseconds, the managed heap and resident memory.</summary>
public readonly record struct FrameRecord(double Time, double Milliseconds, long ManagedBytes, long ResidentKb, long PeakResidentKb, long AllocatedBytes);
