using Playkit.Engine.Storage;

namespace Playkit.Engine.Hosting;

/// <summary>
/// Where the desktop window was and how big, kept in the preference store between launches. A
/// stored value that is missing, of the wrong kind or out of range counts as nothing stored, so a
/// damaged entry only costs the default window.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The smallest window side the game lays out sensibly.</summary>
    public const int MinSide = 320;

    public const int MaxSide = 16384;

    /// <summary>A position further out than this is taken as damaged rather than as a far monitor.</summary>
    private const int MaxOffset = 100_000;

    public static WindowPlacement? Read(PreferenceStore store)
    {
        var width = store.GetInt(WidthKey, -1);
        var height = store.GetInt(HeightKey, -1);
        if (!IsSide(width) || !IsSide(height))
        {
            return null;
        }

        int? x = null, y = null;
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            var storedX = store.GetInt(XKey, int.MinValue);
            var storedY = store.GetInt(YKey, int.MinValue);
            if (Math.Abs((long)storedX) <= MaxOffset && Math.Abs((long)storedY) <= MaxOffset)
            {
                (x, y) = (storedX, storedY);
            }
        }

        return new WindowPlacement(width, height, x, y, store.GetInt(FullscreenKey, 0) == 1);
    }

    public void Write(PreferenceStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
        else
        {
            store.DeleteKey(XKey);
            store.DeleteKey(YKey);
        }

        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement as it can be shown on a desktop of the given area: no larger than the area, and
    /// without a position when the window's title bar would not be reachable there.
    /// </summary>
    public WindowPlacement FitTo(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        if (areaWidth <= 0 || areaHeight <= 0)
        {
            return this;
        }

        var width = Math.Clamp(Width, Math.Min(MinSide, areaWidth), areaWidth);
        var height = Math.Clamp(Height, Math.Min(MinSide, areaHeight), areaHeight);
        int? x = X, y = Y;
        if (x is { } px && y is { } py)
        {
            // Some of the window, at least its top edge, must stay on the desktop.
            var onDesktop = px < areaX + areaWidth - 32 && px + width > areaX + 32 && py >= areaY && py < areaY + areaHeight - 32;
            if (!onDesktop)
            {
                (x, y) = (null, null);
            }
        }

        return this with { Width = width, Height = height, X = x, Y = y };
    }

    private static bool IsSide(int side) => side is >= MinSide and <= MaxSide;
}
