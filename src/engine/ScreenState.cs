namespace Playkit.Engine;

/// <summary>The screen of one engine, kept current by the host.</summary>
public sealed class ScreenState
{
    private Rect? _safeArea;

    public ScreenState(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public float dpi { get; set; } = 96f;

    public bool fullScreen { get; set; }

    /// <summary>Derived from the size unless a host or test sets one.</summary>
    public ScreenOrientation? OrientationOverride { get; set; }

    public ScreenOrientation orientation =>
        OrientationOverride ?? (width >= height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen by default.</summary>
    public Rect safeArea
    {
        get => _safeArea ?? new Rect(0, 0, width, height);
        set => _safeArea = value;
    }

    /// <summary>Raised after the size changes, with the new width and height.</summary>
    public event Action<int, int>? SizeChanged;

    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        width = newWidth;
        height = newHeight;
        SizeChanged?.Invoke(width, height);
    }
}
