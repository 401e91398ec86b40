using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.MoreGames;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Scene;

/// <summary>One launch of the real game on a headless host; launches that share a data folder are launches of one installation.</summary>
internal sealed class GameLaunch : IDisposable
{
    public GameLaunch(string dataPath, bool showSplash = false, bool showExternalLinks = true)
    {
        Reset();
        Host = new HeadlessHost(1280, 800, dataPath);
        App = LittleShapesScene.Build(Host.Engine, showExternalLinks, showSplash);
    }

    public HeadlessHost Host { get; }

    public Application App { get; }

    public NavigationControl Menu => (NavigationControl)App.StartPage!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the middle of a widget.</summary>
    public void Tap(Component button)
    {
        var at = Middle(button);
        Host.Click(at.X, at.Y);
        Host.Step();
    }

    /// <summary>Holds a child-locked button down until it acts.</summary>
    public void Hold(Component button)
    {
        var at = Middle(button);
        Host.MouseDown(at.X, at.Y);
        Host.StepSeconds(2.1f);
        Host.MouseUp(at.X, at.Y);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Reset();
    }

    // World units of the pixel-perfect root are pixels from the middle of the screen, y up.
    private static Vector2 Middle(Component button)
    {
        var corners = button.GetComponent<UIWidget>()!.worldCorners;
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X + (Screen.width / 2f), middle.Y + (Screen.height / 2f));
    }

    private static void Reset()
    {
        FrameworkStatics.Reset();
        Application.AppOptions = null;
        AppData.AllAppsData.Clear();
        BuildsRelation.AllBuilds.Clear();
    }
}
