using LittleShapes.Pages.Find;
using LittleShapes.Pages.Learn;
using LittleShapes.Pages.Menu;
using LittleShapes.Pages.MoreGames;
using LittleShapes.Pages.Parents;
using Playkit.Core.Popup;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Scene;

/// <summary>
/// The game's scene: the entry point at the root, which is also the UI root, the UI camera, the
/// shared templates and the pages under the entry point, each made by its own builder. The menu is the
/// start page.
/// </summary>
public static class LittleShapesScene
{
    public const string FontPath = "Fonts/Comfortaa-Bold";

    /// <summary>Builds the scene into the running engine; the entry point starts as the scene does.</summary>
    /// <param name="showExternalLinks">False keeps every way out of the game (the store) off the menu.</param>
    /// <param name="showSplash">False starts on the menu without the splash, as tests of the pages do.</param>
    /// <param name="loadType">Where the pictures, sounds and data come from: the built-in resources, their raw bytes or the asset archives.</param>
    public static Application Build(Engine engine, bool showExternalLinks = true, bool showSplash = true, ResourcesLoadType loadType = ResourcesLoadType.Default)
    {
        _ = engine;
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
        app.IsFullVersion = true;
        app.NewsNotify = NewsHelper.NewsFile != null;
        app.LoadTypeBase = LoadPage.Scrolling;
        app.ShowExternalLinks = showExternalLinks;

        app.LoadType = loadType;
        if (loadType == ResourcesLoadType.StreamingAssets)
        {
            root.AddComponent<StreamingAssetsHelper>();
        }

        // As an editor would, so the scene's pictures come through the one loader.
        app.InitResourcesLoader();

        // First, so its picture decodes beside the rest of the build: the first frame draws it and waits for it.
        SplashBuilder.Build(app, showSplash);
        ChildLockAtlas.DecodeAhead();

        new SceneObject("UI Camera").AddComponent<UICamera>().transform.SetParent(root.transform, false);
        var font = ResourcesLoader?.LoadOrNothing<Font>(FontPath);

        var learn = LearnPageBuilder.Build(root, 2);
        var find = FindPageBuilder.Build(root, 3);
        var moreGames = MoreGamesPagesBuilder.Build(root, app, font);
        var parents = ParentsPageBuilder.Build(root, 5, moreGames, font);
        var menu = MenuPageBuilder.Build(root, learn.sceneObject, find.sceneObject, parents.sceneObject);

        LoadingPageBuilder.Build(app);
        PopupTemplatesBuilder.Build(app, font);

        // Last, so the pictures it packs have decoded beside the pages' build.
        app.ChildLockTemplate = ChildLockBuilder.Build(root.layer);

        app.StartPage = menu;
        root.SetActive(true);
        return app;
    }
}
