using Playkit.Core.Popup;
using Playkit.Core.RateApplication;
using Playkit.Engine.Services;
using Playkit.Widgets.Application;

namespace LittleShapes;

/// <summary>
/// The game's entry point: it creates the game's media player and options before the framework's
/// start-up sequence runs, and decides the promotion method on the first launch.
/// </summary>
public class Application : ApplicationBase
{
    /// <summary>The sound root below the built-in resources.</summary>
    public const string SoundsRoot = "Sounds/";

    // Seeded from the engine's shared seeds, so a seeded run draws the same promotion method.
    private readonly Random _random = new(SharedRandom.NextSeed());

    /// <summary>The game's options; <c>Options</c> holds the same object.</summary>
    public static OptionsProvider? AppOptions { get; set; }

    public void MethodPromotion()
    {
        AppOptions?.MethodPromotion(_random);
    }

    /// <summary>
    /// The game shows its notifications at start: the news first, else, from the fourth launch, the
    /// request to rate the game. Both are optional, so at most one of them shows in a launch. They go
    /// to the start-up manager, the one that shows, and to no other, so each is heard closing once.
    /// Both lead to the store or the web, so a build without external links shows neither.
    /// </summary>
    public override void FillNotifies()
    {
        if (!ShowExternalLinks)
        {
            return;
        }

        if (NewsNotify)
        {
            var news = NewsHelper.Instance;
            news.Priority = 20;
            news.Status = NotifyStatus.Optional;
            InitAppNotifyManager!.Notifies.Add(news);
        }

        if (RateAppNotify)
        {
            InitAppNotifyManager!.Notifies.Add(new RateThisAppHelper { Priority = 10, Status = NotifyStatus.Optional });
        }
    }

    protected override void Awake()
    {
        Current = this;
        MediaPlayer = new MediaPlayer(sceneObject, SoundsRoot);
        AppOptions = new OptionsProvider();
        Options = AppOptions;
        NotificationBase.Options = AppOptions;
        MethodPromotion();
        base.Awake();
    }
}
