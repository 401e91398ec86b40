using Playkit.Engine.Services;

namespace Playkit.Core.StandardClassesExtended;

/// <summary>Shuffling and random picks on any indexable list.</summary>
public static class ListExtendedMethods
{
    /// <summary>Permutes the list in place (descending Fisher–Yates); every permutation is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        if (n <= 1)
        {
            return;
        }

        // A generator of its own, seeded from the shared seed source rather than the clock,
        // so that shuffles in quick succession are unrelated.
        var random = new System.Random(SharedRandom.NextSeed());
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One element chosen by the engine's shared generator; the list must not be empty.</summary>
    public static T GetRandomItem<T>(this IList<T> list) => list[SharedRandom.Range(0, list.Count)];
}
