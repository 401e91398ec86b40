/*
 * Wraps each existing line of the text separately, so its own line breaks survive. WordWrap finds
 * the next Newline and cuts the stretch before it into pieces, asking BreakLine for a length only
 * when the rest exceeds the width. Whitespace at a cut is dropped.
 */
using System.Text;

namespace Playkit.Core.StandardClassesExtended;

/// <summary>Wrapping text to a line width.</summary>
public static class StringExtendetMethods
{
    public static string Newline = Environment.NewLine;

    /// <summary>Breaks the text into lines of at most <paramref name="width"/> characters where possible.</summary>
    public static string WordWrap(this string text, int width)
    {
        if (width <= 0)
        {
            return text;
        }

        var sb = new StringBuilder();
        var pos = 0;
        while (pos < text.Length)
        {
            var eol = text.IndexOf(Newline, pos, StringComparison.Ordinal);
            var next = eol < 0 ? text.Length : eol + Newline.Length;
            if (eol < 0)
            {
                eol = text.Length;
            }

            if (eol > pos)
            {
                do
                {
                    var len = eol - pos;
                    if (len > width)
                    {
                        len = BreakLine(text, pos, width);
                    }

                    sb.Append(text, pos, len);
                    sb.Append(Newline);
                    pos += len;
                    // Also moves pos on when BreakLine returns 0 for leading whitespace, so the
                    // loop ends.
                    while (pos < eol && char.IsWhiteSpace(text[pos]))
                    {
                        pos++;
                    }
                }
                while (eol > pos);
            }
            else
            {
                sb.Append(Newline);
            }

            pos = next;
        }

        // Drops the last Newline, and with it any leading indentation or blank lines.
        return sb.ToString().Trim();
    }

    /// <summary>How many characters from <paramref name="pos"/> go on the current line when at most <paramref name="max"/> fit.</summary>
    public static int BreakLine(string text, int pos, int max)
    {
        var i = max - 1;
        while (i >= 0 && !char.IsWhiteSpace(text[pos + i]))
        {
            i--;
        }

        // No whitespace within max characters, so the word itself is cut.
        if (i < 0)
        {
            return max;
        }

        // Leaves the whole run of blanks out: "one two" with max 5 finds i = 3, steps to 2 and
        // returns 3.
        while (i >= 0 && char.IsWhiteSpace(text[pos + i]))
        {
            i--;
        }

        return i + 1;
    }
}
