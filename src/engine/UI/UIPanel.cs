using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// A draw group: it draws the widgets below it (up to the next panel) in their depth order, multiplies
/// its alpha into them and can clip them to a region. Panels draw in the order of their depth, nested
/// ones included. The clip region is centre and size in the panel's own units.
/// </summary>
public class UIPanel : Behaviour
{
    public enum Clipping
    {
        None,
        SoftClip,
        ConstrainButDontClip,
    }

    internal static readonly List<UIPanel> Active = new();
    private static int _nextSerial;

    /// <summary>Soft edge widths of the clip region; the renderer clips hard, layout code may read them.</summary>
    public Vector2 clipSoftness = new(4f, 4f);

    [SerializeField]
    private int _depth;

    [SerializeField]
    private float _alpha = 1f;

    [SerializeField]
    private Clipping _clipping = Clipping.None;

    [SerializeField]
    private Vector4 _clipRange = new(0f, 0f, 300f, 200f);

    [SerializeField]
    private Vector2 _clipOffset;

    [SerializeField]
    private bool _coversScreen;

    private readonly Vector3[] _worldCorners = new Vector3[4];

    internal readonly List<UIWidget> DrawList = new();

    internal int Serial { get; private set; }

    /// <summary>The first draw index of this panel's widgets in the last computed order.</summary>
    internal int FirstDrawIndex { get; set; } = -1;

    internal bool InDrawOrder { get; set; }

    /// <summary>The widgets this panel drew (or would draw) in the last computed order, in that order.</summary>
    public IReadOnlyList<UIWidget> widgets => DrawList;

    public int depth
    {
        get => _depth;
        set
        {
            if (_depth != value)
            {
                _depth = value;
                UIDrawOrder.Invalidate();
            }
        }
    }

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Says that this panel's widgets cover the whole screen with opaque pixels (a splash, a loading
    /// cover). While its final alpha is full, the panels and widgets drawn before it are not drawn, so
    /// the pictures they show are neither decoded for the frame nor uploaded.
    /// </summary>
    public bool coversScreen
    {
        get => _coversScreen;
        set => _coversScreen = value;
    }

    /// <summary>This panel's alpha times that of the panels and widgets above it.</summary>
    public float finalAlpha => _alpha * UIRectAlpha.Above(transform.parent);

    public Clipping clipping
    {
        get => _clipping;
        set => _clipping = value;
    }

    /// <summary>True when the panel cuts its widgets (and touches) to its clip region.</summary>
    public bool hasClipping => _clipping == Clipping.SoftClip;

    /// <summary>The clip region set for the panel (centre x, y and size w, h), before any clip offset.</summary>
    public Vector4 baseClipRegion
    {
        get => _clipRange;
        set => _clipRange = new Vector4(value.X, value.Y, MathF.Max(0f, value.Z), MathF.Max(0f, value.W));
    }

    /// <summary>The same region as <see cref="baseClipRegion"/>, under the name the layout code uses.</summary>
    public Vector4 clipRegion
    {
        get => baseClipRegion;
        set => baseClipRegion = value;
    }

    /// <summary>Shift of the region, which a scroll view moves against the panel's own movement.</summary>
    public Vector2 clipOffset
    {
        get => _clipOffset;
        set => _clipOffset = value;
    }

    /// <summary>
    /// The region actually used (centre x, y and size w, h in the panel's units): the base region moved
    /// by the clip offset, or the whole screen around the panel's origin when the panel does not clip.
    /// </summary>
    public Vector4 finalClipRegion
    {
        get
        {
            if (_clipping != Clipping.None)
            {
                return new Vector4(_clipRange.X + _clipOffset.X, _clipRange.Y + _clipOffset.Y, _clipRange.Z, _clipRange.W);
            }

            var view = viewSize;
            return new Vector4(_clipOffset.X, _clipOffset.Y, view.X, view.Y);
        }
    }

    /// <summary>The screen size in this panel's units.</summary>
    public Vector2 viewSize
    {
        get
        {
            var screen = Engine.Require().Screen;
            var scale = transform.lossyScale;
            return new Vector2(
                scale.X == 0f ? screen.width : screen.width / MathF.Abs(scale.X),
                scale.Y == 0f ? screen.height : screen.height / MathF.Abs(scale.Y));
        }
    }

    public float width => finalClipRegion.Z;

    public float height => finalClipRegion.W;

    /// <summary>Bottom-left, top-left, top-right and bottom-right corners of the final region in world units.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var r = finalClipRegion;
            var x0 = r.X - (r.Z * 0.5f);
            var y0 = r.Y - (r.W * 0.5f);
            var x1 = x0 + r.Z;
            var y1 = y0 + r.W;
            var m = transform.localToWorldMatrix;
            _worldCorners[0] = Vector3.Transform(new Vector3(x0, y0, 0f), m);
            _worldCorners[1] = Vector3.Transform(new Vector3(x0, y1, 0f), m);
            _worldCorners[2] = Vector3.Transform(new Vector3(x1, y1, 0f), m);
            _worldCorners[3] = Vector3.Transform(new Vector3(x1, y0, 0f), m);
            return _worldCorners;
        }
    }

    /// <summary>The nearest enabled panel strictly above this one.</summary>
    public UIPanel? parentPanel => transform.parent == null ? null : Find(transform.parent);

    /// <summary>One more than the highest depth of the panels in the scene (0 when there are none).</summary>
    public static int GetNextFreeDepth()
    {
        var next = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            next = Math.Max(next, Active[i]._depth + 1);
        }

        return next;
    }

    /// <summary>The nearest enabled panel on <paramref name="start"/> or above it.</summary>
    public static UIPanel? Find(Transform? start) => UIHierarchy.Nearest<UIPanel>(start);

    /// <summary>Marks every widget of the panel for redrawing, so cached layout (text lines) is rebuilt.</summary>
    public void Refresh()
    {
        for (var i = 0; i < DrawList.Count; i++)
        {
            DrawList[i].MarkAsChanged();
        }
    }

    /// <summary>Whether a world point lies inside this panel's clip region and those of the panels above.</summary>
    public bool IsVisible(Vector3 worldPosition)
    {
        for (var p = this; p != null; p = p.parentPanel)
        {
            if (p.hasClipping && !p.WorldClipRect().Contains(new Vector2(worldPosition.X, worldPosition.Y)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The final region as an axis-aligned world rectangle.</summary>
    public Rect WorldClipRect()
    {
        var c = worldCorners;
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The world rectangle this panel's widgets are cut to, or null when nothing above clips.</summary>
    internal Rect? EffectiveWorldClip()
    {
        Rect? result = null;
        for (var p = this; p != null; p = p.parentPanel)
        {
            if (!p.hasClipping)
            {
                continue;
            }

            var r = p.WorldClipRect();
            result = result.HasValue ? result.Value.Intersect(r) : r;
        }

        return result;
    }

    protected override void OnEnable()
    {
        Serial = ++_nextSerial;
        Active.Add(this);
        UIDrawOrder.Invalidate();
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        DrawList.Clear();
        InDrawOrder = false;
        UIDrawOrder.Invalidate();
    }
}
