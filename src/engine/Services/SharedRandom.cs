namespace Playkit.Engine.Services;

/// <summary>
/// The engine's shared random numbers. One <see cref="Seed"/> (the desktop's --seed, the headless
/// host's fixed seed) makes a whole run repeatable: the shared draws and the seeds handed out for
/// generators of their own (<see cref="NextSeed"/>) both follow from it.
/// </summary>
public static class SharedRandom
{
    private const int ValueSteps = 1 << 24;

    private static System.Random _draws = new();
    private static System.Random _seeds = new();

    public static void Seed(int seed)
    {
        _draws = new System.Random(seed);
        _seeds = new System.Random(unchecked((seed * 486187739) + 97));
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _draws.Next(minInclusive, maxExclusive);

    /// <summary>A number between the bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * value);

    /// <summary>A number in [0, 1], both included.</summary>
    public static float value => _draws.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A seed for a generator of its own, so generators made in quick succession are unrelated.</summary>
    public static int NextSeed() => _seeds.Next();
}
