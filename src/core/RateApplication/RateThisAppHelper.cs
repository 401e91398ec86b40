using Playkit.Core.Application;
using Playkit.Core.LocalStorage;
using Playkit.Core.NativePlugins;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Content;

namespace Playkit.Core.RateApplication;

/// <summary>
/// From the fourth launch on, asks the user once to rate the application in the store: Yes opens
/// the store's rating page, Later asks again at the next launch, Cancel never asks again.
/// </summary>
public class RateThisAppHelper : NotifyHelperBase
{
    private INativePlugin? _nativePlugin;

    private readonly OptionsProviderBase? _options = EntryPointBase.Options;

    public override bool NeedShowPopUp => _options != null && !_options.MbRateWasShowed && _options.LaunchCount > 3;

    /// <summary>Drops the prompt's template and releases what nothing uses any more.</summary>
    public static void UnloadResources()
    {
        if (EntryPointBase.Current)
        {
            EntryPointBase.Current!.RateUsTemplate = null;
        }

        // In the next idle frame, not inside the frame that closes the prompt.
        Resources.UnloadUnusedAssetsAsync();
    }

    public override void Init()
    {
        _nativePlugin = new NativePluginFactory().GetNativePlugin();
    }

    public override bool ShowPopUp()
    {
        var entryPoint = EntryPointBase.Current;
        var controller = EntryPointBase.NavigationController;
        if (!entryPoint || controller == null)
        {
            return false;
        }

        if (!entryPoint!.RateUsTemplate)
        {
            Debug.LogError("RateThisAppHelper: there is no rate-us template to ask with");
            return false;
        }

        var popUp = controller.ActivPage().CreateSimpleImagePopUp(entryPoint.RateUsTemplate);
        if (!popUp)
        {
            return false;
        }

        // Stored at once, so the prompt is not repeated even if the application ends while it is open.
        SetRateWasShowed(true);
        popUp!.ClosedEvent += () =>
        {
            UnloadResources();
            OnPopUpClosedEvent();
        };

        if (popUp.YesButton)
        {
            // The store lies outside the game, so a child must not get there by a tap.
            popUp.YesButton!.UseChildLock = true;
            popUp.YesButton.ShowBanner = true;
            popUp.YesButton.Click += (_, _) =>
            {
                (_nativePlugin ?? new NativePluginFactory().GetNativePlugin()).RateThisApp();
                GoBack();
                SetRateWasShowed(true);
            };
        }
        else
        {
            Debug.LogWarning("RateThisAppHelper: the rate-us popup has no Yes button");
        }

        if (popUp.LaterButton)
        {
            popUp.LaterButton!.Click += (_, _) =>
            {
                GoBack();
                SetRateWasShowed(false);
            };
        }

        if (popUp.CancelButton)
        {
            popUp.CancelButton!.Click += (_, _) =>
            {
                GoBack();
                SetRateWasShowed(true);
            };
        }

        return true;
    }

    public override void UnloadResoursesIfNotShowed() => UnloadResources();

    private static void GoBack() => EntryPointBase.NavigationController?.GoBack();

    private void SetRateWasShowed(bool value)
    {
        if (_options != null)
        {
            _options.MbRateWasShowed = value;
        }
    }
}
