using LittleShapes.Pages.Find;
using LittleShapes.Pages.Learn;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Widgets.Pages;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Visits every page of the game from the start page once the splash screen has gone, twice each (the first visit of a run and a later
/// one; <see cref="Rounds"/> times each when set), going back after each visit, one step every <see cref="StepSeconds"/>. Then, as many times each, it
/// opens a popup on the start page and closes it, answers the find page's question so that it goes on
/// to its next photograph, and tips the learn page's cube; a step waits until the page takes answers
/// again. The benchmarks use it to see each of these in the window and headless; it quits the
/// application when it is through.
/// </summary>
public sealed class PageTour : Behaviour
{
    public float StepSeconds = 2f;

    /// <summary>How many times each page is visited: the first visit of a run, then later ones ("later", "later 3", ...).</summary>
    public int Rounds = 2;

    private readonly List<(Func<bool> Ready, Action Act, string Label)> _steps = new();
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
        var controller = EntryPointBase.NavigationController;
        var start = controller?.ActivPage();
        var entry = EntryPointBase.Current;
        if (!entry || controller == null)
        {
            return;
        }

        var visits = Enumerable.Range(1, Math.Max(1, Rounds)).Select(static n => n switch { 1 => "first", 2 => "later", _ => $"later {n}" }).ToArray();
        var pages = entry!.GetComponentsInChildren<PageBase>(true);
        foreach (var page in pages)
        {
            if (page == start)
            {
                continue;
            }

            foreach (var visit in visits)
            {
                Add($"to {page.name}, {visit}", () => controller.NavitageTo(page));
                Add($"back from {page.name}, {visit}", () => controller.GoBack());
            }
        }

        if (start is NavigationControl menu)
        {
            foreach (var visit in visits)
            {
                Add($"popup opens, {visit}", () => OpenPopUp(menu));
                Add($"popup closes, {visit}", () => controller.GoBack());
            }
        }

        if (pages.OfType<FindPage>().FirstOrDefault() is { } find)
        {
            Add($"to {find.name}, to answer", () => controller.NavitageTo(find));
            foreach (var visit in visits)
            {
                Add($"next photograph, {visit}", () => find.ShapesClick(find.QuestonShape), () => TakesAnswers(find) && !find.ClickForbidden && !find.IsPhotographPending);
            }

            Add($"back from {find.name}, answered", () => controller.GoBack(), () => !find.ClickForbidden);
        }

        if (pages.OfType<LearnPage>().FirstOrDefault() is { } learn)
        {
            Add($"to {learn.name}, to tip", () => controller.NavitageTo(learn));
            foreach (var visit in visits)
            {
                Add($"cube tip, {visit}", learn.NextOnClick, () => TakesAnswers(learn) && !learn.IsAnimating);
            }

            Add($"back from {learn.name}, tipped", () => controller.GoBack(), () => !learn.IsAnimating);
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

        if (_next == _steps.Count || EntryPointBase.NavigationController == null)
        {
            IsFinished = true;
            Finished?.Invoke();
            return;
        }

        var (ready, act, label) = _steps[_next];
        if (!ready() && Time.time < _due + (StepSeconds * 5f))
        {
            return;
        }

        _next++;
        _due = Time.time + StepSeconds;
        StepTaken?.Invoke(label);
        act();
    }

    private static bool TakesAnswers(PageBase page)
    {
        var controller = EntryPointBase.NavigationController;
        return page.sceneObject.activeInHierarchy && controller != null && !controller.IsBusy;
    }

    private static void OpenPopUp(NavigationControl menu)
    {
        var popUp = menu.CreatePopUp();
        if (popUp)
        {
            popUp!.SetMessage("Shall we play?");
            popUp.SetButtonsCount(1, true);
        }
    }

    private void Add(string label, Action act, Func<bool>? ready = null) => _steps.Add((ready ?? Always, act, label));

    private static bool Always() => true;
}
