using System.Runtime.InteropServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Looks for what the window needs before raylib tries to open it: raylib's window layer crashes
/// the process when there is no X display or no OpenGL on it, so those cases are found here first
/// and told in one line. The check's connection stays open until the window has its own
/// (<see cref="Disconnect"/>): an X server whose last client leaves resets itself, and the window
/// would wait for that reset.
/// </summary>
internal static unsafe class DisplayCheck
{
    public const string Advice = "Start it from a desktop session, or under a virtual display: xvfb-run -a little-shapes";

    private static nint _connection;
    private static delegate* unmanaged<nint, int> _close;

    /// <summary>
    /// The size of the display's screen, which spans every monitor on it, once <see cref="FindProblem"/>
    /// found nothing wrong; zero otherwise. Known before the window opens, so the first pictures decoded
    /// can be held no larger than the display shows them.
    /// </summary>
    public static (int Width, int Height) ScreenSize { get; private set; }

    /// <summary>What stops the window from opening, or null when nothing does.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no graphical display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "no X display (DISPLAY is not set; on Wayland the game runs through XWayland)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library libX11.so.6 is not installed";
        }

        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var displayWidth = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        var displayHeight = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");

        // A null name opens the display DISPLAY names, exactly as the window layer will.
        var connection = open(null);
        if (connection == 0)
        {
            return $"the X display \"{Printable(display)}\" cannot be reached";
        }

        _connection = connection;
        _close = close;
        int hasGlx;
        int opcode, firstEvent, firstError;
        var glx = "GLX\0"u8;
        fixed (byte* name = glx)
        {
            hasGlx = query(connection, name, &opcode, &firstEvent, &firstError);
        }

        if (hasGlx == 0)
        {
            Disconnect();
            return $"the X display \"{Printable(display)}\" has no OpenGL (its GLX extension is missing)";
        }

        if (!NativeLibrary.TryLoad("libGLX.so.0", out var gl) && !NativeLibrary.TryLoad("libGL.so.1", out gl))
        {
            Disconnect();
            return "no OpenGL library is installed (libGLX.so.0 or libGL.so.1)";
        }

        NativeLibrary.Free(gl);
        var screen = defaultScreen(connection);
        ScreenSize = (displayWidth(connection, screen), displayHeight(connection, screen));
        return null;
    }

    /// <summary>Closes the check's connection to the display, once the window is open or will not be; harmless when there is none.</summary>
    public static void Disconnect()
    {
        if (_connection != 0)
        {
            _close(_connection);
            _connection = 0;
        }
    }

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? '?' : c));
}
