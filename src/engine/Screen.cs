/*
 * Forwards each read to the ScreenState of the engine that Engine.Require returns, so nothing is
 * cached here and a resize shows at the next read.
 */
namespace Playkit.Engine;

/// <summary>The running engine's screen, in pixels.</summary>
public static class Screen
{
    private static ScreenState State => Engine.Require().Screen;

    public static int width => State.width;

    public static int height => State.height;

    public static float dpi => State.dpi;

    public static bool fullScreen => State.fullScreen;

    public static ScreenOrientation orientation => State.orientation;

    public static Rect safeArea => State.safeArea;
}
