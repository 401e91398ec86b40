using Playkit.Core.Animations;
using Playkit.Core.Animations.Timer;
using Playkit.Engine;
using Playkit.Engine.Assets;

namespace Playkit.Core.SplashScreen;

/// <summary>
/// The cover shown at start: it stays for a while, then fades out. The moment the fade begins is the
/// moment the application counts as started.
/// </summary>
public abstract class SplashScreenPageBase : Behaviour
{
    /// <summary>When set, the picture the splash shows in its loading-text place.</summary>
    public static Texture2D? LoadingTextValue { get; set; }

    public float TimeToShowSeconds = 3.5f;

    public float TimeToDissolutionSeconds = 0.3f;

    /// <summary>Raised on every step of the fade with the current opacity.</summary>
    public event Action<float>? AnimationTick;

    public event Action? StartHideEvent;

    public event Action? FinishHideEvent;

    public virtual void OnStartHideEvent() => StartHideEvent?.Invoke();

    public virtual void OnFinishHideEvent() => FinishHideEvent?.Invoke();

    public virtual void StartHide()
    {
        var timer = sceneObject.AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromSeconds(TimeToShowSeconds);
        timer.Tick += (_, _) =>
        {
            Destroy(timer);
            var fade = new DoubleAnimation
            {
                From = 1f,
                To = 0f,
                Duration = TimeSpan.FromSeconds(TimeToDissolutionSeconds),
            };
            fade.Tick += value => AnimationTick?.Invoke((float)value);
            var storyboard = sceneObject.AddComponent<Storyboard>();
            storyboard.Children.Add(fade);
            storyboard.Completed += (_, _) =>
            {
                OnFinishHideEvent();
                FinalizeSpalsh();
            };
            OnStartHideEvent();
            storyboard.Begin();
        };
        timer.Begin();
    }

    public virtual void StartHide(TimeSpan timeToShow)
    {
        TimeToShowSeconds = (float)timeToShow.TotalSeconds;
        StartHide();
    }

    public virtual void FinalizeSpalsh()
    {
        Destroy(sceneObject);
    }
}
