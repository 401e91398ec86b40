using System.Numerics;
using Playkit.Core.Animations.Timer;
using Playkit.Core.Application;
using Playkit.Core.ChildLock;
using Playkit.Engine;

namespace Playkit.Core.Pages;

/// <summary>
/// A button that, with the child lock on, acts only after it has been held for a while, showing a
/// count-down banner meanwhile. Only one lockable button can be held, and one banner shown, at a time.
/// </summary>
public abstract class UIButtonLockableBase : UIButtonSimpleBase
{
    public bool UseChildLock;

    public bool ShowBanner = true;

    /// <summary>The banner; when none, the entry point's at the first frame.</summary>
    public SceneObject? ChildLockTemplate;

    /// <summary>Offset of the banner from the button; the banner reads it.</summary>
    public Vector2 ChildLockBannerShift;

    public int UnlockHoldMilliseconds = 2000;

    protected static UIChildLockBannerBase? _currentBanner;

    protected static SceneObject? _ownerOfBanner;

    protected static SceneObject? _pressedButton;

    protected DispatcherTimer? _unlockTimer;

    /// <summary>The lockable button being held, if any.</summary>
    public static SceneObject? PressedButton => _pressedButton;

    /// <summary>The banner on screen, if any.</summary>
    public static UIChildLockBannerBase? CurrentBanner => _currentBanner;

    protected bool IsHeldButton => _pressedButton && _pressedButton == sceneObject;

    protected override void Start()
    {
        if (!UseChildLock)
        {
            return;
        }

        if (!ChildLockTemplate && EntryPointBase.Current)
        {
            ChildLockTemplate = EntryPointBase.Current!.ChildLockTemplate;
        }

        _unlockTimer = GetComponent<DispatcherTimer>() ?? sceneObject.AddComponent<DispatcherTimer>();
        _unlockTimer.Interval = TimeSpan.FromMilliseconds(UnlockHoldMilliseconds);
        _unlockTimer.Tick += OnUnlockTimerTick;
    }

    public virtual void Press()
    {
        _pressedButton = sceneObject;
        _unlockTimer?.Begin();
        TuneBanner();
    }

    public virtual void Unpress()
    {
        _pressedButton = null;
        _unlockTimer?.Stop();
        FinishBanner();
    }

    public virtual void FinishBanner()
    {
        if (_currentBanner && _ownerOfBanner == sceneObject)
        {
            _currentBanner!.Finish();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            CancelHold();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelHold();
    }

    protected static void DestroyBanner()
    {
        if (_currentBanner)
        {
            var bannerObject = _currentBanner!.sceneObject;
            bannerObject.SetActive(false);
            Destroy(bannerObject);
        }

        _currentBanner = null;
        _ownerOfBanner = null;
    }

    private void OnUnlockTimerTick(object? sender, EventArgs e)
    {
        HandleUsersAction();
        _unlockTimer?.Stop();
        DestroyBanner();
    }

    // Only the button that holds the slot or the banner gives them up: a button of another page being
    // disabled must not cancel the hold in progress.
    private void CancelHold()
    {
        var ownsBanner = _ownerOfBanner && _ownerOfBanner == sceneObject;
        if (!IsHeldButton && !ownsBanner)
        {
            return;
        }

        Unpress();
        DestroyBanner();
    }

    private void TuneBanner()
    {
        if (!_currentBanner)
        {
            if (ShowBanner && ChildLockTemplate)
            {
                var banner = NewBanner();
                if (banner)
                {
                    banner!.sceneObject.layer = ChildLockTemplate!.layer;
                }
            }
        }
        else if (_ownerOfBanner != sceneObject)
        {
            if (ShowBanner && ChildLockTemplate)
            {
                var templateBanner = ChildLockTemplate!.GetComponent<UIChildLockBannerBase>();
                if (templateBanner != null && templateBanner.GetType() != _currentBanner!.GetType())
                {
                    DestroyBanner();
                    NewBanner();
                }
                else
                {
                    _currentBanner!.Reattach(this);
                }
            }
        }
        else
        {
            _currentBanner!.Restart(this);
        }

        _ownerOfBanner = sceneObject;
    }

    private UIChildLockBannerBase? NewBanner()
    {
        var instance = Instantiate(ChildLockTemplate!, transform, true);
        _currentBanner = instance.GetComponent<UIChildLockBannerBase>();
        _currentBanner?.Show(this);
        return _currentBanner;
    }
}
