using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// Conversions between the toolkit's world (pixels from the screen centre, y up), input positions
/// (pixels from the bottom-left, y up) and renderer positions (pixels from the top-left, y down).
/// </summary>
public static class UIScreen
{
    public static Vector3 InputToWorld(Vector2 input, int screenWidth, int screenHeight) =>
        new(input.X - (screenWidth * 0.5f), input.Y - (screenHeight * 0.5f), 0f);

    public static Vector2 WorldToInput(Vector3 world, int screenWidth, int screenHeight) =>
        new(world.X + (screenWidth * 0.5f), world.Y + (screenHeight * 0.5f));

    public static Vector2 WorldToRenderer(Vector3 world, int screenWidth, int screenHeight) =>
        new(world.X + (screenWidth * 0.5f), (screenHeight * 0.5f) - world.Y);

    /// <summary>A world-space rectangle (min corner and size, y up) as a renderer rectangle (top-left, y down).</summary>
    public static Rect WorldRectToRenderer(Rect world, int screenWidth, int screenHeight) =>
        new(world.x + (screenWidth * 0.5f), (screenHeight * 0.5f) - world.yMax, world.width, world.height);
}
