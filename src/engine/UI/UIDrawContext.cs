using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>What a widget needs to draw itself: the screen size and its final alpha.</summary>
internal readonly struct UIDrawContext
{
    public UIDrawContext(int screenWidth, int screenHeight, float alpha)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Alpha = alpha;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float Alpha { get; }

    /// <summary>World units (pixels from the screen centre, y up) to renderer pixels (top-left, y down).</summary>
    public Vector2 ToScreen(Vector3 world) => UIScreen.WorldToRenderer(world, ScreenWidth, ScreenHeight);
}
