namespace Playkit.Engine.Services;

/// <summary>
/// The web page behind a store's own link, for a desktop that has no store application:
/// "market://details?id=X" and "market://search?q=..." become Google Play pages,
/// "amzn://apps/android?p=X" the Amazon Appstore page. Other links stay as they are.
/// </summary>
public static class StoreLinks
{
    public static string ToWebPage(string link)
    {
        var colon = link.IndexOf(':');
        var scheme = colon > 0 ? link[..colon].ToLowerInvariant() : string.Empty;
        var rest = colon > 0 ? link[(colon + 1)..].TrimStart('/') : link;
        var web = scheme switch
        {
            "market" when rest.StartsWith("details", StringComparison.Ordinal) => "https://play.google.com/store/apps/" + rest,
            "market" when rest.StartsWith("search", StringComparison.Ordinal) => "https://play.google.com/store/" + rest,
            "market" => "https://play.google.com/store/apps/" + rest,
            "amzn" when rest.StartsWith("apps/android", StringComparison.Ordinal) => "https://www.amazon.com/gp/mas/dl/android" + rest["apps/android".Length..],
            _ => null,
        };

        // A space or other character a store link may carry unescaped is escaped for the browser.
        return web != null && Uri.TryCreate(web, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : link;
    }
}
