/*
 * Builds the four popup templates and hands them to the application, which opens copies of them.
 * Build runs once per scene: each template method assembles a tree from a veil, a frame or picture
 * and its labels and buttons, wires those into the popup component, and passes it on to have its
 * pictures swapped for paths. The small helpers at the end place parts by fractions of the frame
 * or picture they belong to. Pictures must be loaded while a template is built, because widgets
 * take their sizes from them, and only then may they be released.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Pages;
using Playkit.Widgets.Popup;
using static LittleShapes.Scene.PopupWidgets;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Scene;

/// <summary>
/// The popups pages open: the text popup, the input popup, the image popup of the exit promotions
/// and the news, and the rate-this-app prompt. Each lays out as fractions of its frame, so it keeps
/// its look on every window.
/// </summary>
public static class PopupTemplatesBuilder
{
    /// <summary>Above the pages; image popups take the next free depth when they open.</summary>
    public const int PopupDepth = 50;

    /// <summary>
    /// Shared by the text, input and rate templates, so changing this picture changes all three.
    /// </summary>
    public const string Frame = "Images/Popup/frame";

    /// <summary>The sister apps offered when the child leaves from the menu, in this order.</summary>
    public static readonly IReadOnlyList<string> PromotedApps = ["colours", "numbers", "animals"];

    /// <summary>
    /// Call after the resources loader is ready and ShowExternalLinks is set: the pictures are
    /// loaded during this call, and the promotion switch is copied from that flag once, so a later
    /// change to it does not reach ShowPromotion.
    /// </summary>
    public static void Build(Application app, Font? font)
    {
        app.PopUpTemplate = WithPicturesWhenShown(TextPopUpTemplate(font));
        app.InputPopUpTemplate = WithPicturesWhenShown(InputPopUpTemplate(font));
        app.ImagePopUpTemplate = WithPicturesWhenShown(ImagePopUpTemplate());
        app.RateUsTemplate = WithPicturesWhenShown(RateUsTemplate(font));

        // Leaving from the menu may first offer a sister app that is not installed, unless this
        // build keeps every way out of the game (the store) away from the child.
        app.ShowPromotion = app.ShowExternalLinks;
        // The application gets its own list, so changes to it leave PromotedApps as it is.
        app.Promos = new List<string>(PromotedApps);
    }

    /// <summary>
    /// Title, message and buttons stack by fractions of the frame's height from its centre. The
    /// title at 0.3 with height 0.16 covers 0.22 to 0.38, the message at 0.04 with height 0.36
    /// covers -0.14 to 0.22, so the two meet without overlapping; making either taller means moving
    /// the other.
    /// </summary>
    private static SceneObject TextPopUpTemplate(Font? font)
    {
        var template = SceneObject.CreateTemplate("Text PopUp");
        template.AddComponent<UIPanel>().depth = PopupDepth;
        var popUp = template.AddComponent<TextPopUp>();
        popUp.Background = Veil(template.transform);

        var layout = Child(template.transform, "Layout");
        popUp.PopUpLayout = layout;
        var frame = FramePicture(layout.transform);
        // The frame has no container of its own, while everything inside is measured against the
        // frame, so resizing the popup means changing only this pair.
        Stretch(frame.sceneObject, null, new Vector2(0.75f, 0.65f));
        popUp.PopUpWidget = frame;

        var header = Child(layout.transform, "Header").AddComponent<UIPanel>();
        // The title has its own panel one step above the popup's, 51 against 50, so it is layered
        // apart from the message and buttons. Keep the two depths moving together.
        header.depth = PopupDepth + 1;
        popUp.HeaderPanel = header;
        popUp.Title = FrameLabel(header.transform, "Title", font, frame, new Vector2(0f, 0.3f), new Vector2(0.8f, 0.16f), "Little Shapes");
        popUp.Message = FrameLabel(layout.transform, "Message", font, frame, new Vector2(0f, 0.04f), new Vector2(0.8f, 0.36f), string.Empty);

        (popUp.OkButton, popUp.OkButtonLable) = LabelledButton(layout.transform, "Ok Button", "Images/Popup/button_ok", font, frame, new Vector2(-0.24f, -0.3f), "OK");
        (popUp.CancelButton, popUp.CancelButtonLable) = LabelledButton(layout.transform, "Cancel Button", "Images/Popup/button_cancel", font, frame, new Vector2(0.24f, -0.3f), "Cancel");
        (popUp.LaterButton, popUp.LaterButtonLabel) = LabelledButton(layout.transform, "Later Button", "Images/Popup/button_later", font, frame, new Vector2(0f, -0.3f), "Later");
        popUp.CrossCancel = Cross(layout.transform, frame);
        return template;
    }

    /// <summary>
    /// Same frame and button row as the text popup, with a field between message and buttons. The
    /// message ends 0.13 above the centre and the field spans -0.10 to 0.06, so they stay clear of
    /// each other.
    /// </summary>
    private static SceneObject InputPopUpTemplate(Font? font)
    {
        var template = SceneObject.CreateTemplate("Input PopUp");
        template.AddComponent<UIPanel>().depth = PopupDepth;
        var popUp = template.AddComponent<InputPopUp>();

        // This popup fades its veil to full alpha, so the veil's picture carries the see-through part.
        popUp.Background = Veil(template.transform, 0.55f);

        var layout = Child(template.transform, "Layout");
        popUp.PopUpLayout = layout;
        var frame = FramePicture(layout.transform);
        Stretch(frame.sceneObject, null, new Vector2(0.7f, 0.6f));
        popUp.Message = FrameLabel(layout.transform, "Message", font, frame, new Vector2(0f, 0.25f), new Vector2(0.8f, 0.24f), string.Empty);

        var field = Child(layout.transform, "Input");
        // Made directly rather than with Picture, so no path is noted for it and its plain texture
        // stays on the template when the other pictures are released.
        var fieldBack = field.AddComponent<UITexture>();
        fieldBack.mainTexture = PlainTexture();
        fieldBack.color = Color.white;
        fieldBack.depth = 2;
        Anchor(field, frame.sceneObject, UIAnchor.Side.Center, new Vector2(0f, -0.02f));
        Stretch(field, frame.sceneObject, new Vector2(0.7f, 0.16f));
        field.AddComponent<BoxCollider>();
        // The field's size comes from the stretch, not from a fixed number, so the touch area has
        // to follow the widget as it is laid out.
        fieldBack.autoResizeBoxCollider = true;
        var text = Label(field.transform, "Text", string.Empty, font, (int)(Screen.height * 0.05f));
        text.depth = 3;
        text.alignment = UILabel.Alignment.Left;
        // Slightly smaller than the field's 0.7 by 0.16, which leaves a margin of 0.02 of the
        // frame's width at each side and 0.01 of its height above and below the text.
        Stretch(text.sceneObject, frame.sceneObject, new Vector2(0.66f, 0.14f));
        var input = field.AddComponent<UIInput>();
        input.label = text;
        popUp.Input = input;

        (popUp.OkButton, _) = LabelledButton(layout.transform, "Ok Button", "Images/Popup/button_ok", font, frame, new Vector2(-0.24f, -0.3f), "OK");
        (popUp.CancelButton, _) = LabelledButton(layout.transform, "Cancel Button", "Images/Popup/button_cancel", font, frame, new Vector2(0.24f, -0.3f), "Cancel");
        return template;
    }

    /// <summary>
    /// Has no frame: the shown picture is itself the body, and the buttons and cross are anchored
    /// to it, so they follow whatever size it takes.
    /// </summary>
    private static SceneObject ImagePopUpTemplate()
    {
        var template = SceneObject.CreateTemplate("Image PopUp");
        template.AddComponent<UIPanel>().depth = PopupDepth;
        var popUp = template.AddComponent<ImagePopUp>();
        popUp.Background = Veil(template.transform);

        var picture = Child(template.transform, "Picture").AddComponent<UITexture>();
        picture.depth = 1;
        // A starting size only, half the window each way. No texture or path is set here, so the
        // picture swapping skips this widget and its content is left to the popup.
        picture.SetSize(Screen.width / 2, Screen.height / 2);
        popUp.Message = picture;

        // Yes in the middle, so that alone it sits at the bottom centre; Cancel left, Later right.
        popUp.YesButton = BottomButton(picture, "Yes Button", "Images/Popup/yes", 0f);
        popUp.CancelButton = BottomButton(picture, "Cancel Button", "Images/Popup/no", -1f / 3f);
        popUp.LaterButton = BottomButton(picture, "Later Button", "Images/Popup/later", 1f / 3f);
        popUp.CloseButton = Cross(picture.transform, picture);
        return template;
    }

    /// <summary>
    /// The wording is fixed here: the two labels are not handed to the popup component, unlike the
    /// texts of the other popups.
    /// </summary>
    private static SceneObject RateUsTemplate(Font? font)
    {
        var template = SceneObject.CreateTemplate("Rate Us PopUp");
        template.AddComponent<UIPanel>().depth = PopupDepth;
        var popUp = template.AddComponent<Playkit.Widgets.Popup.SimpleImagePopUp>();
        popUp.Background = Veil(template.transform);

        var body = FramePicture(template.transform);
        var fit = Stretch(body.sceneObject, null, new Vector2(0.8f, 0.8f), UIStretch.Style.FitInternalKeepingRatio);
        // Fitting with the ratio kept needs the picture's own proportions, read while it is
        // loaded. The floor of 1 keeps the ratio defined if the picture is missing and the size is
        // zero.
        fit.initialSize = new Vector2(Math.Max(1, body.width), Math.Max(1, body.height));
        popUp.PopUpWidget = body;

        var heart = Picture(body.transform, "Picture", "Images/Popup/rate_us", 2);
        Anchor(heart.sceneObject, body.sceneObject, UIAnchor.Side.Center, new Vector2(0f, 0.2f));
        Stretch(heart.sceneObject, body.sceneObject, new Vector2(0.5f, 0.34f));
        popUp.Foreground = heart;

        FrameLabel(body.transform, "Title", font, body, new Vector2(0f, -0.05f), new Vector2(0.84f, 0.12f), "Do you like Little Shapes?");
        FrameLabel(body.transform, "Message", font, body, new Vector2(0f, -0.17f), new Vector2(0.84f, 0.1f), "Please give us stars in the store!");

        var yes = RowButton(body, "Yes Button", "Images/Popup/yes", 0.3f);
        // Yes alone gets the lockable button, with the child lock on, since it is the answer that
        // leads to the store; Later and Cancel are plain buttons.
        var lockable = yes.AddComponent<UIButtonLockable>();
        lockable.UseChildLock = true;
        lockable.ShowBanner = true;
        popUp.YesButton = lockable;
        popUp.LaterButton = RowButton(body, "Later Button", "Images/Popup/later", 0f).AddComponent<UIButtonSimple>();
        popUp.CancelButton = RowButton(body, "Cancel Button", "Images/Popup/no", -0.3f).AddComponent<UIButtonSimple>();

        // The cross closes the prompt as the back key does.
        popUp.CancelCrossButton = Cross(body.transform, body).AddComponent<UIButtonGoBack>();
        return template;
    }

    // A popup's pictures take memory only while a copy of it is shown.
    private static SceneObject WithPicturesWhenShown(SceneObject template)
    {
        // Must come after the whole tree is built: the widgets are collected in one pass, so a
        // picture added later would stay loaded in the template.
        PopupPictures.LoadWhenShown(template);
        return template;
    }

    private static UITexture FramePicture(Transform parent) => Picture(parent, "Frame", Frame, 1);

    private static UILabel FrameLabel(Transform parent, string objectName, Font? font, UIWidget frame, Vector2 offset, Vector2 size, string text)
    {
        // The font size is taken from the window height at build time and rounded down, so 1080
        // gives 59; the box around the text follows the frame instead.
        var label = Label(parent, objectName, text, font, (int)(Screen.height * 0.055f));
        label.depth = 3;
        Anchor(label.sceneObject, frame.sceneObject, UIAnchor.Side.Center, offset);
        Stretch(label.sceneObject, frame.sceneObject, size);
        return label;
    }

    // A pill whose picture follows the size of the label inside it; the popup sizes the label.
    private static (SceneObject Button, UILabel Label) LabelledButton(Transform parent, string objectName, string path, Font? font, UIWidget frame, Vector2 offset, string text)
    {
        var picture = PictureButton(parent, objectName, path, 2);
        var button = picture.sceneObject;
        Anchor(button, frame.sceneObject, UIAnchor.Side.Center, offset);
        var label = Label(button.transform, "Label", text, font, (int)(Screen.height * 0.05f));
        label.depth = 4;
        label.color = Color.white;
        Stretch(label.sceneObject, frame.sceneObject, new Vector2(0.34f, 0.17f));
        // The button is sized from its own child label: same width, 1.3 times the height. At the
        // starting label height of 0.17 of the frame, the pill is 0.221 high.
        Stretch(button, label.sceneObject, new Vector2(1f, 1.3f));
        return (button, label);
    }

    private static SceneObject BottomButton(UITexture picture, string objectName, string path, float x)
    {
        var button = PictureButton(picture.transform, objectName, path, 2);
        // With the pivot at the bottom edge, the offset of 0.03 is the gap under the button
        // whatever its height. Horizontally x counts from the middle, so -1/3 puts the button's
        // centre one sixth of the width from the left edge.
        button.pivot = UIWidget.Pivot.Bottom;
        Anchor(button.sceneObject, picture.sceneObject, UIAnchor.Side.Bottom, new Vector2(x, 0.03f));
        return button.sceneObject;
    }

    /// <summary>
    /// Returns the bare object so that the caller can choose which button component goes on it.
    /// </summary>
    private static SceneObject RowButton(UIWidget body, string objectName, string path, float x)
    {
        var button = PictureButton(body.transform, objectName, path, 2);
        Anchor(button.sceneObject, body.sceneObject, UIAnchor.Side.Center, new Vector2(x, -0.34f));
        var stretch = Stretch(button.sceneObject, body.sceneObject, new Vector2(0.26f, 0.16f), UIStretch.Style.FitInternalKeepingRatio);
        // Gives the ratio-keeping fit the picture's proportions, with the same floor of 1 as the
        // body.
        stretch.initialSize = new Vector2(Math.Max(1, button.width), Math.Max(1, button.height));
        stretch.relativeSize = new Vector2(0.26f, 0.26f);
        return button.sceneObject;
    }

    /// <summary>
    /// Sized from the window and not the frame, so the cross is equally large on every popup: 97
    /// pixels at a height of 1080. Depth 5 keeps it over the frame and the labels.
    /// </summary>
    private static SceneObject Cross(Transform parent, UIWidget frame)
    {
        var cross = PictureButton(parent, "Cross", "Images/Buttons/cancel", 5);
        var side = (int)(Screen.height * 0.09f);
        cross.SetSize(side, side);
        // The size was changed by hand after the button was made, so the collider is refitted;
        // otherwise the touch area could differ from the drawn cross.
        cross.ResizeCollider();
        Anchor(cross.sceneObject, frame.sceneObject, UIAnchor.Side.TopRight, new Vector2(-0.03f, -0.05f));
        return cross.sceneObject;
    }
}
