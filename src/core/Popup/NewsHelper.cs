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

    /// <summary>The single news helper of the process; a host may put its own in place.</summary>
    public static NewsHelper Instance
    {
        get => _instance ??= new NewsHelper();
        set => _instance = value;
    }

    public override bool NeedShowPopUp => false;

    public virtual IEnumerator FetchNotification(string address, EntryPointBase entryPoint)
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
