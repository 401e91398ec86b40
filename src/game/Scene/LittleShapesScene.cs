using System.Numerics;
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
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

    private static readonly Color Ink = new(0.24f, 0.2f, 0.45f, 1f);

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

    private static PageBase Page(SceneObject root, string pageName, int depth, string background)
    {
        var pageObject = new SceneObject(pageName);
        pageObject.transform.SetParent(root.transform, false);
        pageObject.AddComponent<UIPanel>().depth = depth;
        var page = pageObject.AddComponent<PageBase>();
        var picture = Picture(pageObject.transform, "Background", background, 0);

        // Covers the window, also after it is resized.
        var stretch = picture.sceneObject.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.FillKeepingRatio;
        stretch.initialSize = new Vector2(picture.width, picture.height);
        return page;
    }

    private static UITexture Picture(Transform parent, string objectName, string path, int depth)
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        var widget = so.AddComponent<UITexture>();
        widget.LoadTexture(path);
        widget.depth = depth;
        return widget;
    }

    private static void Label(Transform parent, string objectName, string text, Font? font, int size)
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        var label = so.AddComponent<UILabel>();
        label.trueTypeFont = font;
        label.fontSize = size;
        label.alignment = UILabel.Alignment.Center;
        label.color = Ink;
        label.text = text;
        label.depth = 1;
        label.SetSize(size * 14, size * 3);
    }

    private static T MakeButton<T>(UITexture widget)
        where T : UIButtonNavigationBase, new()
    {
        var so = widget.sceneObject;
        so.AddComponent<BoxCollider>();
        widget.ResizeCollider();
        widget.autoResizeBoxCollider = true;

        // The toolkit's button gives the pressed look.
        var look = so.AddComponent<UIButton>();
        look.tweenTarget = so;
        look.hover = Color.white;
        return so.AddComponent<T>();
    }

    /// <summary>Scales the picture, keeping its proportions, to fit inside the box.</summary>
    private static void Fit(UITexture widget, Vector2 box)
    {
        var scale = MathF.Min(box.X / Math.Max(1, widget.width), box.Y / Math.Max(1, widget.height));
        widget.SetSize((int)(widget.width * scale), (int)(widget.height * scale));
    }
}
