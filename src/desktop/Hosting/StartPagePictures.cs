using LittleShapes.Desktop.Rendering;
using Playkit.Core.Application;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Application;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// The start page's pictures, ready before the start page is first seen. Without a splash, the first
/// frame draws the page and waits for its pictures, so they start decoding as soon as the scene is built,
/// while the window is still opening (<see cref="DecodeAhead"/>). Under a splash that covers the screen
/// the first frame draws only the splash, so the page's pictures are left out of the start and, once the
/// first frame is out, handed to the renderer one a frame as their decodes finish
/// (<see cref="HandOver"/>): when the splash fades, the page is on the GPU and its first frame uploads
/// nothing. Nothing else is decoded ahead, so memory is what the page needs anyway.
/// </summary>
internal sealed class StartPagePictures
{
    private readonly List<Texture2D> _waiting;
    private readonly UIPanel _splash;
    private Texture2D? _handed;

    private StartPagePictures(List<Texture2D> waiting, UIPanel splash)
    {
        _waiting = waiting;
        _splash = splash;
    }

    /// <summary>Starts the start page's decodes when no covering splash comes first; the splash's own picture started as it was made.</summary>
    public static void DecodeAhead()
    {
        if (Find(out _) is { } pictures && CoveringSplash() == null)
        {
            foreach (var picture in pictures)
            {
                picture.DecodeAhead();
            }
        }
    }

    /// <summary>The start page's pictures to bring in while a covering splash is up; null without a start page or a splash.</summary>
    public static StartPagePictures? WhileCovered()
    {
        var splash = CoveringSplash();
        if (splash == null || Find(out _) is not { } pictures)
        {
            return null;
        }

        foreach (var picture in pictures)
        {
            picture.DecodeAhead();
        }

        return new StartPagePictures(pictures, splash);
    }

    /// <summary>
    /// Hands the renderer the next decoded picture that is not on the GPU yet, for the upload at the start
    /// of the next frame (a picture it could not take is handed again). False once every picture is on the
    /// GPU, or the splash has begun to fade and the page's own draws bring in the rest.
    /// </summary>
    public bool HandOver(RaylibRenderer renderer)
    {
        if (!_splash || !_splash.isActiveAndEnabled || _splash.finalAlpha < 1f)
        {
            return false;
        }

        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var picture = _waiting[i];
            if (picture.IsDestroyed || renderer.IsUploaded(picture))
            {
                _waiting.RemoveAt(i);
            }
        }

        // One a frame, so each frame's upload stays within its budget.
        if (_handed != null && _waiting.Contains(_handed))
        {
            _handed = null;
            return true;
        }

        _handed = null;
        foreach (var picture in _waiting)
        {
            if (picture.TryFinishDecode())
            {
                renderer.UploadAhead(picture);
                _handed = picture;
                break;
            }
        }

        return _waiting.Count > 0;
    }

    private static List<Texture2D>? Find(out ApplicationBase? app)
    {
        app = EntryPointBase.Current as ApplicationBase;
        if (app == null || !app.StartPage)
        {
            return null;
        }

        var pictures = new List<Texture2D>();
        foreach (var widget in app.StartPage!.GetComponentsInChildren<UITexture>(true))
        {
            Add(pictures, widget.mainTexture);
        }

        foreach (var widget in app.StartPage!.GetComponentsInChildren<UISprite>(true))
        {
            Add(pictures, widget.mainTexture);
        }

        return pictures;
    }

    private static void Add(List<Texture2D> pictures, Texture2D? picture)
    {
        if (picture != null && !pictures.Contains(picture))
        {
            pictures.Add(picture);
        }
    }

    private static UIPanel? CoveringSplash() =>
        EntryPointBase.Current is { } app && app.SplashScreen && app.SplashScreen!.GetComponent<UIPanel>() is { coversScreen: true } panel ? panel : null;
}
