using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace LittleShapes.Scene;

/// <summary>
/// Pieces of the covers and popups: a veil over the whole screen that also takes every touch meant
/// for what lies under it, and widgets placed and sized as fractions of another widget, so that a
/// popup keeps its look on every window.
/// </summary>
public static class PopupWidgets
{
    public static readonly Color VeilColor = new(0.16f, 0.12f, 0.26f, 1f);

    /// <summary>
    /// A screen-wide veil starting transparent; its popup fades it in. The picture's own opacity is
    /// <paramref name="opacity"/>, for popups that fade the veil to full alpha.
    /// </summary>
    public static UITexture Veil(Transform parent, float opacity = 1f)
    {
        var so = SceneWidgets.Child(parent, "Veil");
        var veil = so.AddComponent<UITexture>();
        veil.mainTexture = PlainTexture(opacity);
        veil.color = VeilColor.WithAlpha(0f);
        veil.depth = 0;
        veil.SetSize(Screen.width, Screen.height);
        var stretch = so.AddComponent<UIStretch>();
        stretch.style = UIStretch.Style.Both;

        // Touches meant for the page under the popup end here.
        so.AddComponent<BoxCollider>();
        veil.autoResizeBoxCollider = true;
        veil.ResizeCollider();
        return veil;
    }

    /// <summary>Keeps <paramref name="so"/> at <paramref name="offset"/> (fractions of the container's size) from the container's side.</summary>
    public static UIAnchor Anchor(SceneObject so, SceneObject? container, UIAnchor.Side side, Vector2 offset)
    {
        var anchor = so.AddComponent<UIAnchor>();
        anchor.container = container;
        anchor.side = side;
        anchor.relativeOffset = offset;
        return anchor;
    }

    /// <summary>Sizes <paramref name="so"/>'s widget as fractions of the container's width and height.</summary>
    public static UIStretch Stretch(SceneObject so, SceneObject? container, Vector2 relativeSize, UIStretch.Style style = UIStretch.Style.Both)
    {
        var stretch = so.AddComponent<UIStretch>();
        stretch.container = container;
        stretch.style = style;
        stretch.relativeSize = relativeSize;
        return stretch;
    }

    /// <summary>A small white picture of the opacity given, for widgets that show only their colour.</summary>
    public static Texture2D PlainTexture(float opacity = 1f)
    {
        var texture = new Texture2D(2, 2) { name = "Veil" };
        var pixel = new Color(1f, 1f, 1f, opacity);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
            {
                texture.SetPixel(x, y, pixel);
            }
        }

        texture.Apply();
        return texture;
    }
}
