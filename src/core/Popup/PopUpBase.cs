using System.Collections;
using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Animations.EasingFunction;
using Playkit.Engine;

namespace Playkit.Core.Popup;

/// <summary>
/// A modal panel laid over the active page. It slides in from above with an overshoot while its grey
/// veil fades in, slides out downwards when closed, and raises <see cref="ClosedEvent"/> when it is
/// destroyed. Pages own their popups and the navigation controller closes them, newest first.
/// </summary>
public abstract class PopUpBase : Behaviour
{
    /// <summary>When false, popups neither slide in nor slide out.</summary>
    public static bool AnimateOpenClose = true;

    /// <summary>Alpha of the grey veil when the popup is fully open.</summary>
    public float MaxAlphaForGrayBackground = 0.5f;

    /// <summary>Subclasses add their veil update here; it receives the progress value of the slide.</summary>
    [NonSerializedField]
    public AnimationTickEventHandler? EnableDisableAnimationTick;

    [NonSerializedField]
    protected Action? _onPopupDestroy;

    private static readonly TimeSpan SlideDuration = TimeSpan.FromSeconds(0.6);

    private Storyboard? _openStoryboard;

    private bool _isClosing;

    /// <summary>Raised when the popup is destroyed, whatever destroyed it.</summary>
    public event Action? ClosedEvent;

    /// <summary>The transform that slides.</summary>
    public abstract Transform? ObjectForOpenCloseAnimation { get; }

    public virtual void OnClosedEvent() => ClosedEvent?.Invoke();

    /// <summary>Starts closing; <paramref name="onComplete"/> runs when the slide has ended, or at once without one.</summary>
    public virtual void Close(Action? onComplete)
    {
        _onPopupDestroy = onComplete;
        var moving = ObjectForOpenCloseAnimation;
        if (AnimateOpenClose && moving)
        {
            DisableTouches();
            AnimateClose(moving!, onComplete);
            return;
        }

        // Ran here, so the disable hook must not run it a second time.
        _onPopupDestroy = null;
        onComplete?.Invoke();
    }

    /// <summary>Switches the popup's buttons off while it leaves.</summary>
    public virtual void DisableTouches()
    {
    }

    public void AnimateOpen(Transform objectToMove)
    {
        var h = SlideHeight();
        var start = objectToMove.localPosition;
        objectToMove.localPosition = new Vector3(start.X, h, 0f);
        var ease = new BackEase { EasingMode = EasingMode.EaseOut };
        var slide = new DoubleAnimation { From = h, To = 0f, Duration = SlideDuration, EasingFunction = ease };
        slide.Tick += value => MoveTo(objectToMove, value);
        var fade = new DoubleAnimation { From = 0f, To = 1f, Duration = SlideDuration, EasingFunction = ease };
        fade.Tick += value => EnableDisableAnimationTick?.Invoke(value);
        var storyboard = sceneObject.AddComponent<Storyboard>();
        storyboard.Children.Add(slide);
        storyboard.Children.Add(fade);
        _openStoryboard = storyboard;
        storyboard.Begin();
    }

    public void AnimateClose(Transform objectToMove, Action? onComplete)
    {
        // A popup closed while it still slides in leaves from where it is headed, not from two slides at once.
        _isClosing = true;
        if (_openStoryboard)
        {
            _openStoryboard!.Stop();
        }

        var h = SlideHeight();
        objectToMove.localPosition = new Vector3(objectToMove.localPosition.X, 0f, 0f);
        var ease = new BackEase { EasingMode = EasingMode.EaseIn, Amplitude = 1f };
        var slide = new DoubleAnimation { From = 0f, To = -h, Duration = SlideDuration, EasingFunction = ease };
        slide.Tick += value => MoveTo(objectToMove, value);
        var fade = new DoubleAnimation { From = 0f, To = 1f, Duration = SlideDuration, EasingFunction = ease };
        fade.Tick += value => EnableDisableAnimationTick?.Invoke(1f - Convert.ToSingle(value));
        var storyboard = sceneObject.AddComponent<Storyboard>();
        storyboard.Children.Add(slide);
        storyboard.Children.Add(fade);
        storyboard.Completed += (_, _) =>
        {
            // Run once: the caller's action usually deactivates the popup, which reaches the disable hook.
            _onPopupDestroy = null;
            onComplete?.Invoke();
        };
        storyboard.Begin();
    }

    /// <summary>The frame-stepped open: hidden for the first frame, then the slide.</summary>
    protected virtual IEnumerator AnimateOpenRoutine()
    {
        var moving = ObjectForOpenCloseAnimation;
        if (moving)
        {
            moving!.sceneObject.SetActive(false);
        }

        yield return new WaitForEndOfFrame();
        moving = ObjectForOpenCloseAnimation;
        if (AnimateOpenClose && moving && !_isClosing)
        {
            moving!.sceneObject.SetActive(true);
            AnimateOpen(moving);
        }
    }

    protected override void Awake()
    {
        if (AnimateOpenClose && ObjectForOpenCloseAnimation)
        {
            StartCoroutine(AnimateOpenRoutine());
        }
    }

    protected override void OnDisable()
    {
        var action = _onPopupDestroy;
        _onPopupDestroy = null;
        action?.Invoke();
    }

    protected override void OnDestroy()
    {
        OnClosedEvent();
    }

    private static void MoveTo(Transform objectToMove, object value)
    {
        var p = objectToMove.localPosition;
        objectToMove.localPosition = new Vector3(p.X, Convert.ToSingle(value), 0f);
    }

    // The screen's height in the popup's own units.
    private float SlideHeight() => Screen.height / transform.localScale.Y;
}
