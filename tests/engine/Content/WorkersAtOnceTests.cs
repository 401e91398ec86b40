/*
 * Checks that Resources.RunBeside keeps to the WorkersAtOnce bound and still finishes all the
 * work. Pieces block on a shared gate, so the number running at one moment can be counted before
 * they are let go.
 */
using Playkit.Engine.Content;

namespace Playkit.Engine.Tests.Content;

public sealed class WorkersAtOnceTests : IDisposable
{
    /// <summary>
    /// The setting is static and zero means no bound, so this stops a limit of 2 reaching other
    /// tests.
    /// </summary>
    public void Dispose() => Resources.WorkersAtOnce = 0;

    [Fact]
    public async Task Work_beside_the_frame_runs_no_more_pieces_at_once_than_the_bound_and_all_of_it_runs()
    {
        Resources.WorkersAtOnce = 2;
        using var gate = new ManualResetEventSlim();
        var running = 0;
        var most = 0;
        var work = Enumerable.Range(0, 6).Select(i => Resources.RunBeside(() =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            gate.Wait();
            Interlocked.Decrement(ref running);
            return i;
        })).ToArray();

        // Two start and hold; the others wait for a place, then each runs.
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == 2);
        gate.Set();
        Assert.Equal(Enumerable.Range(0, 6), await Task.WhenAll(work).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, most);

        // Unbounded again, the pool gives each its own worker: all six hold at once.
        Resources.WorkersAtOnce = 0;
        // The gate must close before the new work starts, or pieces would pass straight through.
        // These pieces never count down, so running reaches 6 once all have started.
        gate.Reset();
        running = 0;
        work = Enumerable.Range(0, 6).Select(i => Resources.RunBeside(() =>
        {
            Interlocked.Increment(ref running);
            gate.Wait();
            return i;
        })).ToArray();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == 6, TimeSpan.FromSeconds(30)));
        gate.Set();
        await Task.WhenAll(work).WaitAsync(TimeSpan.FromSeconds(30));
    }

    private static void InterlockedMax(ref int target, int value)
    {
        // Tries again when another thread changed the target in between, and stops once the stored
        // value is at least as large.
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
