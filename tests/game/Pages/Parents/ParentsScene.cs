using LittleShapes.Pages.Parents;
using LittleShapes.Scene;
using LittleShapes.Tests.Support;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace LittleShapes.Tests.Pages.Parents;

/// <summary>The game's real scene on a headless host, opened on the parents' page through the menu's locked button.</summary>
internal sealed class ParentsScene : GameScene
{
    public ParentsScene(int width = 1280, int height = 800, string? dataPath = null)
        : base(width, height, dataPath)
    {
    }

    public ParentsPage Page => App.transform.Find("Parents")!.GetComponent<ParentsPage>()!;

    /// <param name="onMenu">Called once the scene is built and again once the menu has stood still, before the locked button is pressed.</param>
    public ParentsScene Open(Action<HeadlessHost>? beforeBuild = null, bool showExternalLinks = true, Action<ParentsScene>? onMenu = null)
    {
        beforeBuild?.Invoke(Host);
        App = LittleShapesScene.Build(Host.Engine, showExternalLinks, showSplash: false);
        onMenu?.Invoke(this);
        Host.StepSeconds(1.2f);
        onMenu?.Invoke(this);
        var layout = showExternalLinks ? "Default Layout" : "Hide External Links Layout";
        var button = App.transform.Find($"Menu/{layout}/Parents Button")!.sceneObject;
        var at = ScreenPoint(button);
        Host.MouseDown(at.X, at.Y);
        Host.StepSeconds(2.2f);
        Host.MouseUp(at.X, at.Y);
        Host.StepSeconds(1.5f);
        return this;
    }

    public bool IsShown => NavigationControllerBase.Pages.Count > 0 && ReferenceEquals(NavigationControllerBase.Pages[^1], Page);

    public void Tap(SceneObject target)
    {
        var at = ScreenPoint(target);
        Host.Click(at.X, at.Y);
        Host.StepSeconds(0.3f);
    }
}
