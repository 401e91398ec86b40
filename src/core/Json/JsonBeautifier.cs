using System.Text;
using Playkit.Core.StandardClassesExtended;

namespace Playkit.Core.Json;

/// <summary>
/// Indents JSON text one member per line for reading in logs and editor tools. It looks at the
/// characters only, so text that is not valid JSON is accepted too.
/// </summary>
public static class JsonBeautifier
{
    public static string INDENT_STRING;

    static JsonBeautifier()
    {
        INDENT_STRING = "    ";
    }

    /// <summary>
    /// Formats <paramref name="str"/>. A closing bracket outside strings with nothing open raises an
    /// <see cref="ArgumentOutOfRangeException"/> (a negative indentation count).
    /// </summary>
    public static string FormatJson(string str)
    {
        var indent = 0;
        var quoted = false;
        var sb = new StringBuilder();
        for (var i = 0; i < str.Length; i++)
        {
            var ch = str[i];
            switch (ch)
            {
                case '{':
                case '[':
                    sb.Append(ch);
                    if (!quoted)
                    {
                        sb.Append(Environment.NewLine);
                        AppendIndent(sb, ++indent);
                    }

                    break;
                case '}':
                case ']':
                    if (!quoted)
                    {
                        sb.Append(Environment.NewLine);
                        AppendIndent(sb, --indent);
                    }

                    sb.Append(ch);
                    break;
                case '"':
                    sb.Append(ch);
                    if (BackslashesBefore(str, i) % 2 == 0)
                    {
                        quoted = !quoted;
                    }

                    break;
                case ',':
                    sb.Append(ch);
                    if (!quoted)
                    {
                        sb.Append(Environment.NewLine);
                        AppendIndent(sb, indent);
                    }

                    break;
                case ':':
                    sb.Append(ch);
                    if (!quoted)
                    {
                        sb.Append(' ');
                    }

                    break;
                default:
                    sb.Append(ch);
                    break;
            }
        }

        return sb.ToString();
    }

    private static void AppendIndent(StringBuilder sb, int level) =>
        Enumerable.Range(0, level).ForEach(_ => sb.Append(INDENT_STRING));

    private static int BackslashesBefore(string str, int index)
    {
        var count = 0;
        while (index - count - 1 >= 0 && str[index - count - 1] == '\\')
        {
            count++;
        }

        return count;
    }
}
