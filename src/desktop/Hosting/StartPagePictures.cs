using Playkit.Core.Application;
using Playkit.Engine.UI;
using Playkit.Widgets.Application;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Starts decoding the start page's pictures as soon as the scene is built, while the window is still
/// opening: the first frame draws them and waits for them, and the page itself only becomes active in
/// that frame. Nothing else is decoded ahead, so memory is what the first frame needs anyway. Under a
/// splash that covers the screen the first frame draws only the splash (whose picture started decoding
/// as it was made), so the start page is left to start its own decodes as it becomes active; the
/// renderer's queue then takes each picture to the GPU as its decode finishes, seconds before the
/// splash fades, and the window opens beside less work.
/// </summary>
internal static class StartPagePictures
{
    public static void DecodeAhead()
    {
        if (EntryPointBase.Current is not ApplicationBase app || !app.StartPage)
        {
            return;
        }

        if (app.SplashScreen && app.SplashScreen!.GetComponent<UIPanel>() is { coversScreen: true })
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
