using Playkit.Engine;

namespace LittleShapes;

/// <summary>
/// Beside a page: opens the page's asset archives when the page is shown and closes them when it is
/// hidden. It wakes before the page arrives, so the page's pictures can come from them.
/// </summary>
public class PageArchives : Behaviour
{
    [NonSerializedField]
    public StreamingAssetsHelper? Helper;

    protected override void OnEnable()
    {
        if (Helper)
        {
            Helper!.Open(name);
        }
    }

    protected override void OnDisable()
    {
        if (Helper)
        {
            Helper!.Close(name);
        }
    }
}
