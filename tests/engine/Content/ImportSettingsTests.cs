/*
 * Checks that a sprite whose border lacks exactly four numbers survives parsing, with a warning
 * naming the count and the file.
 */
using Playkit.Engine.Content;

namespace Playkit.Engine.Tests.Content;

public sealed class ImportSettingsTests : IDisposable
{
    private readonly LogCapture _log = new();

    public ImportSettingsTests()
    {
        Debug.ConsoleEnabled = false;
    }

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[4]", 1)]
    [InlineData("[4,4,4]", 3)]
    [InlineData("[1,2,3,4,5]", 5)]
    public void A_border_of_other_than_four_numbers_is_reported_and_the_sprite_is_kept_without_one(string border, int count)
    {
        // The doubled dollar sign leaves single braces as JSON and makes double braces the
        // inserted value.
        var settings = ImportSettings.Parse(
            $$"""{"pixelsPerUnit":50,"sprites":[{"name":"frame","x":1,"y":2,"width":3,"height":4,"border":{{border}}}]}""",
            "frame.import.json");

        var sprite = Assert.Single(settings.sprites);
        // Five numbers also give a zero border, not their first four. The 50 is set beside the
        // sprite list and reaches the sprite.
        Assert.Equal(("frame", new Rect(1, 2, 3, 4), System.Numerics.Vector4.Zero, 50f), (sprite.Name, sprite.Rect, sprite.Border, sprite.PixelsPerUnit));
        Assert.True(_log.Contains($"border of {count} numbers", LogLevel.Warning));
        Assert.True(_log.Contains("frame.import.json", LogLevel.Warning));
    }
}
