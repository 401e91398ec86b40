using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Physics;
using Playkit.Engine.Rendering;

namespace Playkit.Engine.UI;

/// <summary>
/// A rectangle of the widget toolkit: size in pixels of its root, a pivot, a colour with alpha and a
/// depth that orders it inside its panel. The plain widget draws nothing; it serves as a layout area.
/// </summary>
public class UIWidget : Behaviour
{
    public enum Pivot
    {
        TopLeft,
        Top,
        TopRight,
        Left,
        Center,
        Right,
        BottomLeft,
        Bottom,
        BottomRight,
    }

    internal static readonly List<UIWidget> Active = new();
    private static int _nextSerial;

    /// <summary>Keeps the box collider on the same object as large as the widget.</summary>
    public bool autoResizeBoxCollider;

    [SerializeField]
    private Color _color = Color.white;

    [SerializeField]
    private Pivot _pivot = Pivot.Center;

    [SerializeField]
    private int _width = 100;

    [SerializeField]
    private int _height = 100;

    [SerializeField]
    private int _depth;

    private UIPanel? _panel;
    private long _panelStamp = -1;

    private readonly Vector3[] _localCorners = new Vector3[4];
    private readonly Vector3[] _worldCorners = new Vector3[4];

    internal int Serial { get; private set; }

    /// <summary>Place in the last computed draw order; hit tests use it to find the top widget.</summary>
    internal int DrawIndex { get; set; } = -1;

    /// <summary>Set by every change that alters how the widget looks; widgets with cached layout rebuild it.</summary>
    public bool hasChanged { get; private set; } = true;

    public int width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public int height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public virtual int minWidth => 2;

    public virtual int minHeight => 2;

    public Vector2 localSize => new(_width, _height);

    public Color color
    {
        get => _color;
        set => SetField(ref _color, value);
    }

    public float alpha
    {
        get => _color.a;
        set => color = _color.WithAlpha(value);
    }

    /// <summary>The widget's own alpha times the alpha of the widget or panel it sits in.</summary>
    public float finalAlpha => _color.a * UIRectAlpha.OfParent(transform);

    public int depth
    {
        get => _depth;
        set
        {
            if (_depth != value)
            {
                UIDrawOrder.Invalidate();
            }

            SetField(ref _depth, value);
        }
    }

    /// <summary>Changes the pivot and moves the widget so that it stays where it was on screen.</summary>
    public Pivot pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
            {
                return;
            }

            var before = worldCorners[0];
            _pivot = value;
            var after = worldCorners[0];
            var p = transform.position;
            transform.position = new Vector3(p.X + (before.X - after.X), p.Y + (before.Y - after.Y), p.Z);
            MarkAsChanged();
        }
    }

    /// <summary>Changes the pivot without moving the widget.</summary>
    public Pivot rawPivot
    {
        get => _pivot;
        set => SetField(ref _pivot, value);
    }

    /// <summary>The pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 pivotOffset => PivotToOffset(_pivot);

    /// <summary>Left, bottom, right and top edges in local units.</summary>
    public Vector4 drawingDimensions
    {
        get
        {
            var o = pivotOffset;
            var x0 = -o.X * _width;
            var y0 = -o.Y * _height;
            return new Vector4(x0, y0, x0 + _width, y0 + _height);
        }
    }

    /// <summary>Bottom-left, top-left, top-right and bottom-right corners in local units (a reused array).</summary>
    public Vector3[] localCorners
    {
        get
        {
            var d = drawingDimensions;
            _localCorners[0] = new Vector3(d.X, d.Y, 0f);
            _localCorners[1] = new Vector3(d.X, d.W, 0f);
            _localCorners[2] = new Vector3(d.Z, d.W, 0f);
            _localCorners[3] = new Vector3(d.Z, d.Y, 0f);
            return _localCorners;
        }
    }

    /// <summary>Bottom-left, top-left, top-right and bottom-right corners in world units (a reused array).</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var local = localCorners;
            var m = transform.localToWorldMatrix;
            for (var i = 0; i < 4; i++)
            {
                _worldCorners[i] = Vector3.Transform(local[i], m);
            }

            return _worldCorners;
        }
    }

    /// <summary>The panel that draws this widget: the nearest one on this object or above it.</summary>
    public UIPanel? panel
    {
        get
        {
            // Looked up again only after the tree has changed.
            var stamp = UIDrawOrder.Stamp;
            if (_panelStamp != stamp)
            {
                _panel = UIPanel.Find(transform);
                _panelStamp = stamp;
            }

            return _panel;
        }
    }

    public static Vector2 PivotToOffset(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0f, 1f),
        Pivot.Top => new Vector2(0.5f, 1f),
        Pivot.TopRight => new Vector2(1f, 1f),
        Pivot.Left => new Vector2(0f, 0.5f),
        Pivot.Right => new Vector2(1f, 0.5f),
        Pivot.BottomLeft => new Vector2(0f, 0f),
        Pivot.Bottom => new Vector2(0.5f, 0f),
        Pivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(newWidth, minWidth);
        newHeight = Math.Max(newHeight, minHeight);
        if (newWidth == _width && newHeight == _height)
        {
            return;
        }

        _width = newWidth;
        _height = newHeight;
        MarkAsChanged();
        if (autoResizeBoxCollider)
        {
            ResizeCollider();
        }
    }

    /// <summary>Stores a setting and marks the widget as changed when the value is new.</summary>
    protected void SetField<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkAsChanged();
        }
    }

    /// <summary>Tells the widget that something it draws from has changed.</summary>
    public virtual void MarkAsChanged() => hasChanged = true;

    /// <summary>Sizes the widget to its picture's own pixel size; the plain widget has none.</summary>
    public virtual void MakePixelPerfect()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    /// <summary>Fits the box collider on the same object to the widget's rectangle.</summary>
    public void ResizeCollider()
    {
        var box = sceneObject.GetComponent<BoxCollider>();
        if (box == null)
        {
            return;
        }

        var d = drawingDimensions;
        box.center = new Vector3((d.X + d.Z) * 0.5f, (d.Y + d.W) * 0.5f, box.center.Z);
        box.size = new Vector3(d.Z - d.X, d.W - d.Y, box.size.Z);
    }

    protected override void OnEnable()
    {
        Serial = ++_nextSerial;
        Active.Add(this);
        UIDrawOrder.Invalidate();
        MarkAsChanged();

        // A page coming into view starts decoding its pictures beside the frame.
        ShownTexture()?.DecodeAhead();
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        UIDrawOrder.Invalidate();
        DrawIndex = -1;
    }

    /// <summary>The picture the widget shows, if any.</summary>
    internal virtual Texture2D? ShownTexture() => null;

    /// <summary>Draws the widget with its final colour; the draw pass has already set the clip.</summary>
    internal virtual void Draw(IRenderer renderer, in UIDrawContext context)
    {
    }

    internal void ClearChanged() => hasChanged = false;
}
