using System.Globalization;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.ResourcesHelpers.ResourcesLoader;

/// <summary>
/// Reads the few values the bytes loader needs out of a picture's metadata text, line by line: the
/// sprite rectangles, the wrap mode and the pixels per unit. It is no YAML reader; it looks for the
/// markers below, leading spaces included, and takes the value that follows them.
/// </summary>
public static class YAMLParser
{
    public const string spritesParseRule = "sprites:";
    public const string spritesArrayParseRule = "[]";
    public const string spritesNameRule = "- name: ";
    public const string spritesSize = "spritePixelsToUnits: ";
    public const string xParseRule = "  x: ";
    public const string yParseRule = "  y: ";
    public const string widthParseRule = "  width: ";
    public const string heightParseRule = "  height: ";
    public const string wrapModeParseRule = "    wrapMode: ";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>
    /// The sprites of the "sprites:" section in file order; nothing when the section is declared empty
    /// ("sprites: []"). A sprite is complete with its height line. Values that are not numbers throw a
    /// <see cref="FormatException"/>.
    /// </summary>
    public static List<SpriteInfo>? ParseSpritesRect(string yamlText)
    {
        var result = new List<SpriteInfo>();
        var current = new SpriteInfo();
        var inSprites = false;
        foreach (var line in Lines(yamlText))
        {
            if (!inSprites)
            {
                if (!line.Contains(spritesParseRule, StringComparison.Ordinal))
                {
                    continue;
                }

                if (line.Contains(spritesArrayParseRule, StringComparison.Ordinal))
                {
                    return null;
                }

                inSprites = true;
                continue;
            }

            if (line.Contains(spritesSize, StringComparison.Ordinal))
            {
                current.Size = ParseFloat(Value(line, spritesSize));
                Debug.Log(spritesSize + current.Size.ToString(CultureInfo.InvariantCulture));
            }
            else if (line.Contains(spritesNameRule, StringComparison.Ordinal))
            {
                current.Name = line[(line.IndexOf(spritesNameRule, StringComparison.Ordinal) + spritesNameRule.Length)..];
            }
            else if (line.Contains(xParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { x = ParseInt(Value(line, xParseRule)) };
            }
            else if (line.Contains(yParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { y = ParseInt(Value(line, yParseRule)) };
            }
            else if (line.Contains(widthParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { width = ParseInt(Value(line, widthParseRule)) };
            }
            else if (line.Contains(heightParseRule, StringComparison.Ordinal))
            {
                current.Rect = current.Rect with { height = ParseInt(Value(line, heightParseRule)) };
                result.Add(current);
                current = new SpriteInfo();
            }
            else if (line.Contains(spritesParseRule, StringComparison.Ordinal) && line.Contains(spritesArrayParseRule, StringComparison.Ordinal))
            {
                return null;
            }
        }

        return result;
    }

    /// <summary>Repeat for a stored 0 (or a value that is no number) and without the line; clamp for any other number.</summary>
    public static TextureWrapMode ParseWrapMode(string yamlText)
    {
        foreach (var line in Lines(yamlText))
        {
            if (line.Contains(wrapModeParseRule, StringComparison.Ordinal))
            {
                var value = int.TryParse(Value(line, wrapModeParseRule), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
                return value == 0 ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
            }
        }

        return TextureWrapMode.Repeat;
    }

    /// <summary>The first pixels-per-unit in the text; a text without one throws a <see cref="FormatException"/>.</summary>
    public static float ParseSpriteSize(string yamlText)
    {
        foreach (var line in Lines(yamlText))
        {
            if (line.Contains(spritesSize, StringComparison.Ordinal))
            {
                return ParseFloat(Value(line, spritesSize));
            }
        }

        return ParseFloat(string.Empty);
    }

    private static string[] Lines(string text) => text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The first run of the line left when every character of the marker is taken as a separator.</summary>
    private static string Value(string line, string marker)
    {
        var parts = line.Split(marker.ToCharArray(), StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 0 ? parts[0] : string.Empty;
    }

    private static int ParseInt(string value) => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloat(string value) => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
}
