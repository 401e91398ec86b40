using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Json;
using Playkit.Engine.Services;

namespace Playkit.Core.Popup;

/// <summary>A news notice: a title, a message, a Cancel button and an Ok button that opens a web address.</summary>
public class TextNotification : NotificationBase
{
    /// <exception cref="FormatException">The record lacks "data", "ok_button" or "cancel_button".</exception>
    public TextNotification(JsonData jsonData)
        : base(jsonData)
    {
        var data = RequiredObject(jsonData, "data");
        Title = data.GetString("title");
        Text = data.GetString("text");
        var ok = RequiredObject(data, "ok_button");
        OkText = ok.GetString("text");
        OkAction = ok.GetString("action");
        CancelText = RequiredObject(data, "cancel_button").GetString("text");
    }

    public string Title { get; set; }

    public string Text { get; set; }

    public string OkText { get; set; }

    /// <summary>The address Ok opens.</summary>
    public string OkAction { get; set; }

    public string CancelText { get; set; }

    /// <summary>Whether a link from the news may be opened: only web addresses are.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    public override bool Show(NavigationControl page)
    {
        var entryPoint = EntryPointBase.Current;
        var popUp = page.CreatePopUp();
        if (!popUp || !entryPoint)
        {
            return false;
        }

        popUp!.ClosedEvent += OnPopUpClosed;
        popUp.SetTitle(Title);
        popUp.SetMessage(Text);
        popUp.SetButtonsCount(2, false);
        popUp.SetCancelButtonLable(CancelText);
        popUp.SetOkButtonLable(OkText);

        if (popUp.CancelButton)
        {
            entryPoint!.CreateUiButtonSimple(popUp.CancelButton!).Click += (_, _) => GoBack();
        }

        if (popUp.OkButton)
        {
            // The link leaves the game, so a child must not open it by a tap.
            var ok = entryPoint!.CreateUiButtonLockable(popUp.OkButton!);
            ok.UseChildLock = true;
            ok.ShowBanner = true;
            ok.Click += (_, _) =>
            {
                DoNotShowLater();
                GoBack();
                OpenAction();
            };
        }

        return true;
    }

    private void OpenAction()
    {
        if (!IsWebAddress(OkAction))
        {
            Debug.LogWarning($"News: the notification's link is not a web address and is not opened: '{OkAction}'");
            return;
        }

        AppServices.OpenURL(OkAction);
    }
}
