using System.Collections;
using Playkit.Core.Application;
using Playkit.Core.Popup;
using Playkit.Core.Promotions;
using Playkit.Core.ResourcesHelpers;
using Playkit.Engine;
using Playkit.Engine.Content;

namespace Playkit.Core.Pages;

/// <summary>
/// One full screen of the application. Receives the navigation controller's lifecycle calls, loads
/// and releases its pictures, announces when it has loaded, owns the popups opened on it and turns
/// the back key into a backward navigation.
/// </summary>
public abstract class NavigationControl : Behaviour, IPageBaseLink
{
    /// <summary>The popups open on this page, oldest first.</summary>
    [NonSerializedField]
    public List<PopUpBase> PopUps = new();

    /// <summary>True from the loaded announcement until the page is navigated away from.</summary>
    [NonSerializedField]
    public bool IsActiv;

    /// <summary>The least time, in seconds, between arriving and the loaded announcement.</summary>
    public float WaitTimeLoadScreen = 1f;

    private ResourcesLoaderSettingsBase? _resourcesLoaderSettings;

    // The engine (by identity) and the frame of the last back-key press a page acted on.
    private static (int Engine, int Frame) _handledBackKeyPress = (0, -1);

    /// <summary>
    /// The clock that measures how long a page's assets take to load. Loading blocks the frame, so
    /// engine time cannot see it; tests replace the clock to simulate slow loading.
    /// </summary>
    public static TimeProvider LoadClock { get; set; } = TimeProvider.System;

    public event EventHandler? OnPageLoaded;

    protected ResourcesLoaderSettingsBase? ResourcesLoaderSettings => _resourcesLoaderSettings;

    public virtual void OnOnPageLoaded()
    {
        IsActiv = true;
        OnPageLoaded?.Invoke(this, EventArgs.Empty);
    }

    public virtual void OnNavigatedTo(object? arg)
    {
        if (WaitTimeLoadScreen < 0f)
        {
            WaitTimeLoadScreen = 1f;
        }

        var started = LoadClock.GetTimestamp();
        LoadTexturesAndMaterials();
        var loadSeconds = (float)LoadClock.GetElapsedTime(started).TotalSeconds;
        StartCoroutine(Wait(Math.Max(WaitTimeLoadScreen - loadSeconds, 0f)));
    }

    public virtual void OnNavigatedToCompleted()
    {
    }

    public virtual void OnNavigatedFrom()
    {
        IsActiv = false;
        if (_resourcesLoaderSettings && !_resourcesLoaderSettings!.UnloadOnNavigateFromCompleted)
        {
            UnLoadTextures();
        }
    }

    public virtual void OnNavigatedFromCompleted()
    {
        if (_resourcesLoaderSettings && _resourcesLoaderSettings!.UnloadOnNavigateFromCompleted)
        {
            UnLoadTextures();
        }

        ReleaseUnusedAssets();
    }

    public virtual void LoadTexturesAndMaterials()
    {
        if (_resourcesLoaderSettings && !_resourcesLoaderSettings!.LoadOnEnable)
        {
            _resourcesLoaderSettings.LoadAssets();
        }
    }

    public virtual void UnLoadTextures()
    {
        if (_resourcesLoaderSettings && !_resourcesLoaderSettings!.UnloadOnDisable)
        {
            _resourcesLoaderSettings.UnloadAssets();
        }
    }

    /// <summary>The back-key navigation: a plain step back.</summary>
    public virtual void GoBackLoadingType()
    {
        EntryPointBase.NavigationController?.GoBack();
    }

    public virtual TextPopUpBase? CreatePopUp() =>
        CreatePopUpFrom<TextPopUpBase>(EntryPointBase.Current?.PopUpTemplate, nameof(EntryPointBase.PopUpTemplate));

    public virtual ImagePopUpBase? CreateImagePopUp() =>
        CreatePopUpFrom<ImagePopUpBase>(EntryPointBase.Current?.ImagePopUpTemplate, nameof(EntryPointBase.ImagePopUpTemplate));

    public virtual InputPopUpBase? CreateInputPopUp() =>
        CreatePopUpFrom<InputPopUpBase>(EntryPointBase.Current?.InputPopUpTemplate, nameof(EntryPointBase.InputPopUpTemplate));

    public virtual SimpleImagePopUpBase? CreateSimpleImagePopUp(SceneObject? template) =>
        CreatePopUpFrom<SimpleImagePopUpBase>(template, nameof(template));

    protected override void Start()
    {
    }

    protected override void Awake()
    {
        _resourcesLoaderSettings = GetComponent<ResourcesLoaderSettingsBase>();
    }

    protected override void Update()
    {
        if (!Playkit.Engine.Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        var entryPoint = EntryPointBase.Current;
        var controller = EntryPointBase.NavigationController;
        if (!entryPoint || controller == null)
        {
            return;
        }

        // One press is one step back. A page that comes back sees, in the same frame, the very press
        // that brought it back; taken again it would offer the promotion (or leave) at once.
        var press = (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Playkit.Engine.Engine.Current), Time.frameCount);
        if (_handledBackKeyPress == press)
        {
            return;
        }

        _handledBackKeyPress = press;

        // While pages slide, the history already names the page coming in: a page on its way out
        // would offer the promotion on itself and take it along out of sight.
        if (controller.IsBusy)
        {
            return;
        }

        if (!controller.CanGoBack() && entryPoint!.IsFullVersion && (entryPoint.ShowPromotion || entryPoint.ShowPebblewayPromo))
        {
            entryPoint.BackNavigationByEscape = false;
            new PromotionsHelper().PreparePromotion(this);
            return;
        }

        if (entryPoint!.BackNavigationByEscape)
        {
            GoBackLoadingType();
        }
    }

    protected override void OnDestroy()
    {
    }

    private static void ReleaseUnusedAssets()
    {
        // In the next idle frame: the departure's last frame has enough to do.
        Resources.UnloadUnusedAssetsAsync();
    }

    private IEnumerator Wait(float secondsForWaiting)
    {
        // A wait of zero announces at the end of the arrival frame, not a frame later.
        if (secondsForWaiting > 0f)
        {
            yield return new WaitForSeconds(secondsForWaiting);
        }

        yield return new WaitForEndOfFrame();
        OnOnPageLoaded();
    }

    private T? CreatePopUpFrom<T>(SceneObject? template, string templateName)
        where T : PopUpBase
    {
        if (!template)
        {
            Debug.LogError($"{name}: no {templateName} to create a popup from");
            return null;
        }

        var instance = Instantiate(template!, transform, true);
        instance.transform.localScale = System.Numerics.Vector3.One;
        instance.transform.localPosition = System.Numerics.Vector3.Zero;
        var popUp = instance.GetComponent<T>();
        if (!popUp)
        {
            Debug.LogError($"{name}: {templateName} has no {typeof(T).Name}");
            Destroy(instance);
            return null;
        }

        PopUps.Add(popUp!);
        return popUp;
    }
}
