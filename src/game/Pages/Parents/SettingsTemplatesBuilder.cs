/*
 * Builds one template object per kind of settings control and hands them to a helper through Fill.
 * Most start from Row, which gives the touch area and list dragging, and then add a background,
 * captions and the control's own parts. Positions are measured from the row's centre, so x runs
 * from -500 to 500. Depths are shared by convention: backgrounds at 1, boxes and tracks at 2,
 * marks and fills at 3, captions at 4 and the slider's thumb at 5. The atlas passed in must hold
 * the SettingsArt sprites, since parts are found by those names.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Settings;

namespace LittleShapes.Pages.Parents;

/// <summary>
/// The six settings templates in the game's look: soft white rows 1000 units wide with ink captions,
/// a tick box, a slider with a round thumb, a radio group of rounded buttons and plain buttons. The
/// helper scales the list to its background's width.
/// </summary>
public static class SettingsTemplatesBuilder
{
    public const float RowWidth = 1000f;
    public const float RowHeight = 110f;
    public const int FontSize = 46;

    public static readonly Color RowColor = new(1f, 1f, 1f, 0.88f);
    public static readonly Color Accent = new(0.36f, 0.62f, 0.95f, 1f);
    public static readonly Color Warning = new(0.98f, 0.55f, 0.45f, 1f);

    /// <summary>Fills the helper's six template slots.</summary>
    public static void Fill(SettingsHelper helper, UIAtlas atlas, Font? font)
    {
        helper.CheckboxTemplate = Checkbox(atlas, font);
        helper.SliderTemplate = Slider(atlas, font);
        helper.TitleTemplate = Title(font);
        helper.RedirectTemplate = Redirect(atlas, font);
        helper.RadioButtonsGroupTemplate = RadioGroup(atlas, font);
        helper.ButtonSimpleTemplate = Button(atlas, font);
    }

    /// <summary>
    /// The collider spans the full width, so a drag that starts on a row's empty part can still
    /// scroll the list.
    /// </summary>
    private static SceneObject Row(string name, float height = RowHeight)
    {
        var so = SceneObject.CreateTemplate(name);
        so.AddComponent<BoxCollider>().size = new Vector3(RowWidth, height, 1f);
        so.AddComponent<UIDragScrollView>();
        return so;
    }

    /// <summary>
    /// Drawn smaller than the row's touch area, at 980 by 96, which leaves 14 units between the
    /// backgrounds of stacked rows. The height follows RowHeight, not the height given to Row.
    /// </summary>
    private static UISprite RowBackground(SceneObject row, UIAtlas atlas, Color color) =>
        SettingsArt.Sprite(row.transform, "Row", atlas, SettingsArt.Row, (int)RowWidth - 20, (int)RowHeight - 14, color, 1);

    /// <summary>
    /// x is where the pivot sits: the text's left edge by default, its middle with a centre pivot.
    /// </summary>
    private static UILabel Caption(Transform parent, Font? font, float x, UIWidget.Pivot pivot = UIWidget.Pivot.Left, int size = FontSize)
    {
        var so = new SceneObject("Caption");
        so.transform.SetParent(parent, false);
        so.transform.localPosition = new Vector3(x, 0f, 0f);
        var label = so.AddComponent<UILabel>();
        label.trueTypeFont = font;
        label.fontSize = size;
        label.color = SceneWidgets.Ink;
        label.rawPivot = pivot;
        label.alignment = pivot == UIWidget.Pivot.Center ? UILabel.Alignment.Center : UILabel.Alignment.Left;
        // Long text, as French often is, shrinks to the box below instead of running over the
        // control beside it. Callers with a different space call SetSize again afterwards.
        label.overflowMethod = UILabel.Overflow.ShrinkContent;
        label.SetSize(620, (int)(size * 1.5f));
        label.depth = 4;
        return label;
    }

    /// <summary>
    /// Call it once the background has its final colour, because the look is derived from it. Hover
    /// keeps that colour; pressed multiplies it, so a white row of alpha 0.88 turns to (0.85, 0.85,
    /// 0.9, 0.88).
    /// </summary>
    private static void Pressable(SceneObject so, UISprite background)
    {
        var look = so.AddComponent<UIButton>();
        look.tweenTarget = background.sceneObject;
        look.hover = background.color;
        look.pressed = background.color * new Color(0.85f, 0.85f, 0.9f, 1f);
    }

    private static SceneObject Checkbox(UIAtlas atlas, Font? font)
    {
        var so = Row("Checkbox");
        so.AddComponent<SettingsCheckbox>();
        RowBackground(so, atlas, RowColor);

        // The whole row is the switch, so a tap anywhere on it flips it.
        var toggleObject = new SceneObject("Toggle");
        toggleObject.transform.SetParent(so.transform, false);
        toggleObject.AddComponent<BoxCollider>().size = new Vector3(RowWidth, RowHeight, 1f);
        // This collider covers the row's own, so it needs its own drag component for the list to
        // scroll from here.
        toggleObject.AddComponent<UIDragScrollView>();
        var toggle = toggleObject.AddComponent<UIToggle>();
        SceneWidgets.AddClick(toggleObject);
        Caption(toggleObject.transform, font, -(RowWidth / 2f) + 50f);
        var box = SettingsArt.Sprite(toggleObject.transform, "Box", atlas, SettingsArt.Box, 76, 76, Accent, 2);
        // The box is centred at 410 and spans 372 to 448, clear of the caption, which runs from
        // -450 to 170.
        box.transform.localPosition = new Vector3((RowWidth / 2f) - 90f, 0f, 0f);
        // A child of the box, so it moves with it and needs no position of its own.
        var tick = SettingsArt.Sprite(box.transform, "Tick", atlas, SettingsArt.Tick, 64, 64, Accent, 3);
        toggle.activeSprite = tick;
        return so;
    }

    private static SceneObject Slider(UIAtlas atlas, Font? font)
    {
        var so = Row("Slider");
        so.AddComponent<SettingsSlider>();
        RowBackground(so, atlas, RowColor);
        var caption = Caption(so.transform, font, -(RowWidth / 2f) + 50f);
        // Narrowed from 620 so that it ends at -30, before the bar begins at 20.
        caption.SetSize(420, (int)(FontSize * 1.5f));

        const int barWidth = 420;
        var barObject = new SceneObject("Bar");
        barObject.transform.SetParent(so.transform, false);
        // This is the bar's left end, as the track has a left pivot: 500 - 60 - 420 = 20, so the
        // bar ends at 440.
        barObject.transform.localPosition = new Vector3((RowWidth / 2f) - 60f - barWidth, 0f, 0f);
        var track = barObject.AddComponent<UISprite>();
        track.atlas = atlas;
        track.spriteName = SettingsArt.Bar;
        track.type = UISprite.Type.Sliced;
        track.rawPivot = UIWidget.Pivot.Left;
        track.SetSize(barWidth, 40);
        track.color = new Color(0.85f, 0.87f, 0.93f, 1f);
        track.depth = 2;

        // Pressed and dragged anywhere along the bar, and a little above and below it.
        barObject.AddComponent<BoxCollider>();
        track.ResizeCollider();
        // Only the size is replaced, so the centre stays as ResizeCollider left it. The bar has no
        // UIDragScrollView, unlike the rows, which leaves a drag here to the slider.
        barObject.GetComponent<BoxCollider>()!.size = new Vector3(barWidth + 40f, RowHeight, 1f);
        var fill = SettingsArt.Sprite(barObject.transform, "Fill", atlas, SettingsArt.Bar, barWidth, 40, Accent, 3);
        // With a left pivot the fill keeps its left end on the track's as its width changes.
        fill.rawPivot = UIWidget.Pivot.Left;
        var thumb = SettingsArt.Sprite(barObject.transform, "Thumb", atlas, SettingsArt.Thumb, 70, 70, Color.white, 5);
        var slider = barObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.thumb = thumb.transform;
        return so;
    }

    /// <summary>
    /// Has no background and takes no press; its row is 120 high to hold the larger text.
    /// </summary>
    private static SceneObject Title(Font? font)
    {
        var so = Row("Title", 120f);
        so.AddComponent<SettingsTitle>();
        var caption = Caption(so.transform, font, 0f, UIWidget.Pivot.Center, 64);
        caption.SetSize((int)RowWidth, 100);
        return so;
    }

    private static SceneObject Redirect(UIAtlas atlas, Font? font)
    {
        var so = Row("Redirect");
        so.AddComponent<SettingsRedirect>();
        var background = RowBackground(so, atlas, RowColor);
        Caption(so.transform, font, -(RowWidth / 2f) + 50f);
        // Centred at 430 and cut to 60 wide below, so it spans 400 to 460, well past the caption's
        // end at 170.
        var arrow = Caption(so.transform, font, (RowWidth / 2f) - 70f, UIWidget.Pivot.Center, 60);
        arrow.SetSize(60, 80);
        arrow.text = ">";
        // Caption names its object "Caption"; the new name tells the arrow from the row's real
        // caption.
        arrow.name = "Arrow";
        Pressable(so, background);
        SceneWidgets.AddClick(so);
        return so;
    }

    /// <summary>
    /// Makes two templates: the group with its frame, list and title, and a separate radio button
    /// that the group holds in RadioButtonTemplate. No button is placed in the list here.
    /// </summary>
    private static SceneObject RadioGroup(UIAtlas atlas, Font? font)
    {
        var so = Row("Radio Group");
        var group = so.AddComponent<SettingsRadioButtonGroup>();

        // The group's frame; the group sizes it, and its collider with it, to its buttons.
        var frame = so.AddComponent<UISprite>();
        frame.atlas = atlas;
        frame.spriteName = SettingsArt.Row;
        frame.type = UISprite.Type.Sliced;
        frame.color = new Color(0.93f, 0.91f, 1f, 1f);
        frame.autoResizeBoxCollider = true;

        var listObject = new SceneObject("Content");
        listObject.transform.SetParent(so.transform, false);
        var list = listObject.AddComponent<UIList>();

        // Its buttons arrive in the group's first frame, after the list's own.
        list.RunOnlyOnce = false;
        group.ContentList = list;
        var title = new SceneObject("Title");
        // The title is a child of the list, so it is laid out in line with the buttons, with a
        // collider to give it a size.
        title.transform.SetParent(listObject.transform, false);
        title.AddComponent<BoxCollider>().size = new Vector3(RowWidth, 60f, 1f);
        var caption = Caption(title.transform, font, -(RowWidth / 2f) + 40f);
        caption.color = new Color(0.4f, 0.36f, 0.6f, 1f);

        var radio = SceneObject.CreateTemplate("Radio Button");
        radio.AddComponent<BoxCollider>().size = new Vector3(RowWidth, 100f, 1f);
        radio.AddComponent<UIDragScrollView>();
        var toggle = radio.AddComponent<UIToggle>();
        toggle.startsActive = true;
        SceneWidgets.AddClick(radio);
        // Square-cornered and 98 high in a 100-high button, so stacked buttons read as one block
        // with thin lines between them.
        SettingsArt.Sprite(radio.transform, "Background", atlas, SettingsArt.RowMiddle, (int)RowWidth - 20, 98, RowColor, 1);
        // Starts at -360, leaving room for the ring, which spans -450 to -390.
        Caption(radio.transform, font, -(RowWidth / 2f) + 140f);
        var ring = SettingsArt.Sprite(radio.transform, "Ring", atlas, SettingsArt.Thumb, 60, 60, new Color(0.85f, 0.87f, 0.93f, 1f), 2);
        ring.transform.localPosition = new Vector3(-(RowWidth / 2f) + 80f, 0f, 0f);
        // The disc fills half its cell, so at 44 units it shows 22 wide, well inside the ring.
        var dot = SettingsArt.Sprite(ring.transform, "Dot", atlas, SettingsArt.Dot, 44, 44, Accent, 3);
        toggle.activeSprite = dot;
        group.RadioButtonTemplate = radio;
        return so;
    }

    private static SceneObject Button(UIAtlas atlas, Font? font)
    {
        var so = Row("Button");
        var control = so.AddComponent<SettingsButtonSimple>();
        var background = RowBackground(so, atlas, Warning);
        // The control is given its label and, below, its button directly, so both must be set
        // before the template is used.
        control.Label = Caption(so.transform, font, 0f, UIWidget.Pivot.Center);
        control.Label.color = Color.white;
        Pressable(so, background);
        SceneWidgets.AddClick(so);
        control.UiButtonSimple = so.AddComponent<UIButtonSimple>();
        return so;
    }
}
