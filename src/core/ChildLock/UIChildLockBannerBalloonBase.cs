using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Animations.Timer;
using Playkit.Core.Pages;
using Playkit.Engine;

namespace Playkit.Core.ChildLock;

/// <summary>
/// A speech balloon that counts the seconds of a hold down from 3 to 1 beside its button while the
/// button swells; released, the button shrinks back and a moment later the balloon fades and is gone.
/// </summary>
public abstract class UIChildLockBannerBalloonBase : UIChildLockBannerBase
{
    public const uint CountdownStartSeconds = 3;

    public const int CountdownIntervalMilliseconds = 700;

    public const float SwellScale = 1.15f;

    public const float SwellSeconds = 0.1f;

    public Transform? Background;

    public Transform? Text;

    /// <summary>The banner's scale on a screen <see cref="DefaultScreenSize"/> wide; only x is used.</summary>
    public Vector2 DefaultLocalScale = new(0.7f, 0.7f);

    /// <summary>The reference screen size; only x is used.</summary>
    public Vector2 DefaultScreenSize = new(960f, 540f);

    /// <summary>The delay between the release and the start of the fade-out.</summary>
    public int MillisecondsBeforeHide = 2000;

    protected Storyboard? _hideStoryboard;

    protected Storyboard? _scalingStoryboard;

    protected DispatcherTimer? _timerBeforeHide;

    protected DispatcherTimer? _countdownTimer;

    protected UIButtonLockableBase? _currentButton;

    protected Vector3 _initScaleOfButton = Vector3.One;

    private uint _counter;

    public override void Show(UIButtonLockableBase button)
    {
        // Pressed again, the button may still be swollen; its own scale is the one first seen.
        if (_currentButton != button)
        {
            _initScaleOfButton = button.transform.localScale;
        }

        _currentButton = button;
        DrawBanner(button);
        StartCountdownSeconds();
        AnimateScaling(button.transform, true);
        CreateHideAnimation();
    }

    public override void Reattach(UIButtonLockableBase button) => Show(button);

    public override void Restart(UIButtonLockableBase button) => Show(button);

    public override void Finish()
    {
        StopCountdownSeconds();
        if (_currentButton)
        {
            AnimateScaling(_currentButton!.transform, false);
        }

        _timerBeforeHide?.Begin();
    }

    public abstract void Init();

    public abstract void DrawBanner(UIButtonLockableBase button);

    public abstract void SetSeconds(uint seconds);

    public abstract void SetSuffix(uint seconds);

    public abstract void MakeRightBottom();

    public abstract void MakeLeftBottom();

    public abstract void MakeLeftTop();

    public abstract void MakeRightTop();

    public abstract void CreateHideAnimation();

    public void StartCountdownSeconds()
    {
        // A countdown still running from an earlier show would keep overwriting the digits.
        DestroyCountdownTimer();
        _counter = CountdownStartSeconds;
        SetSeconds(_counter);
        SetSuffix(_counter);
        _countdownTimer = sceneObject.AddComponent<DispatcherTimer>();
        _countdownTimer.Interval = TimeSpan.FromMilliseconds(CountdownIntervalMilliseconds);
        _countdownTimer.IsLooped = true;
        _countdownTimer.Tick += OnCountdownTick;
        _countdownTimer.Begin();
    }

    public void StopCountdownSeconds()
    {
        DestroyCountdownTimer();
        SetSeconds(CountdownStartSeconds);
        SetSuffix(CountdownStartSeconds);
    }

    /// <summary>Swells the button to an absolute 1.15 or shrinks it back to 1 in a tenth of a second.</summary>
    public void AnimateScaling(Transform ownerButton, bool zoomIn)
    {
        var animation = new DoubleAnimation
        {
            From = zoomIn ? 1f : SwellScale,
            To = zoomIn ? SwellScale : 1f,
            Duration = TimeSpan.FromSeconds(SwellSeconds),
        };
        animation.Tick += value =>
        {
            if (ownerButton)
            {
                var v = (float)value;
                ownerButton.localScale = new Vector3(v, v, v);
            }
        };
        _scalingStoryboard = sceneObject.AddComponent<Storyboard>();
        _scalingStoryboard.Children.Add(animation);
        _scalingStoryboard.Begin();
    }

    public void Kill()
    {
        if (_scalingStoryboard)
        {
            _scalingStoryboard!.Stop();
            if (!_scalingStoryboard.IsDestroyOnStop)
            {
                Destroy(_scalingStoryboard);
            }
        }

        Destroy(sceneObject);
    }

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        if (_currentButton)
        {
            _currentButton!.transform.localScale = _initScaleOfButton;
        }
    }

    private void OnCountdownTick(object? sender, EventArgs e)
    {
        _counter--;
        SetSeconds(_counter);
        SetSuffix(_counter);
        if (_counter <= 1)
        {
            _countdownTimer?.Stop();
        }
    }

    private void DestroyCountdownTimer()
    {
        if (_countdownTimer)
        {
            _countdownTimer!.Stop();
            _countdownTimer.Tick -= OnCountdownTick;
            Destroy(_countdownTimer);
        }

        _countdownTimer = null;
    }
}
