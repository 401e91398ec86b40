using LittleShapes.Pages.Menu;
using LittleShapes.Scene;
using LittleShapes.Tests.Support;

namespace LittleShapes.Tests.Pages.Menu;

/// <summary>The game's real scene on a headless host, for the menu's tests.</summary>
internal sealed class MenuScene : GameScene
{
    public MenuScene(int width = 1280, int height = 800)
        : base(width, height, null)
    {
    }

    public MenuPage Menu => (MenuPage)App.StartPage!;

    /// <summary>Builds the scene; the pages wake at the first frame.</summary>
    public MenuScene Build(bool showExternalLinks = true)
    {
        App = LittleShapesScene.Build(Host.Engine, showExternalLinks, showSplash: false);
        return this;
    }

    /// <summary>Runs until the menu has arrived and the application has started.</summary>
    public MenuScene Settle()
    {
        Host.StepSeconds(1.2f);
        return this;
    }
}
