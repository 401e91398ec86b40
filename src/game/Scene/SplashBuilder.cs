using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.SplashScreen;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Scene;

/// <summary>The splash shown at start: the studio's logo and the game's title over the whole window, above every page.</summary>
public static class SplashBuilder
{
    public const string SplashPicture = "Images/Splash/splash";

    /// <summary>Above the pages, the popups and the loading page.</summary>
    public const int SplashDepth = 1000;

    public static void Build(Application app, bool showSplash)
    {
        app.ShowSplashScreen = showSplash;
        var template = SceneObject.CreateTemplate("Splash Screen");
        var panel = template.AddComponent<UIPanel>();
        panel.depth = SplashDepth;

        // Its picture fills the window, so while it is opaque nothing under it is drawn: the first
        // frame does not wait for the start page's pictures.
        panel.coversScreen = true;
        var splash = template.AddComponent<SplashScreenPage>();

        var background = Cover(template.transform, "Background", SplashPicture, 0);
        if (showSplash)
        {
            // The first frame draws it and waits for it: its decode starts now, beside the rest of the
            // build and the window's opening, not when the splash is made from the template at the end.
            background.mainTexture?.DecodeAhead();
        }

        // Nothing under the splash takes a touch while it is up.
        background.sceneObject.AddComponent<BoxCollider>();
        background.autoResizeBoxCollider = true;
        splash.Background = background;

        var loadingText = Child(template.transform, "Loading Text").AddComponent<UITexture>();
        loadingText.depth = 1;
        PopupWidgets.Anchor(loadingText.sceneObject, null, UIAnchor.Side.Bottom, new Vector2(0f, 0.08f));
        splash.LoadingTexture = loadingText;

        app.SplashScreenTemplate = template;
    }
}
