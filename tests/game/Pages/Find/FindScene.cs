using System.Numerics;
using LittleShapes.Pages.Find;
using LittleShapes.Scene;
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.UI;

namespace LittleShapes.Tests.Pages.Find;

/// <summary>
/// The game's real scene and content on a headless host, with the moves a child makes on the find
/// page.
/// </summary>
internal sealed class FindScene : GameScene
{
    public FindScene(string? dataPath = null, int width = 1280, int height = 800)
        : base(width, height, dataPath)
    {
    }

    /// <summary>The loader the launch chooses.</summary>
    public EntryPointBase.ResourcesLoadType LoadType { get; init; } = EntryPointBase.ResourcesLoadType.Default;

    public FindPage Find { get; private set; } = null!;

    /// <summary>Time of the last touch, on the engine's clock.</summary>
    public float TouchTime { get; private set; }

    /// <summary>Builds the scene (optionally hiding some resources from the loader) and lets the menu arrive.</summary>
    public FindScene Launch(params string[] hiddenResources)
    {
        App = LittleShapesScene.Build(Host.Engine, showSplash: false, loadType: LoadType);
        if (hiddenResources.Length > 0)
        {
            EntryPointBase.ResourcesLoader = new HidingLoader(hiddenResources);
        }

        Find = Host.Engine.Roots[0].transform.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        Host.StepSeconds(1.2f);
        return this;
    }

    /// <summary>Touches the menu's find button and waits until the greeting and the first question have been spoken.</summary>
    public FindScene Enter()
    {
        var button = App.StartPage!.transform.Find("Game Layout/Find Button")!.sceneObject;
        Touch(button);
        WaitForTouches();
        return this;
    }

    /// <summary>Steps until the page takes touches again (the voice has ended and the photograph is on show).</summary>
    public void WaitForTouches(int frameLimit = 1200)
    {
        for (var frame = 0; Find.ClickForbidden || Find.IsPhotographPending; frame++)
        {
            Assert.True(frame < frameLimit, $"the find page did not take touches again within {frameLimit} frames (blocked {Find.ClickForbidden}, photograph pending {Find.IsPhotographPending}, active {Find.sceneObject.activeInHierarchy}, task {Find.IndexTask})");
            // The photograph is decoded on a worker; waiting for it keeps the test independent of the machine's speed.
            Find.PendingPhotograph?.Wait();
            Host.Step();
        }
    }

    /// <summary>Touches the object of the shape on the photograph on show.</summary>
    public void TouchShape(string shape)
    {
        var area = AreaOf(Find.ShapesClickerOnShow!, shape);
        Assert.NotNull(area);
        Touch(area!.sceneObject);
    }

    /// <summary>A shape on the photograph on show that is not the one asked for.</summary>
    public string WrongShape() => ShapesOnShow().First(s => s != Find.QuestonShape);

    public IEnumerable<string> ShapesOnShow()
    {
        var clicker = Find.ShapesClickerOnShow!;
        return new[] { "circle", "square", "oval", "rectangle", "rhombus", "triangle" }.Where(s => AreaOf(clicker, s) != null);
    }

    /// <summary>Answers the question on show rightly and waits for the page to take touches again.</summary>
    public void AnswerRight()
    {
        TouchShape(Find.QuestonShape);
        WaitForTouches();
    }

    /// <summary>Touches the middle of a widget's object, as a finger would, and checks the touch reaches it.</summary>
    public void Touch(SceneObject target)
    {
        var at = ScreenPoint(target);
        Assert.Same(target, UICamera.Raycast(at));
        Host.MouseDown(at.X, at.Y);
        Host.Step();
        Host.MouseUp(at.X, at.Y);
        TouchTime = Host.Engine.Time.unscaledTime;
        Host.Step();
    }

    /// <summary>The sounds begun since the host started, by the names the page plays them under, with their start times.</summary>
    public List<(float Time, string Name)> Heard()
    {
        var names = EntryPointBase.MediaPlayer!.NameSoundMap.ToDictionary(e => e.Value, e => e.Key);
        return Host.Audio.Select(s => (s.Time, names.TryGetValue(s.Source, out var n) ? n : s.Clip)).ToList();
    }

    public List<(float Time, string Name)> HeardSince(float time) => Heard().Where(s => s.Time >= time - 1e-4f).ToList();

    public static float Length(string sound) => (float)EntryPointBase.MediaPlayer!.GetSoundDuration(sound).TotalSeconds;

    public static Playkit.Widgets.Pages.UIButtonSimple? AreaOf(ShapesClicker clicker, string shape) => shape switch
    {
        "circle" => clicker.CircleCollider,
        "square" => clicker.SquareCollider,
        "oval" => clicker.OvalCollider,
        "rectangle" => clicker.RectangleCollider,
        "rhombus" => clicker.RhombusCollider,
        _ => clicker.TriangleCollider,
    };

    /// <summary>The game's loader with some resources missing, as a broken installation would have them.</summary>
    private sealed class HidingLoader(string[] hidden) : ResourcesLoaderDefault
    {
        public override T? Load<T>(string path)
            where T : class
            => hidden.Any(h => path.StartsWith(h, StringComparison.Ordinal)) ? null : base.Load<T>(path);
    }
}
