/*
 * Turns the JSON text beside a picture into an immutable set of import options. Parse reads the
 * file-wide pixels per unit first, since ReadSprite needs it as the fallback for each sprite, and
 * then builds the result in one go. Reading is all or nothing: a JSON, type or missing-member
 * error anywhere, even in one sprite, drops the whole file's settings and returns the shared
 * Default. The exception is a border of the wrong length, which costs only that border.
 */
using System.Text.Json;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Content;

/// <summary>
/// How a picture is imported, read from "name.import.json" beside "name.png" (all members optional):
/// <code>{"filterMode":"Point","wrapMode":"Repeat","pixelsPerUnit":100,"readable":true,
///  "sprites":[{"name":"star","x":0,"y":0,"width":32,"height":32,"pivotX":0.5,"pivotY":0.5,"border":[4,4,4,4]}]}</code>
/// Sprite rectangles are pixels from the picture's top-left; borders are left, bottom, right, top.
/// Without "sprites" the whole picture is one sprite.
/// </summary>
public sealed class ImportSettings
{
    public const string Suffix = ".import";

    public FilterMode filterMode { get; init; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; init; } = TextureWrapMode.Clamp;

    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>Keeps the picture's pixels in memory after the upload, for code that reads them.</summary>
    public bool readable { get; init; }

    public IReadOnlyList<SpriteSettings> sprites { get; init; } = Array.Empty<SpriteSettings>();

    public static ImportSettings Default { get; } = new();

    /// <summary>Reads the settings; damaged settings are logged and the defaults are used.</summary>
    public static ImportSettings Parse(string text, string sourceName)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            // Thrown to the catch below, so a root such as an array or a number is logged with a
            // clear reason and yields the defaults.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the settings are not an object");
            }

            // Sprites without their own value inherit this one: with 50 here, a sprite giving 200
            // keeps 200 and one giving none gets 50.
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 100f;
            var list = new List<SpriteSettings>();
            if (root.TryGetProperty("sprites", out var sprites))
            {
                foreach (var s in sprites.EnumerateArray())
                {
                    list.Add(ReadSprite(s, ppu, sourceName));
                }
            }

            // Enum names match in any letter case, so "point" works, but an unknown name throws
            // ArgumentException and so discards the sprites already read too.
            return new ImportSettings
            {
                filterMode = root.TryGetProperty("filterMode", out var f) ? Enum.Parse<FilterMode>(f.GetString()!, ignoreCase: true) : FilterMode.Bilinear,
                wrapMode = root.TryGetProperty("wrapMode", out var w) ? Enum.Parse<TextureWrapMode>(w.GetString()!, ignoreCase: true) : TextureWrapMode.Clamp,
                pixelsPerUnit = ppu,
                readable = root.TryGetProperty("readable", out var r) && r.GetBoolean(),
                sprites = list,
            };
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException or KeyNotFoundException)
        {
            // Exception types outside the filter go on to the caller.
            Debug.LogError($"The import settings '{sourceName}' cannot be read ({ex.Message}); the defaults are used.");
            return Default;
        }
    }

    /// <summary>
    /// The name, x, y, width and height are required, and a missing one throws
    /// KeyNotFoundException, which Parse turns into the defaults. The pivot falls back to the
    /// centre, each axis on its own.
    /// </summary>
    private static SpriteSettings ReadSprite(JsonElement s, float ppu, string sourceName)
    {
        var name = s.GetProperty("name").GetString()!;
        var border = System.Numerics.Vector4.Zero;
        if (s.TryGetProperty("border", out var b))
        {
            // An element that is not a number throws here, before the length is checked, and so
            // fails the whole file rather than just the border.
            var v = b.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            if (v.Length == 4)
            {
                border = new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
            }
            else
            {
                // The sprite is still cut; only its nine-slice border is left out.
                Debug.LogWarning($"The import settings '{sourceName}' give sprite '{name}' a border of {v.Length} numbers, not four (left, bottom, right, top); the sprite has no border.");
            }
        }

        return new SpriteSettings(
            name,
            new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("width").GetSingle(), s.GetProperty("height").GetSingle()),
            new System.Numerics.Vector2(s.TryGetProperty("pivotX", out var px) ? px.GetSingle() : 0.5f, s.TryGetProperty("pivotY", out var py) ? py.GetSingle() : 0.5f),
            border,
            s.TryGetProperty("pixelsPerUnit", out var sp) ? sp.GetSingle() : ppu);
    }
}
