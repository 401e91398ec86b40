namespace Playkit.Core.MoreGames;

/// <summary>One store and the names of its two builds, so any build name leads to both builds of its store.</summary>
public class BuildsRelation
{
    /// <summary>Every relation of the catalogue, under its full build name and under its free build name.</summary>
    public static Dictionary<string, BuildsRelation> AllBuilds { get; } = new(StringComparer.Ordinal);

    public string Full { get; set; } = string.Empty;

    public string Free { get; set; } = string.Empty;

    public string Platform { get; set; } = string.Empty;

    public string StoreName { get; set; } = string.Empty;
}
