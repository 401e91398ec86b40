namespace Playkit.Bench.Table;

/// <summary>
/// One presented frame: seconds since the first one, its milliseconds, the managed heap and resident
/// memory, the bytes its main thread allocated, and (window) the milliseconds its main thread itself
/// ran, the rest being waits on the renderer and on the machine.
/// </summary>
public readonly record struct FrameRecord(double Time, double Milliseconds, long ManagedBytes, long ResidentKb, long PeakResidentKb, long AllocatedBytes, double ThreadMilliseconds = 0);
