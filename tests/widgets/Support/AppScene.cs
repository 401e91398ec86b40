using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Widgets.Loading;
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Tests.Support;

/// <summary>
/// An application with three recording pages (A is the start page) on a headless host. The entry
/// point is configured while inactive and switched on by <see cref="Start"/>, as a scene loads.
/// </summary>
public sealed class AppScene : IDisposable
{
    public const float Delta = 1f / 60f;

    public AppScene(int width = 1280, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        FrameworkStatics.Reset();
        Root = new SceneObject("Application");
        Root.SetActive(false);
        App = Root.AddComponent<TestApplication>();
        A = AddPage("A");
        B = AddPage("B");
        C = AddPage("C");
        App.StartPage = A;
        App.NewsNotify = false;
        var popUpTemplate = SceneObject.CreateTemplate("PopUp");
        popUpTemplate.AddComponent<TestPopUp>();
        App.PopUpTemplate = popUpTemplate;
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public TestApplication App { get; }

    public RecordingPage A { get; }

    public RecordingPage B { get; }

    public RecordingPage C { get; }

    public List<string> Journal { get; } = new();

    public static NavigationController Controller => (NavigationController)EntryPointBase.NavigationController!;

    public static IReadOnlyList<IPageBaseLink> History => NavigationControllerBase.Pages;

    /// <summary>Adds a loading page template whose pages load after <paramref name="wait"/> seconds.</summary>
    public void UseLoadingPage()
    {
        var template = SceneObject.CreateTemplate("Loading");
        template.SetActive(false);
        template.AddComponent<LoadingPageSplashScreen>();
        App.LoadingSplashScreenTemplate = template;
    }

    /// <summary>Activates the entry point (start-up call) and runs the first frame.</summary>
    public void Start()
    {
        Root.SetActive(true);
        Host.Step(Delta);
    }

    /// <summary>Starts and waits until the start page has loaded and the application has started.</summary>
    public void StartAndSettle()
    {
        Start();
        Host.StepSeconds(1.2f, Delta);
        Journal.Clear();
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Delta);

    public void Dispose()
    {
        Host.Dispose();
        FrameworkStatics.Reset();
    }


    private RecordingPage AddPage(string pageName)
    {
        var pageObject = new SceneObject(pageName);
        pageObject.transform.SetParent(Root.transform, false);
        var page = pageObject.AddComponent<RecordingPage>();
        page.Journal = Journal;
        return page;
    }
}
