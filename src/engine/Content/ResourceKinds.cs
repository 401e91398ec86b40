using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>The kinds of asset read from resource files, and which file under the resources root a kind reads.</summary>
internal static class ResourceKinds
{
    /// <summary>In the order tried when a caller asks for a general kind.</summary>
    public static readonly Type[] All = [typeof(Texture2D), typeof(Sprite), typeof(SpriteAtlas), typeof(AudioClip), typeof(Font), typeof(TextAsset)];

    // Any file is a text asset; when several share a name these come first.
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".xml", ".csv"];

    public static Asset? Read(string path, Type kind, string root)
    {
        var file = AssetDecoder.ExtensionsOf(kind) is { } extensions ? Find(path, root, extensions)
            : kind == typeof(TextAsset) ? FindAny(path, root)
            : null;
        return file == null
            ? null
            : AssetDecoder.Decode(kind, Path.GetFileName(path), file, Path.GetExtension(file), ReadBytes(file), () => ReadImportSettings(path, root));
    }

    /// <summary>The kind whose file an asset kind is cut from: sprites and atlases come from a picture.</summary>
    public static Type FileKindOf(Type kind) => kind == typeof(Sprite) || kind == typeof(SpriteAtlas) ? typeof(Texture2D) : kind;

    /// <summary>
    /// Reads and decodes, beside the main thread, the file of the first kind that has one and decodes;
    /// files that fail to decode come first in the list, so their warnings are logged as a load would.
    /// </summary>
    public static IReadOnlyList<DecodedAsset> DecodeFirst(string path, IReadOnlyList<Type> kinds, string root)
    {
        var found = new List<DecodedAsset>();
        var tried = new HashSet<Type>();
        foreach (var kind in kinds)
        {
            var fileKind = FileKindOf(kind);
            if (!tried.Add(fileKind))
            {
                continue;
            }

            var file = AssetDecoder.ExtensionsOf(fileKind) is { } extensions ? Find(path, root, extensions)
                : fileKind == typeof(TextAsset) ? FindAny(path, root)
                : null;
            if (file == null)
            {
                continue;
            }

            DecodedAsset decoded;
            try
            {
                decoded = DecodedAsset.Decode(fileKind, Path.GetFileName(path), file, Path.GetExtension(file), File.ReadAllBytes(file));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                decoded = DecodedAsset.Unreadable(fileKind, Path.GetFileName(path), file, ex.Message);
            }

            if (fileKind == typeof(Texture2D))
            {
                var settings = Path.Combine(root, path + ImportSettings.Suffix + ".json");
                decoded.SettingsText = File.Exists(settings) ? TryReadText(settings) : null;
            }

            found.Add(decoded);
            if (!decoded.Failed)
            {
                break;
            }
        }

        return found;
    }

    public static ImportSettings ReadImportSettings(string path, string root)
    {
        var file = Path.Combine(root, path + ImportSettings.Suffix + ".json");
        return File.Exists(file) ? ImportSettings.Parse(File.ReadAllText(file), file) : ImportSettings.Default;
    }

    private static string? Find(string path, string root, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(root, path + ext);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>The file named exactly so, else any file of that name with one more extension.</summary>
    private static string? FindAny(string path, string root)
    {
        var exact = Path.Combine(root, path);
        if (File.Exists(exact))
        {
            return exact;
        }

        var folder = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var name = Path.GetFileName(path);
        return Directory.EnumerateFiles(folder, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .OrderBy(f => Array.IndexOf(TextExtensions, Path.GetExtension(f)) is var i && i >= 0 ? i : TextExtensions.Length)
            .ThenBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static string? TryReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] ReadBytes(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The resource file '{file}' cannot be read: {ex.Message}");
            return Array.Empty<byte>();
        }
    }
}
