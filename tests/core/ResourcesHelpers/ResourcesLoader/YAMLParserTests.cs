/*
 * Checks what YAMLParser takes from a picture's text metadata: the list of sprites, the scale of
 * the whole picture and the wrap mode. Each test hands text straight to the static parser, so no
 * files, engine host or shared state are involved. The tests separate three outcomes that callers
 * must tell apart: a null list, an empty list and a FormatException.
 */
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class YAMLParserTests
{
    /// <summary>Metadata as the content build writes it for a picture cut into two sprites.</summary>
    public const string TwoSprites = """
        picture: sheet.png
        importer:
          spritePixelsToUnits: 50
          sampling:
            filterMode: 1
            wrapMode: 0
          sheet:
            sprites:
            - name: red
              spritePixelsToUnits: 100
              rect:
                x: 0
                y: 0
                width: 4
                height: 4
            - name: blue half
              rect:
                x: 4
                y: 0
                width: 4
                height: 4
        """;

    [Fact]
    public void SpritesAreReadInFileOrderWithTheirOwnScale()
    {
        // The text is parsed here with carriage returns added and below without them, so a stray
        // "\r" must not end up in a name or number.
        var sprites = YAMLParser.ParseSpritesRect(TwoSprites.Replace("\n", "\r\n"))!;

        Assert.Equal(["red", "blue half"], sprites.Select(s => s.Name));
        Assert.Equal([new Rect(0, 0, 4, 4), new Rect(4, 0, 4, 4)], sprites.Select(s => s.Rect));

        // Only a scale inside the sprite section counts; the second sprite has none.
        Assert.Equal([100f, 0f], sprites.Select(s => s.Size));
        // The 50 stands above the sprite section and the 100 inside it, so the two parse methods
        // must give different scales for the same text.
        Assert.Equal(50f, YAMLParser.ParseSpriteSize(TwoSprites));
        Assert.Equal(TextureWrapMode.Repeat, YAMLParser.ParseWrapMode(TwoSprites));
    }

    /// <summary>
    /// Text without a sprite section gives an empty list, not null. In the last case sprite "a" is
    /// kept with x = 120 although that line is indented deeper than its neighbours, while "b" has
    /// no height line and is dropped, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData("importer:\n  spritePixelsToUnits: 100\n", 0)]
    [InlineData("sheet:\n  sprites:\n  - name: a\n    x: 1\n    y: 2\n    width: 3\n", 0)]
    [InlineData("sheet:\n  sprites:\n  - name: a\n        x: 120\n    y: 2\n    width: 3\n    height: 4\n  - name: b\n", 1)]
    public void OnlySpritesWithAHeightLineAreReturned(string text, int count)
    {
        var sprites = YAMLParser.ParseSpritesRect(text)!;

        Assert.Equal(count, sprites.Count);
        if (count == 1)
        {
            Assert.Equal(new Rect(120, 2, 3, 4), sprites[0].Rect);
        }
    }

    /// <summary>
    /// "sprites: []" gives null even when sprites are listed before or after it.
    /// </summary>
    [Theory]
    [InlineData("sheet:\n  sprites: []\n  - name: a\n")]
    [InlineData("sheet:\n  sprites:\n  - name: a\n  other:\n    sprites: []\n")]
    public void ASpriteSectionDeclaredEmptyGivesNoList(string text)
    {
        Assert.Null(YAMLParser.ParseSpritesRect(text));
    }

    /// <summary>
    /// A bad value fails the whole call instead of skipping its sprite. Rectangles take whole
    /// numbers only, so a width of 3.5 is an error, while a scale may have a fraction.
    /// </summary>
    [Theory]
    [InlineData("sprites:\n- name: a\n  x: left\n")]
    [InlineData("sprites:\n- name: a\n  x: 1\n  y: 2\n  width: 3.5\n")]
    [InlineData("sprites:\n- name: a\n  spritePixelsToUnits: lots\n")]
    public void ValuesThatAreNoNumbersAreFormatErrors(string text)
    {
        Assert.Throws<FormatException>(() => YAMLParser.ParseSpritesRect(text));
    }

    /// <summary>
    /// Indentation counts: "wrapMode: 1" gives Clamp after four spaces, but after two it is passed
    /// over and the result is Repeat. A value that is no number also ends as Repeat.
    /// </summary>
    [Theory]
    [InlineData("    wrapMode: 0", TextureWrapMode.Repeat)]
    [InlineData("    wrapMode: 1", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: 2", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: -1", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: soft", TextureWrapMode.Repeat)]
    [InlineData("  wrapMode: 1", TextureWrapMode.Repeat)]
    [InlineData("", TextureWrapMode.Repeat)]
    public void WrapModeIsRepeatOnlyForZeroOrWithoutTheLine(string line, TextureWrapMode expected)
    {
        Assert.Equal(expected, YAMLParser.ParseWrapMode("importer:\n  sampling:\n" + line + "\n"));
    }

    [Fact]
    public void AScaleIsRequiredOfAWholePicturesMetadata()
    {
        // The first scale line wins, so the result is 32.5 and not 7, and blank lines before it do
        // no harm.
        Assert.Equal(32.5f, YAMLParser.ParseSpriteSize("a:\n\n\n  spritePixelsToUnits: 32.5\n  spritePixelsToUnits: 7\n"));
        Assert.Throws<FormatException>(() => YAMLParser.ParseSpriteSize("importer:\n  sampling:\n"));
    }
}
