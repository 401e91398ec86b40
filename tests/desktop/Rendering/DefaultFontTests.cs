using LittleShapes.Desktop.Hosting;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine.Content;
using Font = Playkit.Engine.Assets.Font;

namespace LittleShapes.Desktop.Tests.Rendering;

public sealed class DefaultFontTests : IDisposable
{
    private const string GameFont = "Fonts/Comfortaa-Bold";

    private readonly RaylibFonts _fonts = new();

    public DefaultFontTests() => Resources.UnloadAll();

    public void Dispose()
    {
        _fonts.Dispose();
        Resources.UnloadAll();
    }

    [Fact]
    public void The_window_reads_the_game_s_font_once_and_every_asset_of_that_file_draws_from_one_face()
    {
        DesktopHost.LoadDefaultFont(_fonts);

        // The game's own load of its font finds the window's in memory.
        var game = Resources.Load<Font>(GameFont);
        Assert.NotNull(game);
        Assert.Same(game, _fonts.DefaultFont);

        var unnamed = _fonts.Measure(null, "For parents", 34);
        Assert.True(unnamed.X > 0f);
        Assert.Equal(unnamed, _fonts.Measure(game, "For parents", 34));

        // The same file come another way (an archive, a load after a release) is the same face too.
        var again = new Font(File.ReadAllBytes(Path.Combine(Resources.root, GameFont + ".ttf"))) { name = "Comfortaa-Bold" };
        Assert.Equal(unnamed, _fonts.Measure(again, "For parents", 34));
        Assert.Equal(1, _fonts.FaceCount);

        // Released by the game, the file's face still serves the labels that name no font.
        Resources.UnloadAsset(game);
        Assert.Equal(unnamed, _fonts.Measure(null, "For parents", 34));
        Assert.Equal(1, _fonts.FaceCount);
    }
}
