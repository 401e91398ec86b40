using System.Collections;
using Playkit.Core.Loading;
using Playkit.Core.LocalStorage;
using Playkit.Core.Media;
using Playkit.Core.Pages;
using Playkit.Core.Popup;
using Playkit.Core.RateApplication;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Core.SplashScreen;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Services;

namespace Playkit.Core.Application;

/// <summary>
/// The component on the root of the application's scene. It creates the shared services, keeps them
/// in its statics for every other part, hides every page, starts the splash, builds the loading page
/// and the navigation controller, and, once the application has started, completes the start page
/// and shows the start-up notifications.
/// </summary>
public abstract class EntryPointBase : Behaviour
{
    public string NewsUrl = string.Empty;
    public string NewsJsonFile = "notification.json";
    public string ShortName = string.Empty;
    public string BuildName = string.Empty;
    public LoadPage LoadTypeBase = LoadPage.Scrolling;
    public GoBackType GoBackLoadType = GoBackType.DefaultType;
    public bool IsFullVersion;
    public bool NewsNotify = true;
    public bool RateAppNotify = true;
    public SceneObject? RateUsTemplate;
    public bool ShowPromotion;
    public bool ShowPebblewayPromo;
    public bool ShowExternalLinks = true;
    public bool BackNavigationByEscape = true;
    public List<string> Promos = new();
    public bool ShowSplashScreen;
    public SceneObject? SplashScreenTemplate;
    public SceneObject? LoadingSplashScreenTemplate;
    public SceneObject? ChildLockTemplate;
    public SceneObject? MoreGamesTemplate;
    public SceneObject? PopUpTemplate;
    public SceneObject? ImagePopUpTemplate;
    public SceneObject? InputPopUpTemplate;
    public SceneObject? SettingsTemplate;
    public ResourcesLoadType LoadType = ResourcesLoadType.Default;

    [NonSerializedField]
    public SplashScreenPageBase? SplashScreen;

    [NonSerializedField]
    public NotifyManager? InitAppNotifyManager;

    [NonSerializedField]
    public NotifyManager? PromoNotifyManager;

    [NonSerializedField]
    public Action? ReturnFromStoreAction;

    /// <summary>Runs once the application has started; any part may set it.</summary>
    [NonSerializedField]
    public Action? AppStarted;

    [NonSerializedField]
    protected List<NavigationControl> _allPages = new();

    /// <summary>How a navigation moves between two pages.</summary>
    public enum LoadPage
    {
        Scrolling = 0,
        LoadingPage = 1,
    }

    /// <summary>How the back key goes back.</summary>
    public enum GoBackType
    {
        DefaultType = 0,
        ChildrenButtonBackType = 1,
        NavigateToType = 2,
    }

    /// <summary>Which resource loader the start-up creates.</summary>
    public enum ResourcesLoadType
    {
        Default = 0,
        Bytes = 1,
        StreamingAssets = 2,
    }

    /// <summary>The running entry point.</summary>
    public static EntryPointBase? Current { get; set; }

    public static OptionsProviderBase? Options { get; set; }

    public static MediaPlayerBase? MediaPlayer { get; set; }

    /// <summary>One loader serves the whole process; a later entry point keeps it.</summary>
    public static ResourcesLoaderBase? ResourcesLoader { get; set; }

    public static NavigationControllerBase? NavigationController { get; set; }

    /// <summary>The loading page, or nothing when no loading-page template is set.</summary>
    public static SceneObject? Loading { get; set; }

    /// <summary>The transition of the latest forward navigation.</summary>
    public static LoadPage NavigateToLoadingType { get; set; } = LoadPage.LoadingPage;

    /// <summary>The pages found under the entry point at start-up, in the order found.</summary>
    public IReadOnlyList<NavigationControl> AllPages => _allPages;

