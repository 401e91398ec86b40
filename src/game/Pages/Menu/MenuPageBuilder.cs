using System.Numerics;
using LittleShapes.Pages.MoreGames;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Layout;
using Playkit.Core.Media;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Pages.Menu;

/// <summary>
/// The menu page: the title and the two big buttons to the activities, fitted to the window and set
/// out side by side in a wide window and one above the other in a tall one; in the top corners the
/// child-locked buttons for grown-ups, the parents' button and the more-games button.
/// </summary>
public static class MenuPageBuilder
{
    /// <summary>The content's size in a wide window, and the part of it that must stay visible.</summary>
    public static readonly Vector2 WideSize = new(1280f, 800f);

    public static readonly Vector2 WideWorkarea = new(1180f, 760f);

    /// <summary>The content's size in a tall window, and the part of it that must stay visible.</summary>
    public static readonly Vector2 TallSize = new(800f, 1280f);

    public static readonly Vector2 TallWorkarea = new(760f, 1200f);

    /// <summary>The press of a child-locked button, which acts only after the hold.</summary>
    public const string LockedClickSound = "Sounds/UI/click_locked";

    private const float BalloonShift = 0.4f;

    // The corner buttons' size and margin against the corner layout's reference screen.
    private static readonly Vector2 CornerButtonSize = new(52f, 52f);

    public static MenuPage Build(SceneObject root, SceneObject learnPage, SceneObject findPage, SceneObject parentsPage)
    {
        var menu = Page<MenuPage>(root, "Menu", 1, "Images/Backgrounds/menu");

        var content = new SceneObject("Game Layout");
        content.transform.SetParent(menu.transform, false);
        var scaler = content.AddComponent<Scaler>();
        scaler.Container = menu.GetComponent<UIPanel>();
        scaler.IsSmartScaler = true;
        scaler.IsUniform = true;
        scaler.SourceSize = WideSize;
        scaler.WorkareaSize = WideWorkarea;
        menu.GameLayout = scaler;

        var title = Picture(content.transform, "Title", "Images/title", 1);
        var toLearn = PictureButton<UIButtonNavigateTo>(content.transform, "Learn Button", "Images/Buttons/learn", 2);
        toLearn.TargetPanel = learnPage;
        var toFind = PictureButton<UIButtonNavigateTo>(content.transform, "Find Button", "Images/Buttons/find", 2);
        toFind.TargetPanel = findPage;

        var withLinks = Layout(menu, "Default Layout");
        var withoutLinks = Layout(menu, "Hide External Links Layout");
        menu.DefaultLayout = withLinks;
        menu.HideExternaLinksLayout = withoutLinks;

        // A grown-up's way in, in both variants (without links its page offers no way to the store):
        // held like the store button, since a child should not change the settings by chance.
        var moreGamesPage = parentsPage.GetComponent<MoreGamesPages>();
        UIButtonNavigateTo ParentsButton(SceneObject layout)
        {
            var button = PictureButton<UIButtonNavigateTo>(layout.transform, "Parents Button", "Images/Buttons/parents", 3);
            button.TargetPanel = parentsPage;
            button.UseChildLock = true;
            if (moreGamesPage)
            {
                button.sceneObject.AddComponent<MoreGamesPrefetch>().Page = moreGamesPage;
            }

            // The balloon's tail points in from the button's middle, so the balloon stays on the screen.
            button.ChildLockBannerShift = new Vector2(BalloonShift, 0f);
            Corner(button.sceneObject, Position.LeftTop);
            return button;
        }

        var parents = ParentsButton(withLinks);
        var parentsWithoutLinks = ParentsButton(withoutLinks);

        // The menu page gives the more-games button its locked behaviour.
        var moreGames = PictureButton(withLinks.transform, "More Games Button", "Images/Buttons/more_games", 3).sceneObject;
        menu.MoreGames = moreGames;

        foreach (var locked in new[] { parents.sceneObject, parentsWithoutLinks.sceneObject, moreGames })
        {
            locked.GetComponent<UIPlaySound>()!.audioClip = EntryPointBase.ResourcesLoader?.LoadOrNothing<AudioClip>(LockedClickSound);
        }

        menu.MoreGamesBalloonShift = new Vector2(-BalloonShift, 0f);
        Corner(moreGames, Position.RightTop);
        var learnWidget = toLearn.GetComponent<UITexture>()!;
        var findWidget = toFind.GetComponent<UITexture>()!;
        menu.Resized += () =>
        {
            var tall = Screen.height > Screen.width;
            scaler.SourceSize = tall ? TallSize : WideSize;
            scaler.WorkareaSize = tall ? TallWorkarea : WideWorkarea;
            if (tall)
            {
                Place(title, new Vector2(720f, 150f), new Vector2(0f, 520f));
                Place(learnWidget, new Vector2(440f, 456f), new Vector2(0f, 150f));
                Place(findWidget, new Vector2(440f, 456f), new Vector2(0f, -360f));
            }
            else
            {
                Place(title, new Vector2(900f, 170f), new Vector2(0f, 290f));
                Place(learnWidget, new Vector2(460f, 476f), new Vector2(-280f, -70f));
                Place(findWidget, new Vector2(460f, 476f), new Vector2(280f, -70f));
            }
        };
        return menu;
    }

    private static SceneObject Layout(MenuPage menu, string layoutName)
    {
        var layout = new SceneObject(layoutName);
        layout.transform.SetParent(menu.transform, false);
        return layout;
    }

    private static void Corner(SceneObject button, Position position)
    {
        var corner = button.AddComponent<UICornerLayout>();
        corner.PositionLayout = position;
        corner.DefaultSize = CornerButtonSize;
        corner.ColliderExtensionMode = BoxColliderExtension.FillCorner;
        button.AddComponent<CornerFollowsResize>();
    }

    // The picture is fitted from its own size each time, so a relayout never compounds.
    private static void Place(UITexture widget, Vector2 box, Vector2 position)
    {
        if (widget.mainTexture)
        {
            widget.SetSize(widget.mainTexture!.width, widget.mainTexture.height);
        }

        Fit(widget, box);
        widget.transform.localPosition = new Vector3(position, 0f);
    }
}
