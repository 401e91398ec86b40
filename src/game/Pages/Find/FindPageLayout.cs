using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Places the find page's pieces for the window's size and again after every resize: the row of
/// medals along the top, the photograph as large as fits below it (its touch areas and highlights are
/// its children, so they follow), home top left, repeat bottom left, and the large medal, the cup and
/// the try-again button in the middle of the photograph over a dim that covers the window.
/// </summary>
public class FindPageLayout : Behaviour
{
    /// <summary>The group holding the photograph widget and the photographs' touch areas, in photograph pixels.</summary>
    public Transform? Photograph;

    public Vector2 PhotographSize = new(1600f, 1000f);

    /// <summary>The group holding the bar, the slots and the small medals, in bar pixels.</summary>
    public Transform? MedalRow;

    public Vector2 MedalRowSize = new(1120f, 190f);

    public UIWidget? HomeButton;

    public UIWidget? RepeatButton;

    public UIWidget? Medal;

    public UIWidget? Cup;

    public UIWidget? TryAgain;

    /// <summary>The dims under the medal and the cup; each covers the window and catches its touches.</summary>
    public List<UIWidget> Dims = new();

    private ScreenResizeSubscription? _resize;

    /// <summary>Lays the page out for a window of the given size.</summary>
    public void Apply(int screenWidth, int screenHeight)
    {
        var w = (float)screenWidth;
        var h = (float)screenHeight;
        var shorter = MathF.Min(w, h);
        var margin = MathF.Round(shorter * 0.015f);

        // Buttons are large enough for a small finger, and never crowd a narrow window.
        var button = MathF.Round(Math.Clamp(shorter * 0.13f, 56f, 180f));

        var rowWidth = MathF.Min(w * 0.6f, h * 0.14f * MedalRowSize.X / MedalRowSize.Y);
        var rowHeight = rowWidth * MedalRowSize.Y / MedalRowSize.X;
        if (MedalRow)
        {
            MedalRow!.localScale = new Vector3(rowWidth / MedalRowSize.X, rowWidth / MedalRowSize.X, 1f);
            MedalRow.localPosition = new Vector3(0f, (h * 0.5f) - margin - (rowHeight * 0.5f), 0f);
        }

        var top = (h * 0.5f) - (2f * margin) - rowHeight;
        var bottom = -h * 0.5f;
        var centreY = (top + bottom) * 0.5f;
        if (Photograph)
        {
            var scale = MathF.Min(w / PhotographSize.X, (top - bottom) / PhotographSize.Y);
            Photograph!.localScale = new Vector3(scale, scale, 1f);
            Photograph.localPosition = new Vector3(0f, centreY, 0f);
        }

        Place(HomeButton, button, button, new Vector2((-w * 0.5f) + margin + (button * 0.5f), (h * 0.5f) - margin - (button * 0.5f)));
        Place(RepeatButton, button, button, new Vector2((-w * 0.5f) + margin + (button * 0.5f), (-h * 0.5f) + margin + (button * 0.5f)));

        var medal = MathF.Round(MathF.Min(shorter * 0.55f, top - bottom));
        Place(Medal, medal, medal, new Vector2(0f, centreY));

        var cup = MathF.Round(MathF.Min(shorter * 0.45f, (top - bottom) - button - (3f * margin)));
        var cupY = centreY + ((button + margin) * 0.5f);
        Place(Cup, cup, cup, new Vector2(0f, cupY));
        Place(TryAgain, button * 1.2f, button * 1.2f, new Vector2(0f, cupY - (cup * 0.5f) - margin - (button * 0.6f)));

        foreach (var dim in Dims)
        {
            if (!dim)
            {
                continue;
            }

            // The dim's parent sits somewhere on the page; the dim itself covers the window.
            dim.SetSize(screenWidth + 2, screenHeight + 2);
            var parent = dim.transform.parent;
            var offset = parent != null ? parent.localPosition : Vector3.Zero;
            dim.transform.localPosition = new Vector3(-offset.X, -offset.Y, 0f);
        }
    }

    protected override void Start()
    {
        base.Start();
        Apply(Screen.width, Screen.height);
        _resize = ScreenResizeSubscription.Follow(Apply);
    }

    protected override void OnDestroy()
    {
        _resize?.Dispose();
        _resize = null;
        base.OnDestroy();
    }

    private static void Place(UIWidget? widget, float width, float height, Vector2 position)
    {
        if (!widget)
        {
            return;
        }

        widget!.SetSize((int)MathF.Round(width), (int)MathF.Round(height));
        widget.transform.localPosition = new Vector3(position.X, position.Y, 0f);
    }
}
