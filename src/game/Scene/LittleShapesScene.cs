using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Scene;

/// <summary>
/// The game's scene: the entry point at the root, which is also the UI root, the UI camera, and the
/// pages under the entry point. For now the pages are two placeholders, the menu and the learn page,
/// with buttons between them; the real pages replace them.
/// </summary>
public static class LittleShapesScene
{
    public const string FontPath = "Fonts/Comfortaa-Bold";

    /// <summary>Builds the scene into the running engine; the entry point starts as the scene does.</summary>
    public static Application Build(Engine engine)
    {
        var root = new SceneObject("Application");

        // Configured while inactive, so the start-up call sees every setting in place.
        root.SetActive(false);
        var uiRoot = root.AddComponent<UIRoot>();
        uiRoot.scalingStyle = UIRoot.Scaling.PixelPerfect;
        var app = root.AddComponent<Application>();
        // The game's names in the maker's catalogue; the desktop build goes to the stores as the
        // Google Play full build does, through their web pages.
        app.ShortName = "shapes";
        app.BuildName = "googlePlayFull";
        app.NewsNotify = false;
        app.LoadTypeBase = LoadPage.Scrolling;

        // As an editor would, so the scene's pictures come through the one loader.
        app.InitResourcesLoader();

        new SceneObject("UI Camera").AddComponent<UICamera>().transform.SetParent(root.transform, false);

        var screen = new Vector2(engine.Screen.width, engine.Screen.height);
        var font = ResourcesLoader?.Load<Font>(FontPath);
        var menu = Page(root, "Menu", 1, "Images/Backgrounds/menu");
        var learn = Page(root, "Learn", 2, "Images/Backgrounds/learn");

        var title = Picture(menu.transform, "Title", "Images/title", 1);
        Fit(title, new Vector2(screen.X * 0.7f, screen.Y * 0.22f));
        title.transform.localPosition = new Vector3(0f, screen.Y * 0.3f, 0f);

        var toLearn = Picture(menu.transform, "Learn Button", "Images/Buttons/learn", 2);
        Fit(toLearn, new Vector2(screen.X * 0.4f, screen.Y * 0.42f));
        toLearn.transform.localPosition = new Vector3(0f, -screen.Y * 0.12f, 0f);
        MakeButton<UIButtonNavigateTo>(toLearn).TargetPanel = learn.sceneObject;

        Label(learn.transform, "Coming Soon", "Learn the shapes\nsoon here!", font, (int)(screen.Y * 0.08f));
        var back = Picture(learn.transform, "Back Button", "Images/Buttons/back", 2);
        MakeButton<UIButtonGoBack>(back);
        var corner = back.sceneObject.AddComponent<UICornerLayout>();
        corner.PositionLayout = Position.LeftTop;
        corner.ColliderExtensionMode = BoxColliderExtension.FillCorner;

        app.StartPage = menu;
        root.SetActive(true);
        return app;
    }
}
