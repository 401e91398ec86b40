using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Widgets.Pages;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Visits every page of the game from the start page once the splash screen has gone, twice each (the first visit of a run and a later
/// one), going back after each visit, one step every <see cref="StepSeconds"/>. The benchmarks use it to
/// see each page change in the window and headless; it quits the application when it is through.
/// </summary>
public sealed class PageTour : Behaviour
{
    public float StepSeconds = 2f;

    private readonly List<(PageBase? Page, string Label)> _steps = new();
    private float _due;
    private int _next;

    /// <summary>Raised as a step is taken, with what it does ("to Learn, first", "back from Learn, first").</summary>
    public event Action<string>? StepTaken;

    /// <summary>Raised when the last step has settled.</summary>
    public event Action? Finished;

    public bool IsFinished { get; private set; }

    protected override void Start()
    {
        _due = Time.time + StepSeconds;
        var start = EntryPointBase.NavigationController?.ActivPage();
        var entry = EntryPointBase.Current;
        if (!entry)
        {
            return;
        }

        foreach (var page in entry!.GetComponentsInChildren<PageBase>(true))
        {
            if (page == start)
            {
                continue;
            }

            foreach (var visit in new[] { "first", "later" })
            {
                _steps.Add((page, $"to {page.name}, {visit}"));
                _steps.Add((null, $"back from {page.name}, {visit}"));
            }
        }
    }

    protected override void Update()
    {
        if (IsFinished)
        {
            return;
        }

        // The tour starts from the menu as a child sees it: after the splash screen has gone.
        var splash = EntryPointBase.Current ? EntryPointBase.Current!.SplashScreen : null;
        if (splash && splash!.sceneObject.activeInHierarchy)
        {
            _due = Time.time + StepSeconds;
            return;
        }

        if (Time.time < _due)
        {
            return;
        }

        _due = Time.time + StepSeconds;
        var controller = EntryPointBase.NavigationController;
        if (_next == _steps.Count || controller == null)
        {
            IsFinished = true;
            Finished?.Invoke();
            return;
        }

        var (page, label) = _steps[_next++];
        StepTaken?.Invoke(label);
        if (page)
        {
            controller.NavitageTo(page!);
        }
        else
        {
            controller.GoBack();
        }
    }
}
