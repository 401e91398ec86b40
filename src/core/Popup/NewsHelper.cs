using System.Collections;
using System.Text;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Json;
using Playkit.Engine.Storage;

namespace Playkit.Core.Popup;

/// <summary>
/// Holds the news notification of this run and shows it once through a notify manager. The news
/// server is not asked in this build: a host may hand over a news file of its own instead
/// (<see cref="NewsFile"/>), read in the record format the notifications parse.
/// </summary>
public class NewsHelper : NotifyHelperBase
{
    /// <summary>Selects <see cref="TextNotification"/> in a record's "type".</summary>
    public const string TextType = "text";

    /// <summary>Selects <see cref="ImageNotification"/> in a record's "type".</summary>
    public const string ImageType = "image";

    private static NewsHelper? _instance;

    /// <summary>The single news helper of the process; a host or a test may put its own in place.</summary>
    public static NewsHelper Instance
    {
        get => _instance ??= new NewsHelper();
        set => _instance = value;
    }

    /// <summary>A local file holding one notification record, read instead of the news server.</summary>
    public static string? NewsFile { get; set; }

    /// <summary>The largest news file read; a record is a few hundred bytes.</summary>
    public const int MaxNewsFileBytes = 64 * 1024;

    /// <summary>The notification has been shown in this run.</summary>
    public bool IsShowed { get; set; }

    /// <summary>The notification, with its picture if any, is ready.</summary>
    public bool IsFetched { get; set; }

    public NotificationBase? Notification { get; set; }

    public override bool NeedShowPopUp => IsFetched && !IsShowed && Notification != null;

    /// <summary>Waits a frame; no request leaves the application, but a host's news file is read.</summary>
    public virtual IEnumerator FetchNotification(string url, EntryPointBase applicationBase)
    {
        _ = url;
        yield return null;
        var file = NewsFile;
        if (string.IsNullOrEmpty(file))
        {
            yield break;
        }

        string record;
        try
        {
            // Only a small regular file: a pipe or a device given here must not hold up the frame.
            record = Encoding.UTF8.GetString(SafeFiles.ReadRegular(file, MaxNewsFileBytes)).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"News: cannot read the news file '{file}': {ex.Message}");
            yield break;
        }

        ReadNotification(record, applicationBase);
    }

    /// <summary>
    /// Builds the notification of a record and prepares it: a text notice is ready at once, a picture
    /// once its background has been fetched. A malformed record is reported and leaves no notification.
    /// </summary>
    public bool ReadNotification(string record, EntryPointBase applicationBase)
    {
        if (!JsonData.TryParse(record, "News record", out var json))
        {
            return false;
        }

        NotificationBase notification;
        try
        {
            var type = json.IsObject ? json.GetString("type") : string.Empty;
            switch (type)
            {
                case TextType:
                    notification = new TextNotification(json);
                    break;
                case ImageType:
                    notification = new ImageNotification(json);
                    break;
                default:
                    Debug.LogError($"News: a notification of type '{type}' cannot be shown; the types are '{TextType}' and '{ImageType}'");
                    return false;
            }
        }
        catch (FormatException ex)
        {
            Debug.LogError($"News: the notification record is malformed: {ex.Message}");
            return false;
        }

        if (!notification.NeedShowLater())
        {
            Debug.Log($"News: notification {notification.Id} was accepted before and is not shown again");
            return false;
        }

        Notification = notification;
        if (notification is ImageNotification image)
        {
            FetchBackgroundImage(image, applicationBase);
        }
        else
        {
            IsFetched = true;
        }

        return true;
    }

    public void FetchBackgroundImage(ImageNotification notification, EntryPointBase applicationBase)
    {
        Debug.Log("News: Starting fetching background image...");
        applicationBase.BackgroundLoadImage(notification.BackgroundUrl, texture =>
        {
            Debug.Log("News: Background is fetched. Image = " + (texture != null ? texture.ToString() : string.Empty));
            if (texture != null)
            {
                notification.Background = texture;
            }

            IsFetched = true;
        });
    }

    /// <summary>Shows the notification on the page; false when there is none or its popup could not be shown.</summary>
    public bool ShowNotification(NavigationControl page)
    {
        if (Notification == null)
        {
            return false;
        }

        IsShowed = true;
        if (!Notification.Show(page))
        {
            // Nothing will close, so the notify manager goes on to its next helper.
            Debug.LogWarning($"News: notification {Notification.Id} could not be shown");
            return false;
        }

        Notification.PopUpClosed -= OnPopUpClosedEvent;
        Notification.PopUpClosed += OnPopUpClosedEvent;
        return true;
    }

    public override void Init()
    {
    }

    public override bool ShowPopUp()
    {
        var controller = EntryPointBase.NavigationController;
        return controller != null && ShowNotification(controller.ActivPage());
    }

    public override void UnloadResoursesIfNotShowed()
    {
    }
}
