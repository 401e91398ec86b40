/*
 * Checks that ForEach runs the action once for each element, in the order of the sequence.
 */
using Playkit.Core.StandardClassesExtended;

namespace Playkit.Core.Tests.StandardClassesExtended;

public class ExtensionsTests
{
    [Fact]
    public void ForEachVisitsInOrder()
    {
        var seen = new List<int>();
        Enumerable.Range(1, 4).ForEach(seen.Add);
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
    }
}
