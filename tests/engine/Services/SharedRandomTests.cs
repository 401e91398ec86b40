/*
 * Checks that SharedRandom repeats its sequence for a given seed and keeps to its bounds.
 */
using Playkit.Engine.Services;

namespace Playkit.Engine.Tests.Services;

public sealed class SharedRandomTests
{
    /// <summary>
    /// Reseeds first, then mixes the kinds of draw, so a kind that ignored the seed would show up.
    /// </summary>
    private static int[] Draws(int seed)
    {
        SharedRandom.Seed(seed);
        return [SharedRandom.Range(0, 1000), SharedRandom.NextSeed(), (int)(SharedRandom.value * 1e6f), SharedRandom.Range(0, 1000)];
    }

    [Fact]
    public void One_seed_repeats_the_shared_draws_and_the_handed_out_seeds()
    {
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void Ranges_keep_to_their_bounds()
    {
        SharedRandom.Seed(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => SharedRandom.Range(0, 2)).ToArray();
        // The upper bound of whole numbers is exclusive: Range(0, 2) gives 0 and 1 only.
        Assert.Equal([0, 1], ints.Distinct().Order());
        Assert.Equal(5, SharedRandom.Range(5, 5));
        // An empty or reversed range gives its lower argument instead of throwing.
        Assert.Equal(5, SharedRandom.Range(5, 3));

        var floats = Enumerable.Range(0, 2000).Select(_ => SharedRandom.Range(-1f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(3f, SharedRandom.Range(3f, 3f));
    }
}
