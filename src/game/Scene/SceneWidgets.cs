using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.Media;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;

namespace LittleShapes.Scene;

/// <summary>
/// The small pieces every page builder puts together: a page with its covering background, pictures,
/// labels in the game's ink and picture buttons with a pressed look.
/// </summary>
public static class SceneWidgets
{
    public static readonly Color Ink = new(0.24f, 0.2f, 0.45f, 1f);

    /// <summary>A page under the root at the panel depth given, with a background that covers the window.</summary>
    public static T Page<T>(SceneObject root, string pageName, int depth, string background)
        where T : PageBase, new()
    {
        var pageObject = new SceneObject(pageName);
        pageObject.transform.SetParent(root.transform, false);
        pageObject.AddComponent<UIPanel>().depth = depth;
        var page = pageObject.AddComponent<T>();
        Cover(pageObject.transform, "Background", background, 0);
        return page;
    }

    public static PageBase Page(SceneObject root, string pageName, int depth, string background) =>
        Page<PageBase>(root, pageName, depth, background);

    /// <summary>An empty object under <paramref name="parent"/>.</summary>
    public static SceneObject Child(Transform parent, string objectName)
    {
        var so = new SceneObject(objectName);
        so.transform.SetParent(parent, false);
        return so;
    }

    public static UITexture Picture(Transform parent, string objectName, string path, int depth)
    {
        var widget = Child(parent, objectName).AddComponent<UITexture>();
        widget.LoadTexture(path);
        widget.depth = depth;
        PagePictures.Remember(widget, path);
        return widget;
    }

    /// <summary>A picture that covers the window, keeping its proportions, also after the window is resized.</summary>
    public static UITexture Cover(Transform parent, string objectName, string path, int depth)
    {
        var widget = Picture(parent, objectName, path, depth);
        var stretch = widget.sceneObject.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.FillKeepingRatio;
        stretch.initialSize = new Vector2(Math.Max(1, widget.width), Math.Max(1, widget.height));
        return widget;
    }

    public static UILabel Label(Transform parent, string objectName, string text, Font? font, int size)
    {
        var label = Child(parent, objectName).AddComponent<UILabel>();
        label.trueTypeFont = font;
        label.fontSize = size;
        label.alignment = UILabel.Alignment.Center;
        label.color = Ink;
        label.text = text;
        label.depth = 1;
        label.SetSize(size * 14, size * 3);
        return label;
    }

    /// <summary>Makes a picture touchable, with the toolkit's pressed look, and adds the button behaviour.</summary>
    public static T MakeButton<T>(UITexture widget)
        where T : Component, new()
    {
        MakeTouchable(widget);
        return widget.sceneObject.AddComponent<T>();
    }

    /// <summary>Makes a picture touchable, with the toolkit's pressed look.</summary>
    public static UIButton MakeTouchable(UITexture widget)
    {
        var so = widget.sceneObject;
        so.AddComponent<BoxCollider>();
        widget.ResizeCollider();
        widget.autoResizeBoxCollider = true;

        var look = so.AddComponent<UIButton>();
        look.tweenTarget = so;
        look.hover = Color.white;
        return look;
    }

    /// <summary>The ending of a picture button's pressed picture.</summary>
    public const string PressedSuffix = "_pressed";

    /// <summary>The interface click of a press.</summary>
    public const string ClickSound = "Sounds/UI/click";

    /// <summary>
    /// A picture button: the picture at <paramref name="path"/>, its pressed look from the picture beside it
    /// named with "_pressed" (the toolkit's tint when there is none), and a click when pressed.
    /// </summary>
    public static UITexture PictureButton(Transform parent, string objectName, string path, int depth)
    {
        var widget = Picture(parent, objectName, path, depth);
        var touch = MakeTouchable(widget);
        var look = widget.sceneObject.AddComponent<PressedPicture>();
        look.Normal = widget.mainTexture;
        look.Pressed = EntryPointBase.ResourcesLoader?.LoadOrNothing<Texture2D>(path + PressedSuffix, reportMissing: false);
        if (look.Pressed)
        {
            touch.pressed = Color.white;
        }

        AddClick(widget.sceneObject);
        return widget;
    }

    /// <summary>The interface click, played when a press goes down on the object.</summary>
    public static UIPlaySound AddClick(SceneObject so)
    {
        var click = so.AddComponent<UIPlaySound>();
        click.trigger = UIPlaySound.Trigger.OnPress;
        click.audioClip = EntryPointBase.ResourcesLoader?.LoadOrNothing<AudioClip>(ClickSound);
        return click;
    }

    /// <summary>A picture button with its button behaviour.</summary>
    public static T PictureButton<T>(Transform parent, string objectName, string path, int depth)
        where T : Component, new() =>
        PictureButton(parent, objectName, path, depth).sceneObject.AddComponent<T>();

    /// <summary>Scales the picture, keeping its proportions, to fit inside the box.</summary>
    public static void Fit(UITexture widget, Vector2 box)
    {
        var scale = MathF.Min(box.X / Math.Max(1, widget.width), box.Y / Math.Max(1, widget.height));
        widget.SetSize((int)(widget.width * scale), (int)(widget.height * scale));
    }
}
