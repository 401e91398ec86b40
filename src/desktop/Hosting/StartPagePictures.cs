using Playkit.Core.Application;
using Playkit.Engine.UI;
using Playkit.Widgets.Application;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Starts decoding the start page's pictures as soon as the scene is built, while the window is still
/// opening: the first frame draws them and waits for them, and the page itself only becomes active in
/// that frame. Nothing else is decoded ahead, so memory is what the first frame needs anyway.
/// </summary>
internal static class StartPagePictures
{
    public static void DecodeAhead()
    {
        if (EntryPointBase.Current is not ApplicationBase app || !app.StartPage)
        {
            return;
        }

        foreach (var widget in app.StartPage!.GetComponentsInChildren<UITexture>(true))
        {
            widget.mainTexture?.DecodeAhead();
        }

        foreach (var widget in app.StartPage!.GetComponentsInChildren<UISprite>(true))
        {
            widget.mainTexture?.DecodeAhead();
        }
    }
}
