namespace Playkit.Engine.Content;

/// <summary>Checks resource paths: relative, "/" separated, and never leading out of the resources root.</summary>
public static class ResourcePath
{
    /// <summary>
    /// The path without a leading "/" (which names the root itself), or false for a path that could reach
    /// outside the root (absolute, "..", "\" or wildcards) or that is empty.
    /// </summary>
    public static bool TryNormalize(string? path, out string normalized)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Forbidden) >= 0)
        {
            return false;
        }

        var trimmed = path.TrimStart('/');
        if (trimmed.Length == 0 || trimmed.EndsWith('/'))
        {
            return false;
        }

        foreach (var segment in trimmed.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }

        normalized = trimmed;
        return true;
    }

    private static readonly char[] Forbidden = ['\\', '*', '?', ':', '\0'];
}
