namespace Playkit.Engine.Assets;

/// <summary>
/// The largest width and height any screen of this machine shows, as the host knows them. A loaded
/// picture larger than what covers such a screen is decoded straight to that size for the renderer
/// (<see cref="Fit"/>): it can never be shown larger, so its GPU copy costs no more than the screen can
/// use. The texture keeps its own size; only its pixels are fewer. Unknown (the headless host, tests)
/// leaves every picture at its size. Read from decoding workers; set from the host's thread.
/// </summary>
public static class LargestScreen
{
    // Width in the high half, height in the low one; 0 while unknown.
    private static long _size;

    public static bool IsKnown => Volatile.Read(ref _size) != 0;

    public static (int Width, int Height) Size
    {
        get
        {
            var size = Volatile.Read(ref _size);
            return ((int)(size >> 32), (int)(size & 0xFFFFFFFF));
        }
    }

    /// <summary>The screens' largest width and height (in pixels); either at zero or below forgets them.</summary>
    public static void Set(int width, int height) =>
        Volatile.Write(ref _size, width > 0 && height > 0 ? ((long)width << 32) | (uint)height : 0);

    /// <summary>Grows the known size to take in a screen or window that is larger; nothing while unknown.</summary>
    public static void Widen(int width, int height)
    {
        var (w, h) = Size;
        if (IsKnown && (width > w || height > h))
        {
            Set(Math.Max(w, width), Math.Max(h, height));
        }
    }

    public static void Forget() => Set(0, 0);

    /// <summary>
    /// The size to hold a picture's pixels at: scaled down, keeping its proportions, to the smallest size
    /// that still covers the largest screen, or its own size when that is no larger (or nothing is known).
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height)
    {
        var (screenWidth, screenHeight) = Size;
        if (screenWidth <= 0 || width <= 0 || height <= 0)
        {
            return (width, height);
        }

        var scale = Math.Max((double)screenWidth / width, (double)screenHeight / height);
        if (scale >= 1.0)
        {
            return (width, height);
        }

        // Rounded up, so the picture never falls short of the screen by a fraction of a pixel.
        return (Math.Clamp((int)Math.Ceiling((width * scale) - 1e-6), 1, width), Math.Clamp((int)Math.Ceiling((height * scale) - 1e-6), 1, height));
    }
}
