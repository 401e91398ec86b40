using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.Layout;
using Playkit.Core.Localizer;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Settings;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// The parents' page: a settings list over the more-games background, the back button in the corner
/// (kept inside the screen's safe area), and on the entry point the application's localizer and the
/// parents' settings that apply what was stored.
/// </summary>
public static class ParentsPageBuilder
{
    public const string Background = "Images/Backgrounds/more_games";

    /// <summary>How far the back button moves in on the longest screens, in pixels.</summary>
    public const float LongScreenInset = 60f;

    public static ParentsPage Build(SceneObject root, int depth, PageBase moreGamesPage, Font? font)
    {
        var app = root.GetComponent<AppLocalizer>() ?? root.AddComponent<AppLocalizer>();
        app.SupportedLanguages = [.. ParentsTexts.Languages];
        if (!root.GetComponent<ParentsSettings>())
        {
            root.AddComponent<ParentsSettings>();
        }

        // Tells the pages when the screen turns, so the parents' list is laid out for its new shape.
        if (!root.GetComponent<OrientationManager>())
        {
            root.AddComponent<OrientationManager>();
        }

        var page = Page<ParentsPage>(root, "Parents", depth, Background);
        page.MoreGamesPage = moreGamesPage;
        var atlasObject = new SceneObject("Settings Atlas");
        atlasObject.transform.SetParent(page.transform, false);
        var atlas = atlasObject.AddComponent<UIAtlas>();
        atlas.spriteSheet = SettingsArt.Build();

        var helperObject = new SceneObject("Settings");
        helperObject.transform.SetParent(page.transform, false);
        var panel = helperObject.AddComponent<UIPanel>();
        panel.depth = depth + 10;
        var scroll = helperObject.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        scroll.disableDragIfFits = true;
        var helper = helperObject.AddComponent<ParentsSettingsHelper>();
        helper.ScrollView = scroll;
        var background = SettingsArt.Sprite(helperObject.transform, "Background", atlas, SettingsArt.Row, 1000, (int)(Screen.height * 0.9f), new Color(1f, 1f, 1f, 0f), 0);
        helper.Background = background;
        var list = new SceneObject("Settings List");
        list.transform.SetParent(helperObject.transform, false);
        list.AddComponent<UIList>().RunOnlyOnce = false;
        helper.SettingsList = list;
        SettingsTemplatesBuilder.Fill(helper, atlas, font);
        page.Helper = helper;

        var backPanel = new SceneObject("Corner");
        backPanel.transform.SetParent(page.transform, false);
        backPanel.AddComponent<UIPanel>().depth = depth + 11;
        var back = PictureButton<UIButtonGoBack>(backPanel.transform, "Back Button", "Images/Buttons/back", 2);
        var corner = back.sceneObject.AddComponent<UICornerLayout>();
        corner.PositionLayout = Position.LeftTop;
        corner.ColliderExtensionMode = BoxColliderExtension.FillCorner;
        var notch = back.sceneObject.AddComponent<NotchLayoutUi>();
        notch.Widget = back.GetComponent<UIWidget>();
        notch.Offset = 8f;

        // On very long phones the corner's rounding eats into the button: it moves in towards the middle.
        var ratio = page.sceneObject.AddComponent<ScreenRatioManager>();
        ratio.MoveRules = [new ScreenRatioManager.MoveRule { ObjectToMove = backPanel.transform, MaxLocalPosition = new Vector3(LongScreenInset, 0f, 0f) }];

        // Measured on the screen, so only once the page has stopped sliding in.
        notch.enabled = false;
        page.BackCorner = corner;
        page.BackNotch = notch;

        // Loaded while the page is shown, released once it is left.
        PagePictures.LoadWhenShown(page);

        // Its list is made while the start page stands still, so the first visit only shows it.
        var ahead = root.GetComponent<ParentsControlsAhead>() ?? root.AddComponent<ParentsControlsAhead>();
        ahead.Page = page;
        return page;
    }
}
