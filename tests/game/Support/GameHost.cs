using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Widgets.Pages;

namespace LittleShapes.Tests.Support;

/// <summary>
/// The game's entry point with two plain pages on a headless host. Several launches can share one
/// preference folder, as launches of one installation do.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float Delta = 1f / 60f;

    public GameHost(int width = 1280, int height = 800, string? dataPath = null)
    {
        GameScene.ResetStatics();
        Host = new HeadlessHost(width, height, dataPath);
        Root = new SceneObject("Application");
        Root.SetActive(false);
        App = Root.AddComponent<Application>();
        App.NewsNotify = false;
        Menu = AddPage("Menu", active: true);
        Second = AddPage("Second", active: false);
        App.StartPage = Menu;
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Application App { get; }

    public PageBase Menu { get; }

    public PageBase Second { get; }

    /// <summary>The start-up call: the entry point's scene object becomes active.</summary>
    public void Awake() => Root.SetActive(true);

    public void Step(int frames = 1) => Host.StepFrames(frames, Delta);

    public void Dispose()
    {
        Host.Dispose();
        GameScene.ResetStatics();
    }

    private PageBase AddPage(string pageName, bool active)
    {
        var pageObject = new SceneObject(pageName);
        pageObject.transform.SetParent(Root.transform, false);
        pageObject.SetActive(active);
        return pageObject.AddComponent<PageBase>();
    }
}
