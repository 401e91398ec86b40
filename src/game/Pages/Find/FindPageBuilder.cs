using System.Numerics;
using LittleShapes.Scene;
using LittleShapes.TasksManagers;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Builds the find page under the root: the photograph with the eleven task photographs' touch areas
/// and highlights, the row of six medal slots, home and repeat buttons, the large medal and the cup with
/// its try-again button over a dim. The photographs themselves are loaded when they are shown.
/// </summary>
public static class FindPageBuilder
{
    public const string PageName = "Find";

    private const int PhotographDepth = 1;
    private const int HighlightDepth = 2;
    private const int RowDepth = 5;
    private const int ButtonDepth = 8;
    private const int DimDepth = 10;
    private const int PrizeDepth = 11;

    // Home stays bright and touchable over the dim: a child can always leave.
    private const int HomeDepth = 13;

    /// <summary>How long the find page waits, untouched, before its hand points at the answer.</summary>
    public const float FindIdleSeconds = 12f;

    public static FindPage Build(SceneObject root, int depth)
    {
        var pageObject = new SceneObject(PageName);
        pageObject.transform.SetParent(root.transform, false);
        pageObject.AddComponent<UIPanel>().depth = depth;
        pageObject.AddComponent<GeneratorQuations>();
        pageObject.AddComponent<FigureNameInTask>();
        var page = pageObject.AddComponent<FindPage>();
        var layout = pageObject.AddComponent<FindPageLayout>();

        // Behind the photograph its bare table top, stretched and dimmed, covers whatever the window's
        // shape leaves over; the objects lie lower on every photograph.
        var cover = Widget<UITexture>(pageObject.transform, "Cover", 0);
        cover.color = new Color(0.8f, 0.76f, 0.72f, 1f);
        cover.uvRect = new Rect(0f, 0f, 1f, 0.12f);
        var stretch = cover.sceneObject.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.FillKeepingRatio;
        page.BgCover = cover;

        var photographs = TaskPhotographs.Load();
        var size = photographs.Count > 0 ? new Vector2(photographs[0].Width, photographs[0].Height) : new Vector2(1600f, 1000f);
        cover.SetSize((int)size.X, (int)size.Y);
        stretch.initialSize = size;
        layout.PhotographSize = size;

        var photograph = new SceneObject("Photograph");
        photograph.transform.SetParent(pageObject.transform, false);
        layout.Photograph = photograph.transform;
        var bg = Widget<UITexture>(photograph.transform, "Bg", PhotographDepth);
        bg.SetSize((int)size.X, (int)size.Y);
        page.Bg = bg;
        foreach (var data in photographs)
        {
            var task = new SceneObject(data.Name);
            task.transform.SetParent(photograph.transform, false);
            TaskPhotographBuilder.Build(task, data, size, HighlightDepth, loadHighlights: false);
            task.SetActive(false);
            page.Tasks.Add(task);
        }

        BuildMedalRow(pageObject.transform, page, layout);

        var home = Picture(pageObject.transform, "Home Button", "Images/Buttons/home", HomeDepth);
        MakeButton<UIButtonSimple>(home).Click += (_, _) => page.GoHomeOnClick();
        page.HomeButton = home.sceneObject;
        layout.HomeButton = home;

        var repeat = Picture(pageObject.transform, "Repeat Button", "Images/Buttons/repeat", ButtonDepth);
        MakeButton<UIButtonSimple>(repeat);
        layout.RepeatButton = repeat;
        page.SetTasksManager(new ShapesTasksManager { RepeatButton = repeat.sceneObject });

        BuildMedal(pageObject.transform, page, layout);
        BuildCup(pageObject.transform, page, layout);

        // Loaded while the page is shown, released once it is left.
        PagePictures.LoadWhenShown(page);

        // Home clicks when pressed, as the game's other buttons do; repeat answers with the voice itself.
        AddClick(home.sceneObject);

        // After a long wait for an answer a hand points at the object asked for, until the next touch.
        var idle = pageObject.AddComponent<IdleHandHint>();
        idle.Factory = HandHintsBuilder.Build(pageObject.transform, depth + 40);
        idle.IdleSeconds = FindIdleSeconds;
        idle.Path = () => IdleHintPaths.ToTheAskedObject(page);
        return page;
    }

    private static void BuildMedalRow(Transform parent, FindPage page, FindPageLayout layout)
    {
        var row = new SceneObject("Medal Row");
        row.transform.SetParent(parent, false);
        layout.MedalRow = row.transform;
        var bar = Picture(row.transform, "Bar", "Images/medal_bar", RowDepth);
        layout.MedalRowSize = new Vector2(bar.width, bar.height);

        // Six slots across the bar; an empty one shows a faint outline.
        var pitch = bar.width / (float)FindPage.AmountShapes;
        var slotSize = (int)(pitch * 0.88f);
        for (var i = 0; i < FindPage.AmountShapes; i++)
        {
            var position = new Vector3((i - 2.5f) * pitch, 0f, 0f);
            var slot = Picture(row.transform, "Slot " + (i + 1), "Images/medal_slot", RowDepth + 1);
            slot.SetSize(slotSize, slotSize);
            slot.transform.localPosition = position;

            var medal = Widget<UITexture>(row.transform, "Small Medal " + (i + 1), RowDepth + 2);
            medal.SetSize(slotSize, slotSize);
            medal.transform.localPosition = position;
            medal.enabled = false;
            page.SmallMedal.Add(medal);
        }
    }

    private static void BuildMedal(Transform parent, FindPage page, FindPageLayout layout)
    {
        var medal = Widget<UITexture>(parent, "Medal", PrizeDepth);
        medal.sceneObject.AddComponent<BoxCollider>();
        medal.autoResizeBoxCollider = true;
        var look = medal.sceneObject.AddComponent<UIButton>();
        look.hover = Color.white;
        page.Medal = medal.sceneObject.AddComponent<UIButtonSimple>();
        layout.Medal = medal;
        layout.Dims.Add(Dim(medal.transform));
        medal.sceneObject.SetActive(false);
    }

    private static void BuildCup(Transform parent, FindPage page, FindPageLayout layout)
    {
        var prize = new SceneObject("Cup Prize");
        prize.transform.SetParent(parent, false);
        layout.Dims.Add(Dim(prize.transform));
        layout.Cup = Picture(prize.transform, "Cup", "Images/cup", PrizeDepth);

        var tryAgain = Picture(prize.transform, "Try Again", "Images/Buttons/try_again", PrizeDepth + 1);
        tryAgain.sceneObject.AddComponent<BoxCollider>();
        tryAgain.ResizeCollider();
        tryAgain.autoResizeBoxCollider = true;
        var button = tryAgain.sceneObject.AddComponent<UIButton>();
        button.hover = Color.white;
        page.TryAgain = button;
        layout.TryAgain = tryAgain;

        page.CupPrize = prize;
        prize.SetActive(false);
    }

    /// <summary>A dim over the page that also takes the touches meant for what lies under it.</summary>
    private static UIWidget Dim(Transform parent)
    {
        var dim = Picture(parent, "Dim", "Images/dim", DimDepth);
        dim.sceneObject.AddComponent<BoxCollider>();
        dim.autoResizeBoxCollider = true;
        return dim;
    }

    private static T Widget<T>(Transform parent, string objectName, int depth)
        where T : UIWidget, new()
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        var widget = so.AddComponent<T>();
        widget.depth = depth;
        return widget;
    }
}
