using Playkit.Core.Application;
using Playkit.Core.NativePlugins;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Json;

namespace Playkit.Core.Popup;

/// <summary>A news picture that advertises another app, with a button to that app's store page.</summary>
public class ImageNotification : NotificationBase
{
    /// <exception cref="FormatException">The record lacks "data".</exception>
    public ImageNotification(JsonData jsonData)
        : base(jsonData)
    {
        Debug.Log("News: Creating image notification id = " + Id);
        var data = RequiredObject(jsonData, "data");
        Prefix = data.Has("prefix") ? data.GetString("prefix") : Id;
        FreePackage = data.GetString("free_package");
        PaidPackage = data.GetString("paid_package");
        BackgroundUrl = data.GetString("background_x");
    }

    /// <summary>Store identifier of the advertised app; Yes opens its page.</summary>
    public string FreePackage { get; set; }

    public string PaidPackage { get; set; }

    public string Prefix { get; set; }

    public string BackgroundUrl { get; set; }

    /// <summary>The picture shown; empty until fetched.</summary>
    public Texture2D? Background { get; set; }

    /// <summary>
    /// Whether a text is shaped like a store identifier: two or more names of ASCII letters, digits and
    /// underscores, joined by single dots, and nothing else (no line break after it either). Checked by
    /// hand: a regular expression brought the whole expression library into every start of the game,
    /// as listing the game's types loads the class generated for it.
    /// </summary>
    public static bool IsStoreIdentifier(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        var names = 1;
        var nameLength = 0;
        foreach (var c in id)
        {
            if (c == '.')
            {
                if (nameLength == 0)
                {
                    return false;
                }

                names++;
                nameLength = 0;
            }
            else if (char.IsAsciiLetterOrDigit(c) || c == '_')
            {
                nameLength++;
            }
            else
            {
                return false;
            }
        }

        return names >= 2 && nameLength > 0;
    }

    public override bool Show(NavigationControl page)
    {
        Debug.Log("News: Is showing");
        var entryPoint = EntryPointBase.Current;
        if (Background == null || !entryPoint)
        {
            return false;
        }

        var popUp = page.CreateImagePopUp();
        if (!popUp)
        {
            return false;
        }

        popUp!.ClosedEvent += OnPopUpClosed;
        popUp.MarginPercent = 5;
        popUp.Init(Background, 1);
        popUp.ShowCloseButton = true;

        if (popUp.CloseButton)
        {
            // The close button keeps its touch while the popup slides out; a second tap must not go
            // back once more, which on the start page would end the game.
            entryPoint!.CreateUiButtonSimple(popUp.CloseButton!).Click += (_, _) =>
            {
                Debug.Log(" click on CloseButton");
                if (page.PopUps.Contains(popUp))
                {
                    GoBack();
                }
            };
        }

        if (popUp.YesButton)
        {
            var yes = entryPoint!.CreateUiButtonLockable(popUp.YesButton!);
            yes.UseChildLock = true;
            yes.ShowBanner = true;
            yes.Click += (_, _) =>
            {
                GoBack();
                DoNotShowLater();
                OpenStorePage();
            };
        }

        return true;
    }

    private void OpenStorePage()
    {
        // The identifier comes from the news server; only a plain store identifier reaches the store link.
        if (!IsStoreIdentifier(FreePackage))
        {
            Debug.LogWarning($"News: the advertised app's identifier is not a store identifier and is not opened: '{FreePackage}'");
            return;
        }

        new NativePluginFactory().GetNativePlugin().ShowOtherApp(FreePackage);
    }
}
