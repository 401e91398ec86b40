namespace Playkit.Core.StandardClassesExtended;

/// <summary>Shuffling and random picks on any indexable list.</summary>
public static class ListExtendedMethods
{
    // Seeds every shuffle's own generator, so that shuffles in quick succession are unrelated
    // (two generators seeded from the clock in the same tick would give the same permutation).
    private static System.Random _seedSource = new();

    // Stands in for the engine's shared generator; it is separate from the shuffles' generators.
    private static System.Random _shared = new();

    /// <summary>Seeds both generators, so that a run can be repeated (the desktop's --seed flag).</summary>
    public static void Reseed(int seed)
    {
        _seedSource = new System.Random(seed);
        _shared = new System.Random(unchecked(seed * 31 + 17));
    }

    /// <summary>Permutes the list in place (descending Fisher–Yates); every permutation is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        if (n <= 1)
        {
            return;
        }

        var random = new System.Random(_seedSource.Next());
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>One element chosen at random; the list must not be empty.</summary>
    public static T GetRandomItem<T>(this IList<T> list) => list[_shared.Next(0, list.Count)];
}
