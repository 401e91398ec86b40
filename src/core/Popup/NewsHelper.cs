using System.Collections;
using Playkit.Core.Application;

namespace Playkit.Core.Popup;

/// <summary>
/// Fetches the news file at start and offers its notifications. This build carries no news
/// download, so the fetch delivers nothing and the helper never asks to show.
/// </summary>
public class NewsHelper : NotifyHelperBase
{
    private static NewsHelper? _instance;

    public static NewsHelper Instance => _instance ??= new NewsHelper();

    public override bool NeedShowPopUp => false;

    public IEnumerator FetchNotification(string address, EntryPointBase entryPoint)
    {
        _ = address;
        _ = entryPoint;
        yield break;
    }

    public override void Init()
    {
    }

    public override bool ShowPopUp() => false;

    public override void UnloadResoursesIfNotShowed()
    {
    }
}
