namespace Playkit.Engine.Services;

/// <summary>The graphics quality level the renderer is asked for, from 0 (fastest) to the highest.</summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    private static int _level = names.Count - 1;

    /// <summary>Raised with the new level when it changes.</summary>
    public static event Action<int>? LevelChanged;

    public static int GetQualityLevel() => _level;

    public static void SetQualityLevel(int level)
    {
        var clamped = Math.Clamp(level, 0, names.Count - 1);
        if (clamped != _level)
        {
            _level = clamped;
            LevelChanged?.Invoke(clamped);
        }
    }

    public static void DecreaseLevel() => SetQualityLevel(_level - 1);

    public static void IncreaseLevel() => SetQualityLevel(_level + 1);

    internal static void Reset()
    {
        _level = names.Count - 1;
        LevelChanged = null;
    }
}