    public abstract UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject);

    public abstract UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject);

    public abstract NavigationControllerBase InitNavigationController();

    public abstract void SetStartPage(SceneObject sceneObject);

    protected override void Awake()
    {
        InitResourcesLoader();
        AppServices.targetFrameRate = 60;
        if (Options != null)
        {
            Options.LaunchCount += 1;
        }

        _allPages.Clear();
        foreach (var page in GetComponentsInChildren<NavigationControl>(true))
        {
            _allPages.Add(page);
            page.sceneObject.SetActive(false);
        }

        if (ShowSplashScreen)
        {
            ShowSplash();
        }

        InitNotifySystem();

        // A width of exactly 800 counts as a small screen.
        if (Screen.width <= 800)
        {
            QualitySettings.DecreaseLevel();
        }
    }

    /// <summary>Creates the process's loader once; later calls keep it, whatever <see cref="LoadType"/> says then.</summary>
    public virtual void InitResourcesLoader()
    {
        if (ResourcesLoader != null)
        {
            return;
        }

        ResourcesLoader = LoadType switch
        {
            ResourcesLoadType.Bytes => new ResourcesLoaderBytes(),
            ResourcesLoadType.StreamingAssets => new ResourcesLoaderStreamingAssets(),
            _ => new ResourcesLoaderDefault(),
        };
    }

    /// <summary>The editor's validation call: a loader exists while editing.</summary>
    protected virtual void OnValidate()
    {
        InitResourcesLoader();
    }

    protected override void Start()
    {
        if (LoadingSplashScreenTemplate)
        {
            var loading = Instantiate(LoadingSplashScreenTemplate!);
            Loading = loading;
            loading.transform.SetParent(transform, true);
            loading.name = "Loading Page";
            loading.transform.localScale = System.Numerics.Vector3.One;
            loading.transform.localPosition = System.Numerics.Vector3.Zero;
            loading.GetComponent<LoadingPageSplashScreenBase>()?.Init();
        }
        else
        {
            Loading = null;
        }

        if (NewsNotify)
        {
            // Plain concatenation: a base address ending in "/" gives a double slash.
            var address = NewsUrl + "/" + BuildName + "/" + ShortName + "/" + NewsJsonFile;
            StartCoroutine(NewsHelper.Instance.FetchNotification(address, this));
        }

        InitNavigationController();
        if (NavigationController != null)
        {
            ResourcesLoader?.SetNavigationController(NavigationController);
        }
    }

    protected override void Update()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && ReturnFromStoreAction != null)
        {
            StartCoroutine(ReturnFromStore());
        }
    }

    protected override void OnDestroy()
    {
    }

    /// <summary>Fills the two notification managers; a derived entry point adds its start-up notifications here.</summary>
    public virtual void FillNotifies()
    {
        if (NewsNotify && IsFullVersion)
        {
            var news = NewsHelper.Instance;
            news.Priority = 20;
            news.Status = NotifyStatus.Optional;
            PromoNotifyManager!.Notifies.Add(news);
        }

        if (RateAppNotify && !IsFullVersion)
        {
            PromoNotifyManager!.Notifies.Add(new RateThisAppHelper { Priority = 10, Status = NotifyStatus.Optional });
        }
    }

    /// <summary>The application has started.</summary>
    public virtual void OnAppStarted()
    {
    }

    /// <summary>Bound to the splash's start-of-hiding event.</summary>
    public virtual void OnFinishHideSplashScreen()
    {
        OnAppStarted();
    }

    public virtual void OnSplashScreenStarted()
    {
        SplashScreen?.StartHide();
    }

    public virtual void Log(string text)
    {
        Debug.Log(text);
    }

    public void SetReturnFromStoreAction(Action? action)
    {
        ReturnFromStoreAction = action;
    }

    public void BackgroundLoadImage(string imageUrl, Action<Texture2D?> action)
    {
        StartCoroutine(LoadImage(imageUrl, action));
    }

    /// <summary>
    /// Fetches the picture of a news notification. This build downloads nothing: a web address gives
    /// no picture; any other address names a picture among the built-in resources.
    /// </summary>
    protected virtual IEnumerator LoadImage(string imageUrl, Action<Texture2D?> action)
    {
        yield return null;
        if (Uri.TryCreate(imageUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Log("LoadImage: no picture download in this build: " + imageUrl);
            action(null);
            yield break;
        }

        var picture = ResourcesLoader?.LoadOrNothing<Texture2D>(imageUrl, reportMissing: false);
        if (picture == null)
        {
            Debug.LogWarning("LoadImage: no picture at " + imageUrl);
        }

        action(picture);
    }

    private void ShowSplash()
    {
        if (SplashScreenTemplate)
        {
            var splash = Instantiate(SplashScreenTemplate!, transform, true);
            SplashScreen = splash.GetComponent<SplashScreenPageBase>();
        }

        if (!SplashScreen)
        {
            // Without a splash nothing would ever start the application; the start page does instead.
            Debug.LogWarning("EntryPointBase: ShowSplashScreen is on but there is no splash screen to show");
            return;
        }

        SplashScreen!.StartHideEvent += OnFinishHideSplashScreen;
        OnSplashScreenStarted();
    }

    private void InitNotifySystem()
    {
        InitAppNotifyManager = new NotifyManager();
        PromoNotifyManager = new NotifyManager();
        FillNotifies();
        InitAppNotifyManager.Init();
        PromoNotifyManager.Init();
    }

    private IEnumerator ReturnFromStore()
    {
        yield return new WaitForEndOfFrame();
        var action = ReturnFromStoreAction;
        if (action != null)
        {
            ReturnFromStoreAction = null;
            action();
        }
    }
}
