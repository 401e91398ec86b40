using Playkit.Core.Popup;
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
