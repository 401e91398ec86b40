using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.Layout;
using Playkit.Core.Media;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Canvas;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.MoreGames;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// The more-games page with its back button and title, and the catalogue list's template: a canvas
/// with a scrolling view of app cards (icon and name) under their headers.
/// </summary>
public static class MoreGamesPagesBuilder
{
    /// <summary>The apps' icons the list can show, by picture name.</summary>
    public static readonly string[] IconPictures =
    [
        "Images/Icons/icon_animals", "Images/Icons/icon_colours", "Images/Icons/icon_letters",
        "Images/Icons/icon_numbers", "Images/Icons/icon_shapes",
    ];

    /// <summary>The canvas's layout size; the list keeps its proportions on every screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 800f);

    /// <summary>The card under each app; the page loads it while it is shown.</summary>
    public const string CardPicture = "Images/MoreGames/item";

    // Room at the top of the screen for the back button and the title, in canvas units.
    private const float TopBand = 150f;
    private const float SideMargin = 40f;
    private const float BottomMargin = 16f;

    /// <summary>Builds the page under the root and makes the list template the application's.</summary>
    public static MoreGamesPages Build(SceneObject root, Application app, Font? font)
    {
        var page = Page<MoreGamesPages>(root, "More Games", 4, "Images/Backgrounds/more_games");
        page.IconPictures.AddRange(IconPictures);
        page.CardPicture = CardPicture;

        var title = Label(page.transform, "Title", "More games", font, 56);
        var anchor = title.sceneObject.AddComponent<UIAnchor>();
        anchor.side = UIAnchor.Side.Top;
        anchor.pixelOffset = new Vector2(0f, -70f);

        var back = PictureButton<UIButtonGoBack>(page.transform, "Back Button", "Images/Buttons/back", 2);
        var corner = back.sceneObject.AddComponent<UICornerLayout>();
        corner.PositionLayout = Position.LeftTop;
        corner.ColliderExtensionMode = BoxColliderExtension.FillCorner;
        back.sceneObject.AddComponent<CornerFollowsResize>();

        app.MoreGamesTemplate = ListTemplate(font);

        // Loaded while the page is shown, released once it is left, as the parents' page it is reached from.
        PagePictures.LoadWhenShown(page);

        // Its list is made while the parents' page stands still, so the first visit only shows it.
        var ahead = root.GetComponent<MoreGamesListAhead>() ?? root.AddComponent<MoreGamesListAhead>();
        ahead.Page = page;
        return page;
    }

    private static SceneObject ListTemplate(Font? font)
    {
        var template = SceneObject.CreateTemplate("More Games List");
        template.SetActive(false);
        var canvas = template.AddComponent<Canvas>();
        canvas.referenceResolution = ReferenceResolution;
        canvas.matchWidthOrHeight = 0.5f;

        var reserve = Child(template.transform, "Reserve Event System");
        reserve.AddComponent<CanvasEventSystem>();
        reserve.SetActive(false);

        var viewport = Child(template.transform, "Viewport");
        var viewRect = viewport.AddComponent<CanvasRect>();
        viewRect.Stretch();
        viewRect.sizeDelta = new Vector2(-2f * SideMargin, -(TopBand + BottomMargin));
        viewRect.anchoredPosition = new Vector2(0f, (BottomMargin - TopBand) / 2f);
        viewport.AddComponent<CanvasMask>();

        // Invisible, so a drag between the cards scrolls too.
        viewport.AddComponent<CanvasImage>().color = new Color(1f, 1f, 1f, 0f);
        var scroll = viewport.AddComponent<CanvasScrollRect>();
        scroll.horizontal = false;

        var items = Child(viewport.transform, "Items");
        var itemsRect = items.AddComponent<CanvasRect>();
        itemsRect.anchorMin = new Vector2(0f, 1f);
        itemsRect.anchorMax = new Vector2(1f, 1f);
        itemsRect.pivot = new Vector2(0.5f, 1f);
        itemsRect.sizeDelta = Vector2.Zero;
        scroll.content = itemsRect;

        var list = template.AddComponent<MoreGamesList>();
        list.ItemsList = items;
        list.Scroll = scroll;
        list.ReserveEventSystem = reserve;
        list.ItemTemplate = ItemTemplate(font, list.ItemSize);
        list.HeaderTemplate = HeaderTemplate(font);

        // The maker's host product, shown when the catalogue lists it for this store.
        var host = EngineObject.Instantiate(list.ItemTemplate, template.transform, false);
        host.name = "Pebbleway Button";
        var hostRect = host.GetComponent<CanvasRect>()!;
        hostRect.anchorMin = hostRect.anchorMax = hostRect.pivot = new Vector2(1f, 0f);
        hostRect.anchoredPosition = new Vector2(-SideMargin, BottomMargin);
        hostRect.sizeDelta = list.ItemSize;
        host.SetActive(false);
        list.PebblewayButton = host.GetComponent<UIMoreGamesItem>();
        return template;
    }

    private static SceneObject ItemTemplate(Font? font, Vector2 size)
    {
        var item = SceneObject.CreateTemplate("App");
        var rect = item.AddComponent<CanvasRect>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = size;

        var card = item.AddComponent<CanvasImage>();

        // First on the object, so it is the one that hears the touch.
        var tap = item.AddComponent<StoreTap>();
        var entry = item.AddComponent<UIMoreGamesItem>();
        var source = item.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = ResourcesLoader?.LoadOrNothing<AudioClip>(ClickSound);
        var sound = item.AddComponent<UIPlaySoundCanvas>();
        sound.ClickSoundSource = source;
        tap.Item = entry;
        tap.Card = card;
        tap.Sound = sound;

        var icon = Child(item.transform, "Icon");
        var iconRect = icon.AddComponent<CanvasRect>();
        iconRect.anchorMin = iconRect.anchorMax = iconRect.pivot = new Vector2(0.5f, 1f);
        iconRect.anchoredPosition = new Vector2(0f, -18f);
        iconRect.sizeDelta = new Vector2(150f, 150f);
        var iconImage = icon.AddComponent<CanvasImage>();
        iconImage.preserveAspect = true;
        entry.Icon = iconImage;

        var label = Child(item.transform, "Label");
        var labelRect = label.AddComponent<CanvasRect>();
        labelRect.anchorMin = new Vector2(0f, 0f);
        labelRect.anchorMax = new Vector2(1f, 0f);
        labelRect.pivot = new Vector2(0.5f, 0f);
        labelRect.anchoredPosition = new Vector2(0f, 10f);
        labelRect.sizeDelta = new Vector2(-16f, 62f);
        entry.Label = Text(label, font, 24, CanvasText.Anchor.MiddleCenter);
        return item;
    }

    private static SceneObject HeaderTemplate(Font? font)
    {
        var header = SceneObject.CreateTemplate("Header");
        var rect = header.AddComponent<CanvasRect>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        header.AddComponent<UIMoreGamesHeader>().Label = Text(header, font, 34, CanvasText.Anchor.MiddleCenter);
        return header;
    }

    private static CanvasText Text(SceneObject so, Font? font, int size, CanvasText.Anchor alignment)
    {
        var text = so.AddComponent<CanvasText>();
        text.font = font;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = Ink;
        text.raycastTarget = false;
        return text;
    }
}
