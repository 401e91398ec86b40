/*
 * Compares the output of JsonBeautifier.FormatJson line by line with expected text, and checks its
 * answer to an unmatched closing bracket. The cases show that formatting only adds to the input:
 * blanks and line breaks already there are kept, so a space after a colon becomes two.
 */
using Playkit.Core.Json;

namespace Playkit.Core.Tests.Json;

public class JsonBeautifierTests
{
    private const string I = "    ";

    // Inputs and the expected output lines; line breaks, whether written or copied, split the lines.
    public static TheoryData<string, string[]> Cases => new()
    {
        { "", new[] { "" } },
        { "{\"a\":1,\"b\":[2,3]}", new[] { "{", I + "\"a\": 1,", I + "\"b\": [", I + I + "2,", I + I + "3", I + "]", "}" } },
        { "{\"k\":\"{a:[1,2]}\"}", new[] { "{", I + "\"k\": \"{a:[1,2]}\"", "}" } },
        { "{\"k\":\"say \\\"hi, [x]\\\"\",\"n\":1}", new[] { "{", I + "\"k\": \"say \\\"hi, [x]\\\"\",", I + "\"n\": 1", "}" } },
        { "[\"a\\\\\",{}]", new[] { "[", I + "\"a\\\\\",", I + "{", I + I, I + "}", "]" } },
        { "{}", new[] { "{", I, "}" } },
        { "[]", new[] { "[", I, "]" } },
        { "{ \"a\": 1 }", new[] { "{", I + " \"a\":  1 ", "}" } },
        { "{\n  \"a\": 1\n}", new[] { "{", I, "  \"a\":  1", "", "}" } },
    };

    /// <summary>
    /// Brackets, commas and colons inside strings must stay as they are, also after an escaped
    /// quote. In the case ending in an escaped backslash, the next quote does close the string.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void FormatsIndentedOneMemberPerLine(string input, string[] lines)
    {
        // Line ends are made uniform first, so the cases hold on each platform.
        var formatted = JsonBeautifier.FormatJson(input).Replace(Environment.NewLine, "\n", StringComparison.Ordinal);
        Assert.Equal(string.Join("\n", lines), formatted);
    }

    [Fact]
    public void AClosingBracketWithNothingOpenIsAnArgumentError()
    {
        // ThrowsAny also accepts subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => JsonBeautifier.FormatJson("]"));
    }
}
