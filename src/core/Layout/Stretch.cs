using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.Layout;

/// <summary>The screen size and the two fit rules: fit a child inside a parent, or make it cover the parent.</summary>
public static class Stretch
{
    /// <summary>The screen in pixels as it was when this class was first used; a later rotation does not change it.</summary>
    public static Vector2 ScreenSize;

    // An explicit static constructor pins the read to the first use, not to whenever the runtime likes.
    static Stretch()
    {
        ScreenSize = new Vector2(Screen.width, Screen.height);
    }

    public static float FindScaleCoefficientUniform(Vector2 parentSize, Vector2 childSize)
    {
        var byHeight = parentSize.Y / childSize.Y;
        var byWidth = parentSize.X / childSize.X;
        return byHeight < byWidth ? byHeight : byWidth;
    }

    public static float FindScaleCoefficientUniformToFill(Vector2 parentSize, Vector2 childSize)
    {
        var byHeight = parentSize.Y / childSize.Y;
        var byWidth = parentSize.X / childSize.X;
        return byHeight > byWidth ? byHeight : byWidth;
    }

    public static float FindLayoutScaleCoefficient(Vector2 layout) => FindScaleCoefficientUniform(ScreenSize, layout);
}
