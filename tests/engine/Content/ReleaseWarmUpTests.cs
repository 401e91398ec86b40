using System.Runtime;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace Playkit.Engine.Tests.Content;

public sealed class ReleaseWarmUpTests
{
    private enum Mode
    {
        In,
        Out,
    }

    [Fact]
    public void After_the_warm_up_a_release_compiles_nothing_for_tables_declared_by_their_interfaces()
    {
        UsageScanner.Warm();
        var used = new HashSet<Asset>(ReferenceEqualityComparer.Instance);

        // A first release, without the tables, pays for whatever else this process has not run yet.
        UsageScanner.Collect([new object()], used);
        used.Clear();

        List<object> roots = [new Tables()];
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        UsageScanner.Collect(roots, used);

        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Single(used);
    }

    /// <summary>Tables keyed by an enum, declared through the read-only interfaces as the easing modes' is.</summary>
    private sealed class Tables
    {
        public IReadOnlyDictionary<Mode, object> ByMode { get; } = new Dictionary<Mode, object> { [Mode.In] = new Texture2D(1, 1) };

        public IReadOnlyList<(Mode, object)> Pairs { get; } = [(Mode.Out, new object())];
    }
}
