using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Loading;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Scene;

/// <summary>
/// The loading page that covers page changes made behind it: a calm background, a turning spinner
/// and the word that says what is happening. The template is kept hidden; the navigation shows it.
/// </summary>
public static class LoadingPageBuilder
{
    /// <summary>Above the pages and the popups, under the splash.</summary>
    public const int LoadingDepth = 900;

    public static void Build(Application app)
    {
        var screen = new Vector2(Screen.width, Screen.height);
        var template = SceneObject.CreateTemplate("Loading");
        template.SetActive(false);
        template.AddComponent<UIPanel>().depth = LoadingDepth;
        template.AddComponent<LoadingPageSplashScreen>();

        var background = Cover(template.transform, "Background", "Images/Loading/background", 0);
        background.sceneObject.AddComponent<BoxCollider>();
        background.autoResizeBoxCollider = true;

        var spinner = Picture(template.transform, "Spinner", "Images/Loading/spinner", 1);
        Fit(spinner, new Vector2(screen.Y * 0.22f, screen.Y * 0.22f));
        spinner.sceneObject.AddComponent<LoadingSpinner>();
        PopupWidgets.Anchor(spinner.sceneObject, null, UIAnchor.Side.Center, new Vector2(0f, 0.06f));

        var text = Picture(template.transform, "Text", "Images/Loading/text", 1);
        Fit(text, new Vector2(screen.X * 0.4f, screen.Y * 0.1f));
        PopupWidgets.Anchor(text.sceneObject, null, UIAnchor.Side.Center, new Vector2(0f, -0.16f));

        app.LoadingSplashScreenTemplate = template;
    }
}
