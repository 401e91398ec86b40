using Playkit.Engine.Assets;
using Raylib_cs;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Tells the engine how large this machine's screens are (<see cref="LargestScreen"/>), so that pictures
/// larger than any of them are held at the size that covers the largest. Before the window opens that is
/// the display's whole screen; once it is open, the largest of raylib's monitors; and the window
/// wherever it is larger than those (a window may be asked, or made, larger than a monitor).
/// </summary>
internal static class ScreenSizes
{
    /// <summary>While the window opens: the display's screen, as the display check found it, or the asked window when larger.</summary>
    public static void FromDisplay(int windowWidth, int windowHeight)
    {
        var (width, height) = DisplayCheck.ScreenSize;
        LargestScreen.Set(width, height);
        LargestScreen.Widen(windowWidth, windowHeight);
    }

    /// <summary>Once the window is open: the largest monitor's width and height, or the window's when larger.</summary>
    public static void FromMonitors()
    {
        var (width, height) = Window();
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            width = Math.Max(width, Raylib.GetMonitorWidth(i));
            height = Math.Max(height, Raylib.GetMonitorHeight(i));
        }

        // Without monitors to go by, the display's size stays.
        if (count > 0)
        {
            LargestScreen.Set(width, height);
        }
        else
        {
            LargestScreen.Widen(width, height);
        }
    }

    /// <summary>The window changed size: a window larger than what is known widens it.</summary>
    public static void OnWindowResized(int width, int height) => LargestScreen.Widen(width, height);

    public static void Forget() => LargestScreen.Forget();

    private static (int Width, int Height) Window() =>
        (Math.Max(Raylib.GetScreenWidth(), Raylib.GetRenderWidth()), Math.Max(Raylib.GetScreenHeight(), Raylib.GetRenderHeight()));
}
