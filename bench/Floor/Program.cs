using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleShapes.Floor;

/// <summary>
/// The floor the game's start-up is measured against: a bare window of the same size with the game's
/// window flags that presents one frame, says so on standard output, reports its memory and exits.
/// </summary>
public static class Program
{
    /// <summary>Draws a picture for some frames after the first before the memory is read.</summary>
    public const string PictureFlag = "--picture";

    public static int Main(string[] args)
    {
        var main = Stopwatch.GetTimestamp();
        var picture = args.Contains(PictureFlag);
        args = [.. args.Where(static a => a != PictureFlag)];
        var (width, height) = args.Length == 2 && int.TryParse(args[0], out var w) && int.TryParse(args[1], out var h) ? (w, h) : (1280, 800);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        var windowStart = Stopwatch.GetTimestamp();
        Raylib.InitWindow(width, height, "Little Shapes");
        var windowOpen = Stopwatch.GetTimestamp();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var presented = Stopwatch.GetTimestamp();
        Console.Out.WriteLine("first-frame");

        // The same moments the game marks, on the same clock, so the benchmark can set them side by side.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-clock {Stopwatch.Frequency}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup main {main}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup window-start {windowStart}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup window-open {windowOpen}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup presented {presented}"));
        Console.Out.Flush();

        if (picture)
        {
            DrawPicture(width, height);
        }

        var (rss, peak) = ResidentKilobytes();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory {GC.GetTotalMemory(false)} {rss} {peak}"));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Uploads one opaque picture the size the menu's background is held at under a 1280x800 screen and
    /// draws it over the window for half a second of frames: what the software renderer costs any
    /// program that shows a picture (its texture, and the pixel program it compiles to sample one).
    /// </summary>
    private static unsafe void DrawPicture(int width, int height)
    {
        const int PictureWidth = 1423, PictureHeight = 800;
        // In native memory, freed once uploaded, as the game's decoded pictures are.
        var length = (nuint)(PictureWidth * PictureHeight * 4);
        var pixels = NativeMemory.Alloc(length);
        NativeMemory.Fill(pixels, length, 200);
        var texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = PictureWidth, Height = PictureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        NativeMemory.Free(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        for (var frame = 0; frame < 30; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, PictureWidth, PictureHeight), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }
    }

    private static (long Rss, long Peak) ResidentKilobytes()
    {
        long rss = 0, peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var value = line.Length > 6 && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture, out var kb) ? kb : 0;
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                rss = value;
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = value;
            }
        }

        return (rss, peak);
    }
}
