using Playkit.Core.Application;
using Playkit.Core.MoreGames;
using Playkit.Core.NativePlugins;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Services;

namespace Playkit.Core.Promotions;

/// <summary>
/// Offers one of the maker's other applications, not yet installed, when the user leaves from the
/// start page. Each app is offered until its promotion has been answered once; every way out of the
/// offer ends the application, and with nothing to offer the back key ends it at once.
/// </summary>
public class PromotionsHelper
{
    public const string PicturesFolder = "Promotion/";

    public virtual void PreparePromotion(NavigationControl pageBase)
    {
        var entryPoint = EntryPointBase.Current;
        if (entryPoint && entryPoint!.ShowPromotion && OfferNext(entryPoint, pageBase))
        {
            return;
        }

        EntryPointBase.NavigationController?.GoBack();
    }

    /// <summary>Shows the promotion of the app <paramref name="promo"/>; false when it cannot be shown.</summary>
    public virtual bool ShowPromotion(NavigationControl pageBase, string promo, string fullBuildName, string liteBuildName)
    {
        var entryPoint = EntryPointBase.Current;
        var build = AppData.GetAppBuildData(promo, liteBuildName) ?? AppData.GetAppBuildData(promo, fullBuildName);
        if (build == null || !entryPoint)
        {
            Debug.LogError($"PromotionsHelper: the catalogue has no build of '{promo}' for {liteBuildName} or {fullBuildName}");
            return false;
        }

        var promoId = string.IsNullOrEmpty(build.RedirectId) ? build.Id : build.RedirectId;
        var picture = EntryPointBase.ResourcesLoader?.LoadOrNothing<Texture2D>(PicturesFolder + promo, reportMissing: false);
        if (picture == null)
        {
            Debug.LogError($"PromotionsHelper: there is no promotion picture {PicturesFolder}{promo}");
            return false;
        }

        var popUp = pageBase.CreateImagePopUp();
        if (!popUp)
        {
            return false;
        }

        popUp!.MarginPercent = 5;
        popUp.Init(picture, 3);

        if (popUp.YesButton)
        {
            // The store lies outside the game, so a child must not get there by a tap.
            var yes = entryPoint!.CreateUiButtonLockable(popUp.YesButton!);
            yes.UseChildLock = true;
            yes.ShowBanner = true;
            yes.Click += (_, _) =>
            {
                MarkPromoAsShown(promo);
                new NativePluginFactory().GetNativePlugin().ShowOtherApp(promoId);
                entryPoint.SetReturnFromStoreAction(() =>
                {
                    AppServices.Quit();
                    Debug.Log("quit");
                });
            };
        }

        if (popUp.LaterButton)
        {
            entryPoint!.CreateUiButtonSimple(popUp.LaterButton!).Click += (_, _) =>
            {
                Debug.Log("quit");
                AppServices.Quit();
            };
        }

        if (popUp.CancelButton)
        {
            entryPoint!.CreateUiButtonSimple(popUp.CancelButton!).Click += (_, _) =>
            {
                MarkPromoAsShown(promo);
                Debug.Log("quit");
                AppServices.Quit();
            };
        }

        return true;
    }

    private static void MarkPromoAsShown(string promo) => EntryPointBase.Options?.MarkPromoAsShown(promo);

    // The first app of the list that is not installed and not answered yet; one that cannot be shown
    // (no picture, no catalogue record) is passed over, so the back key is never left without effect.
    private bool OfferNext(EntryPointBase entryPoint, NavigationControl pageBase)
    {
        AppData.GetAllApps();
        if (!BuildsRelation.AllBuilds.TryGetValue(entryPoint.BuildName, out var relation))
        {
            Debug.LogError($"PromotionsHelper: the catalogue has no store relation for the build '{entryPoint.BuildName}'");
            return false;
        }

        var plugin = new NativePluginFactory().GetNativePlugin();
        foreach (var promo in entryPoint.Promos)
        {
            var ids = new[] { AppData.GetFreeVersionId(promo), AppData.GetFullVersionId(promo) };
            if (plugin.CountInstalledApps(ids) != 0 || (EntryPointBase.Options?.IsPromoShown(promo) ?? false))
            {
                continue;
            }

            if (ShowPromotion(pageBase, promo, relation.Full, relation.Free))
            {
                return true;
            }
        }

        return false;
    }
}
