/*
 * Draws a flat demo layer through two render passes that are registered with the engine while the
 * component is enabled. Update turns the mouse and the clock into a scroll distance, a pressed
 * flag and a click count; the passes then call back into their owner, which draws from that state.
 * Hit testing and drawing take the button's place from one helper, so they agree after the window
 * is resized.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Rendering;

namespace LittleShapes.Desktop.Showcase;

/// <summary>
/// The showcase's flat layer drawn straight through the renderer: the sky behind everything, then a
/// title, a shape sprite, a clipped list that scrolls by itself (or with the wheel) and a button that
/// counts clicks.
/// </summary>
internal sealed class ShowcaseOverlay : Behaviour
{
    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    private readonly Background _background;
    private readonly Foreground _foreground;
    private Engine? _engine;
    /// <summary>
    /// Grows or shrinks without limit; it is folded into one list length only when drawn.
    /// </summary>
    private float _scroll;
    private int _clicks;
    /// <summary>
    /// True from a press that began on the button until the mouse button is released anywhere.
    /// </summary>
    private bool _pressed;
    private string _clickText = "Clicks: 0";

    /// <summary>
    /// The passes are made once, so that OnDisable removes the same objects OnEnable added.
    /// </summary>
    public ShowcaseOverlay()
    {
        _background = new Background(this);
        _foreground = new Foreground(this);
    }

    public Texture2D? Sky { get; set; }

    public Texture2D? Atlas { get; set; }

    public int Clicks => _clicks;

    protected override void OnEnable()
    {
        _engine = Engine.Require();
        _engine.AddRenderPass(_background);
        _engine.AddRenderPass(_foreground);
    }

    protected override void OnDisable()
    {
        _engine?.RemoveRenderPass(_background);
        _engine?.RemoveRenderPass(_foreground);
        _engine = null;
    }

    protected override void Update()
    {
        _scroll += (Time.deltaTime * 40f) - (Input.mouseScrollDelta.Y * 40f);
        var button = ButtonRect();
        var mouse = Input.mousePosition;
        // The mouse's y runs up from the bottom while the rectangles run down from the top. In a
        // window 720 high, y = 100 becomes 620, inside the button's 580 to 664.
        var over = button.Contains(new Vector2(mouse.X, Screen.height - mouse.Y));
        if (Input.GetMouseButtonDown(0) && over)
        {
            _pressed = true;
        }

        if (Input.GetMouseButtonUp(0))
        {
            // A click counts only when it both starts and ends on the button; dragging off before
            // release cancels it.
            if (_pressed && over)
            {
                _clicks++;
                _clickText = "Clicks: " + _clicks;
            }

            _pressed = false;
        }
    }

    private static Rect ButtonRect() => new(60f, Screen.height - 140f, 280f, 84f);

    /// <summary>
    /// The height follows the window: 720 gives 300, ending at 520, which is 60 above the button.
    /// Windows under 540 keep the minimum of 120.
    /// </summary>
    private static Rect ListRect() => new(60f, 220f, 300f, Math.Max(120f, Screen.height - 420f));

    private static void Quad(IRenderer r, Texture2D? texture, Rect rect, Rect uv, Color color) =>
        r.DrawQuad(texture, rect.min, new Vector2(rect.xMax, rect.y), rect.max, new Vector2(rect.x, rect.yMax), uv, color);

    private void DrawBackground(IRenderer r) => Quad(r, Sky, new Rect(0f, 0f, Screen.width, Screen.height), Whole, Color.white);

    private void DrawForeground(IRenderer r)
    {
        r.DrawText(null, "Little Shapes", new Vector2(60f, 40f), 72f, Color.FromBytes(40, 60, 110));
        r.DrawText(null, "engine showcase", new Vector2(64f, 122f), 30f, Color.FromBytes(70, 90, 140));

        var list = ListRect();
        Quad(r, null, list, Whole, new Color(1f, 1f, 1f, 0.55f));
        r.SetClip(list);
        var rowHeight = 64f;
        var total = rowHeight * ShowcaseTextures.ShapeNames.Length;
        // C#'s remainder keeps the sign, so a second one is taken after adding the total: with six
        // rows of 64, -10 becomes 374 rather than -10.
        var offset = ((_scroll % total) + total) % total;
        // Two copies are laid out so that the second follows the first out of view, and the wrap
        // from 384 to 0 shows the same rows.
        for (var i = 0; i < ShowcaseTextures.ShapeNames.Length * 2; i++)
        {
            var y = list.y + 8f + (i * rowHeight) - offset;
            if (y > list.yMax || y + rowHeight < list.y)
            {
                continue;
            }

            var shape = i % ShowcaseTextures.ShapeNames.Length;
            Quad(r, Atlas, new Rect(list.x + 12f, y, 48f, 48f), ShowcaseTextures.AtlasRegion(shape), Color.white);
            r.DrawText(null, ShowcaseTextures.ShapeNames[shape], new Vector2(list.x + 76f, y + 8f), 32f, Color.FromBytes(50, 50, 70));
        }

        // Without this the button and the corner sprite would be clipped to the list.
        r.SetClip(null);

        var button = ButtonRect();
        var face = _pressed ? Color.FromBytes(255, 183, 77) : Color.FromBytes(255, 213, 79);
        Quad(r, null, button, Whole, face);
        var size = r.MeasureText(null, _clickText, 36f);
        r.DrawText(null, _clickText, button.center - (size / 2f), 36f, Color.FromBytes(90, 60, 20));

        // A sprite cut from the atlas, bottom right.
        Quad(r, Atlas, new Rect(Screen.width - 200f, Screen.height - 200f, 140f, 140f), ShowcaseTextures.AtlasRegion(5), Color.white);
    }

    private sealed class Background : IRenderPass
    {
        private readonly ShowcaseOverlay _owner;

        public Background(ShowcaseOverlay owner) => _owner = owner;

        /// <summary>
        /// Far below the foreground's 1000, which leaves room for other passes in between.
        /// </summary>
        public float Order => -1000f;

        public void Render(IRenderer renderer) => _owner.DrawBackground(renderer);
    }

    private sealed class Foreground : IRenderPass
    {
        private readonly ShowcaseOverlay _owner;

        public Foreground(ShowcaseOverlay owner) => _owner = owner;

        public float Order => 1000f;

        public void Render(IRenderer renderer) => _owner.DrawForeground(renderer);
    }
}
