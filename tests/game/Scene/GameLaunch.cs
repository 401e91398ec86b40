using LittleShapes.Scene;
using LittleShapes.Tests.Support;
using Playkit.Core.Pages;
using Playkit.Engine;

namespace LittleShapes.Tests.Scene;

/// <summary>One launch of the real game on a headless host.</summary>
internal sealed class GameLaunch : GameScene
{
    public GameLaunch(string dataPath, bool showSplash = false, bool showExternalLinks = true)
        : base(1280, 800, dataPath)
    {
        App = LittleShapesScene.Build(Host.Engine, showExternalLinks, showSplash);
    }

    public NavigationControl Menu => (NavigationControl)App.StartPage!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the middle of a widget.</summary>
    public void Tap(Component button)
    {
        var at = ScreenPoint(button.sceneObject);
        Host.Click(at.X, at.Y);
        Host.Step();
    }

    /// <summary>Holds a child-locked button down until it acts.</summary>
    public void Hold(Component button)
    {
        var at = ScreenPoint(button.sceneObject);
        Host.MouseDown(at.X, at.Y);
        Host.StepSeconds(2.1f);
        Host.MouseUp(at.X, at.Y);
        Host.Step();
    }
}
