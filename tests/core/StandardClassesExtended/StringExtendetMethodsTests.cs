/*
 * Checks WordWrap, which breaks text into lines of a given width, and BreakLine, which finds the
 * length of one such line. A width of 0 leaves the text unchanged, existing line breaks and blank
 * lines stay, and a word longer than the width is cut.
 */
using Playkit.Core.StandardClassesExtended;

namespace Playkit.Core.Tests.StandardClassesExtended;

public class StringExtendetMethodsTests
{
    // Texts are written with "|" for the line separator.
    [Theory]
    [InlineData("  keep  this  ", 0, "  keep  this  ")]
    [InlineData("short", 10, "short")]
    [InlineData("the quick brown fox", 10, "the quick|brown fox")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("one two||three", 5, "one|two||three")]
    [InlineData("a    b", 3, "a|b")]
    public void WordWrap(string text, int width, string expected)
    {
        var nl = StringExtendetMethods.Newline;
        Assert.Equal(expected.Replace("|", nl), text.Replace("|", nl).WordWrap(width));
    }

    /// <summary>
    /// The result is a length counted from pos, not an index. In "xx abc de" from 3, the five
    /// characters "abc d" hold a space at offset 3, so the line is "abc". Spaces before the break
    /// are left out, as "ab  cdef" gives 2; without any space the full maximum is used.
    /// </summary>
    [Theory]
    [InlineData("abc def", 0, 5, 3)]
    [InlineData("abcdefgh", 0, 5, 5)]
    [InlineData("ab  cdef", 0, 5, 2)]
    [InlineData("  abcdef", 0, 5, 0)]
    [InlineData("xx abc de", 3, 5, 3)]
    public void BreakLine(string text, int pos, int max, int expected) =>
        Assert.Equal(expected, StringExtendetMethods.BreakLine(text, pos, max));
}
