using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>
/// Measures and wraps text for the toolkits: through the renderer that drew last, so layout matches
/// what is drawn, or through <see cref="TextMeasure"/> before anything has been drawn.
/// </summary>
internal static class TextLayout
{
    /// <summary>The renderer of the last frame; the render passes set it.</summary>
    public static IRenderer? Renderer { get; set; }

    public static Vector2 Measure(Font? font, string text, float fontSize) =>
        Renderer != null ? Renderer.MeasureText(font, text, fontSize) : TextMeasure.Measure(font, text, fontSize);

    /// <summary>
    /// Splits text into lines at line breaks and, when <paramref name="maxWidth"/> is positive, between
    /// words so that each line fits; a word longer than a line is split between characters.
    /// </summary>
    public static void Wrap(Font? font, string text, float fontSize, float maxWidth, List<string> lines)
    {
        lines.Clear();
        var paragraphs = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        foreach (var paragraph in paragraphs)
        {
            if (maxWidth <= 0f || Measure(font, paragraph, fontSize).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (Measure(font, candidate, fontSize).X <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = BreakLongWord(font, word, fontSize, maxWidth, lines);
            }

            lines.Add(line);
        }
    }

    private static string BreakLongWord(Font? font, string word, float fontSize, float maxWidth, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && Measure(font, rest, fontSize).X > maxWidth)
        {
            var n = rest.Length - 1;
            while (n > 1 && Measure(font, rest[..n], fontSize).X > maxWidth)
            {
                n--;
            }

            lines.Add(rest[..n]);
            rest = rest[n..];
        }

        return rest;
    }
}
