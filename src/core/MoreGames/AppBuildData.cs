namespace Playkit.Core.MoreGames;

/// <summary>
/// How one app is published in one build: its store identifier, display name, icon and the apps to
/// recommend beside it. An absent text stays empty; an absent list stays null, so a build record can
/// tell "no list of its own" (fall back to the default record) apart from a list it carries.
/// </summary>
public class AppBuildData
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public string Icon { get; set; } = string.Empty;

    /// <summary>The store identifier to open instead of <see cref="Id"/> when set.</summary>
    public string RedirectId { get; set; } = string.Empty;

    public List<string>? RelatedApps { get; set; }

    public List<string>? OtherApps { get; set; }

    public List<string>? Promo { get; set; }

    public List<string>? Languages { get; set; }
}
