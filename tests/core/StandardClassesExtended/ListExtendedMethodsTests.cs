/*
 * Checks the random helpers for lists: Shuffle and GetRandomItem. Chance cannot be compared
 * exactly, so the tests repeat a call many times and check that the counts fall within a range.
 * The shuffle counts run from a fixed SharedRandom seed, so they come out the same on each run.
 */
using Playkit.Core.StandardClassesExtended;
using Playkit.Engine.Services;

namespace Playkit.Core.Tests.StandardClassesExtended;

public class ListExtendedMethodsTests
{
    [Fact]
    public void ShuffleLeavesShortListsAlone()
    {
        var empty = new List<int>();
        var one = new List<int> { 7 };
        empty.Shuffle();
        one.Shuffle();
        Assert.Empty(empty);
        Assert.Equal(new[] { 7 }, one);
    }

    [Fact]
    public void ShuffleGivesEveryPermutationEvenlyAndKeepsTheElements()
    {
        SharedRandom.Seed(1234);
        var counts = new Dictionary<string, int>();
        const int trials = 6000;
        for (var i = 0; i < trials; i++)
        {
            // An array is used on purpose: Shuffle must work in place on any indexable list, not
            // just on List.
            var list = new[] { 'a', 'b', 'c' };
            list.Shuffle();
            var key = new string(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.All(counts, kv =>
        {
            Assert.Equal("abc", string.Concat(kv.Key.Order()));
            // Three letters have 6 orders, so 6000 trials give about 1000 each. The standard
            // deviation is about 29, so the range allows roughly five of them either way.
            Assert.InRange(kv.Value, 850, 1150);
        });
    }

    [Fact]
    public void ShuffleOfTwoSwapsAboutHalfTheTime()
    {
        SharedRandom.Seed(99);
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var list = new List<int> { 1, 2 };
            list.Shuffle();
            swapped += list[0] == 2 ? 1 : 0;
        }

        // About 1000 swaps are expected with a standard deviation near 22, so a shuffle that
        // always or never swaps two items falls far outside.
        Assert.InRange(swapped, 900, 1100);
    }

    [Fact]
    public void GetRandomItemPicksFromTheWholeList()
    {
        Assert.Equal("only", new List<string> { "only" }.GetRandomItem());
        var seen = new HashSet<int>();
        var list = new List<int> { 0, 1, 2, 3 };
        // No seed is set here, but with even picks the chance of missing one of four items in 400
        // draws is practically zero.
        for (var i = 0; i < 400; i++)
        {
            seen.Add(list.GetRandomItem());
        }

        Assert.Equal(list, seen.Order());
    }
}
