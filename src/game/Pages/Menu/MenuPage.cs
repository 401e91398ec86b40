using Playkit.Core.Application;
using Playkit.Core.NativePlugins;
using Playkit.Engine;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Menu;

/// <summary>
/// The game's main menu: buttons to the learn and find activities, and a more-games button that opens
/// the publisher's page of the store only after the child-lock hold. Without external links the
/// variant without that button is shown.
/// </summary>
public class MenuPage : PageBase
{
    /// <summary>The menu as shown when external links are allowed.</summary>
    public SceneObject? DefaultLayout;

    /// <summary>The menu without external links.</summary>
    public SceneObject? HideExternaLinksLayout;

    /// <summary>Fits the menu's content to the screen.</summary>
    public Scaler? GameLayout;

    /// <summary>The more-games button.</summary>
    public SceneObject? MoreGames;

    /// <summary>Where the child-lock balloon sits against the more-games button, in parts of the button's size.</summary>
    public System.Numerics.Vector2 MoreGamesBalloonShift;

    /// <summary>Raised when the window changes size, after the page's clip has followed it.</summary>
    public event Action? Resized;

    private int _laidOutWidth;

    private int _laidOutHeight;

    public void SetupMoreGamesButton()
    {
        if (!MoreGames)
        {
            return;
        }

        // A more-games button set up in the scene to navigate would lead a child out unguarded.
        var navigateTo = MoreGames!.GetComponent<UIButtonNavigateTo>();
        if (navigateTo)
        {
            DestroyImmediate(navigateTo);
        }

        var button = MoreGames.AddComponent<UIButtonLockable>();
        button.ChildLockTemplate = EntryPointBase.Current ? EntryPointBase.Current!.ChildLockTemplate : null;
        button.UseChildLock = true;
        button.ChildLockBannerShift = MoreGamesBalloonShift;
        button.Click += OnMoreGamesClick;
    }

    protected override void Awake()
    {
        base.Awake();
        SetupMoreGamesButton();
    }

    protected override void Start()
    {
        base.Start();
        var showExternalLinks = !EntryPointBase.Current || EntryPointBase.Current!.ShowExternalLinks;
        if (DefaultLayout)
        {
            DefaultLayout!.SetActive(showExternalLinks);
        }

        if (HideExternaLinksLayout)
        {
            HideExternaLinksLayout!.SetActive(!showExternalLinks);
        }

        _laidOutWidth = Screen.width;
        _laidOutHeight = Screen.height;
        Resized?.Invoke();
        if (GameLayout)
        {
            GameLayout!.Scale();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Screen.width == _laidOutWidth && Screen.height == _laidOutHeight)
        {
            return;
        }

        // The window was resized: the menu is laid out and fitted again.
        _laidOutWidth = Screen.width;
        _laidOutHeight = Screen.height;
        Resized?.Invoke();
        if (GameLayout)
        {
            GameLayout!.Scale();
        }
    }

    // One handler for every menu: each use makes its own plugin.
    private static void OnMoreGamesClick(object? sender, EventArgs e)
    {
        new NativePluginFactory().GetNativePlugin().ShowPublisherApps();
    }
}
