/*
 * Builds popup templates in code for the text, input and picture popups. Each public builder
 * creates a template object, adds the popup component and fills its references with small widgets
 * made by the private helpers. Anchors and stretches tie the parts to a frame, a message or a
 * picture, so the popup code can lay them out by changing fractions. The tests assign the result
 * to the app before starting the scene.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;

namespace Playkit.Widgets.Tests.Popup;

/// <summary>The smallest templates of the popups: the references the code reaches, laid out as fractions of the frame.</summary>
internal static class PopUpTemplates
{
    public static SceneObject Text()
    {
        var template = SceneObject.CreateTemplate("Text PopUp");
        template.AddComponent<UIPanel>().depth = 10;
        var popUp = template.AddComponent<TextPopUp>();
        popUp.Background = Widget<UITexture>(template, "Veil");
        // The layout is a separate child beside the veil, so the popup can slide the layout while
        // the veil stays in place and fades.
        var layout = Child(template, "Layout");
        popUp.PopUpLayout = layout;
        var frame = Widget<UITexture>(layout, "Frame");
        // The popup's relative size ends up on this stretch, so the frame needs one for the size
        // setting to have an effect.
        frame.sceneObject.AddComponent<UIStretch>().style = UIStretch.Style.Both;
        popUp.PopUpWidget = frame;
        var header = Child(layout, "Header").AddComponent<UIPanel>();
        popUp.HeaderPanel = header;
        popUp.Title = Widget<UILabel>(header.sceneObject, "Title");
        popUp.Message = Widget<UILabel>(layout, "Message");
        // The starting offset is centred across and slightly above the middle. The full-screen
        // setting moves it to 0.1 across and leaves 0.05 as it is.
        Anchor(popUp.Message.sceneObject, frame.sceneObject, new Vector2(0f, 0.05f));
        (popUp.OkButton, popUp.OkButtonLable) = Button(layout, "Ok", frame);
        (popUp.CancelButton, popUp.CancelButtonLable) = Button(layout, "Cancel", frame);
        (popUp.LaterButton, popUp.LaterButtonLabel) = Button(layout, "Later", frame);
        var cross = Widget<UITexture>(layout, "Cross");
        cross.sceneObject.AddComponent<BoxCollider>();
        popUp.CrossCancel = cross.sceneObject;
        return template;
    }

    public static SceneObject Input()
    {
        var template = SceneObject.CreateTemplate("Input PopUp");
        template.AddComponent<UIPanel>();
        var popUp = template.AddComponent<InputPopUp>();
        popUp.Background = Widget<UITexture>(template, "Veil");
        var layout = Child(template, "Layout");
        popUp.PopUpLayout = layout;
        popUp.Message = Widget<UILabel>(layout, "Message");
        var field = Child(layout, "Field");
        var input = field.AddComponent<UIInput>();
        // The input field shows its text through this label, whose font size the popup also sets.
        input.label = Widget<UILabel>(field, "Text");
        popUp.Input = input;
        (popUp.OkButton, _) = Button(layout, "Ok", popUp.Message);
        return template;
    }

    /// <summary>
    /// Passing false leaves out the panel, which lets a test see the error report and an opening
    /// without animation.
    /// </summary>
    public static SceneObject Image(bool withPanel = true)
    {
        var template = SceneObject.CreateTemplate("Image PopUp");
        if (withPanel)
        {
            template.AddComponent<UIPanel>();
        }

        var popUp = template.AddComponent<ImagePopUp>();
        popUp.Background = Widget<UITexture>(template, "Veil");
        var picture = Widget<UITexture>(template, "Picture");
        popUp.Message = picture;
        // These buttons are children of the picture and anchored to it, so they follow its size
        // when Init changes it.
        popUp.YesButton = PictureButton(picture, "Yes");
        popUp.CancelButton = PictureButton(picture, "Cancel");
        popUp.LaterButton = PictureButton(picture, "Later");
        popUp.CloseButton = PictureButton(picture, "Close");
        return template;
    }

    public static Texture2D Picture(int width, int height) => new(width, height) { name = "Picture" };

    private static SceneObject Child(SceneObject parent, string objectName)
    {
        var so = new SceneObject(objectName);
        // Passing false keeps the child's local position and scale, so it starts at the parent's
        // origin.
        so.transform.SetParent(parent.transform, false);
        return so;
    }

    private static T Widget<T>(SceneObject parent, string objectName)
        where T : UIWidget, new()
    {
        var widget = Child(parent, objectName).AddComponent<T>();
        // A plain starting size; popup code or a stretch may replace it later.
        widget.SetSize(100, 40);
        return widget;
    }

    private static UIAnchor Anchor(SceneObject so, SceneObject container, Vector2 offset)
    {
        var anchor = so.AddComponent<UIAnchor>();
        anchor.container = container;
        anchor.relativeOffset = offset;
        return anchor;
    }

    /// <summary>
    /// The button is anchored to the frame, 0.3 of its height below the centre. The label is a
    /// child of the button but stretches against the frame, so its relative size is a share of the
    /// frame, not of the button: 0.24 means 24% of the frame's width.
    /// </summary>
    private static (SceneObject Button, UILabel Label) Button(SceneObject parent, string objectName, UIWidget frame)
    {
        var button = Widget<UITexture>(parent, objectName).sceneObject;
        // The popups block a button by disabling this collider, so a button without one could not
        // be tested for that.
        button.AddComponent<BoxCollider>();
        Anchor(button, frame.sceneObject, new Vector2(0f, -0.3f));
        var label = Widget<UILabel>(button, "Label");
        var stretch = label.sceneObject.AddComponent<UIStretch>();
        stretch.container = frame.sceneObject;
        stretch.style = UIStretch.Style.Both;
        return (button, label);
    }

    private static SceneObject PictureButton(UITexture picture, string objectName)
    {
        var button = Widget<UITexture>(picture.sceneObject, objectName).sceneObject;
        button.AddComponent<BoxCollider>();
        // Anchor returns the component so that the side can be set here; the offset of zero leaves
        // the button right at the picture's bottom edge.
        Anchor(button, picture.sceneObject, Vector2.Zero).side = UIAnchor.Side.Bottom;
        return button;
    }
}
