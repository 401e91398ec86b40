namespace Playkit.Engine.Bridge;

/// <summary>Stands in for android.os.Build$VERSION: the system's API level.</summary>
public sealed class BuildVersion
{
    public const string ClassName = "android.os.Build$VERSION";

    /// <summary>A current level, so callers take their modern path.</summary>
    public int SDK_INT { get; init; } = 34;
}
