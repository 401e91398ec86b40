using Playkit.Engine;

namespace LittleShapes;

/// <summary>
/// Enlarges its scene object, laid out for a reference screen of <see cref="Width"/> by
/// <see cref="Height"/> pixels, so that it covers the actual screen (for backgrounds).
/// </summary>
public class ScaleObject : Behaviour
{
    public int Height;
    public int Width;

    private ScreenResizeSubscription? _resize;

    /// <summary>The factor last applied to the object's scale.</summary>
    public float Scale { get; set; }

    protected override void Start()
    {
        base.Start();
        Scale = CoverFactor(Screen.width, Screen.height);
        transform.localScale *= Scale;

        // A desktop window can be resized after the first frame; the cover has to follow it.
        _resize = ScreenResizeSubscription.Follow(OnScreenSizeChanged);
    }

    protected override void OnDestroy()
    {
        _resize?.Dispose();
        _resize = null;
        base.OnDestroy();
    }

    private float CoverFactor(int screenWidth, int screenHeight)
    {
        var fw = (float)screenWidth / Width;
        var fh = (float)screenHeight / Height;
        return fw > fh ? fw : fh;
    }

    private void OnScreenSizeChanged(int screenWidth, int screenHeight)
    {
        // Swap the factor applied at the old size for the new one, keeping any other change to the scale.
        var scale = CoverFactor(screenWidth, screenHeight);
        transform.localScale *= scale / Scale;
        Scale = scale;
    }
}
