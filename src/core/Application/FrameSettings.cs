namespace Playkit.Core.Application;

/// <summary>
/// The frame rate and graphics quality the application asks for. The engine has no such settings
/// of its own yet, so they are kept here for the host to read.
/// </summary>
public static class FrameSettings
{
    /// <summary>The highest quality level.</summary>
    public const int MaximumQualityLevel = 5;

    /// <summary>Frames per second the host should aim for; -1 lets the host choose.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>From 0 (fastest) to <see cref="MaximumQualityLevel"/>.</summary>
    public static int QualityLevel { get; set; } = MaximumQualityLevel;

    public static void DecreaseLevel() => QualityLevel = Math.Max(0, QualityLevel - 1);
}
