/*
 * Measures, sizes, places and fills texture widgets. The names mislead on units: GetScale and
 * SetScale deal in width and height, while Height and Widht read the transform's local scale.
 */
using System.Numerics;
using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine.Assets;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Layout;

/// <summary>Shortcuts on texture widgets, among them loading a picture into one through the resource loader.</summary>
public static class TextureWidgetExtendedMethods
{
    public static Vector2 GetScale(this Texture2D texture) => new(texture.width, texture.height);

    public static Vector2 GetScale(this UITexture widget) => new(widget.width, widget.height);

    /// <summary>
    /// The casts drop the fraction, so 10.9 becomes 10.
    /// </summary>
    public static void SetScale(this UITexture widget, Vector2 scale) => widget.SetSize((int)scale.X, (int)scale.Y);

    /// <summary>
    /// An unscaled widget yields 1 here whatever its height; a null widget yields 0 instead of
    /// failing.
    /// </summary>
    public static float Height(this UITexture? widget) => widget ? widget!.transform.localScale.Y : 0f;

    public static float Widht(this UITexture? widget) => widget ? widget!.transform.localScale.X : 0f;

    public static void SetPosition(this UITexture widget, Vector3 position) => widget.transform.localPosition = position;

    public static Vector3 GetPosition(this UITexture widget) => widget.transform.localPosition;

    public static float X(this UITexture widget) => widget.transform.localPosition.X;

    public static float Y(this UITexture widget) => widget.transform.localPosition.Y;

    /// <summary>Shows the picture at <paramref name="path"/> at its own pixel size.</summary>
    public static void LoadTexture(this UITexture widget, string path)
    {
        // With no loader, or no picture found, texture is null: the widget's picture is cleared
        // but its former size stays.
        var texture = EntryPointBase.ResourcesLoader?.LoadOrNothing<Texture2D>(path);
        widget.mainTexture = texture;
        if (texture != null)
        {
            widget.SetSize(texture.width, texture.height);
        }
    }
}
