namespace Playkit.Engine.Services;

/// <summary>
/// The web page behind a store's own link, for a desktop that has no store application:
/// "market://details?id=X" and "market://search?q=..." become Google Play pages (any other
/// "market://" path a page under the store's apps), "amzn://apps/android?p=X" the Amazon Appstore page.
/// A store link that would lead anywhere else (a "..", an escaped dot, another "amzn://" form) has no
/// page and is not opened. Web links stay as they are.
/// </summary>
public static class StoreLinks
{
    private const string AmazonApps = "apps/android";

    /// <summary>True for links of the stores' own schemes ("market", "amzn").</summary>
    public static bool IsStoreLink(string link) => Scheme(link) is "market" or "amzn";

    /// <summary>The page to open for the link: the link itself when it is no store link, null for a store link that has no page.</summary>
    public static string? ToWebPage(string link)
    {
        var scheme = Scheme(link);
        if (scheme is not ("market" or "amzn"))
        {
            return link;
        }

        var rest = link[(link.IndexOf(':') + 1)..].TrimStart('/');
        var query = rest.IndexOfAny(['?', '#']);
        var path = query >= 0 ? rest[..query] : rest;
        if (!IsPlainPath(path))
        {
            return null;
        }

        var web = scheme switch
        {
            "market" when path == "details" => "https://play.google.com/store/apps/" + rest,
            "market" when path == "search" => "https://play.google.com/store/" + rest,
            "market" when path.Length > 0 => "https://play.google.com/store/apps/" + rest,
            "amzn" when path == AmazonApps => "https://www.amazon.com/gp/mas/dl/android" + rest[AmazonApps.Length..],
            _ => null,
        };

        // A space or other character a store link may carry unescaped is escaped for the browser.
        return web != null && Uri.TryCreate(web, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : null;
    }

    private static string Scheme(string link)
    {
        var colon = link.IndexOf(':');
        return colon > 0 ? link[..colon].ToLowerInvariant() : string.Empty;
    }

    /// <summary>Letters, digits, "-", "_", "." and "/" between non-empty segments, none of them "." or "..".</summary>
    private static bool IsPlainPath(string path)
    {
        if (path.Length == 0)
        {
            return true;
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment is "." or ".." || !segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
