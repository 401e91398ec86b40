using System.Numerics;
using Playkit.Engine.Rendering;
using Playkit.Engine.UI;

namespace Playkit.Engine.Canvas;

/// <summary>
/// The root of the canvas toolkit: a screen-space overlay that draws the text and image widgets below
/// it in hierarchy order (later ones on top), above the widget toolkit. Canvases draw by
/// <see cref="sortingOrder"/>. Layout units are screen pixels divided by <see cref="scaleFactor"/>, or,
/// with a reference resolution, units that keep that resolution's size on any screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly List<Canvas> Active = new();

    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit when no reference resolution is set.</summary>
    public float scaleFactor = 1f;

    /// <summary>When not zero, the size the layout is made for; the scale then follows the screen.</summary>
    public Vector2 referenceResolution;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, in between a blend of the two.</summary>
    public float matchWidthOrHeight;

    private static readonly CanvasPass Pass = new();
    private static Engine? _passEngine;
    private static Rect? _rendererClip;

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float scale
    {
        get
        {
            if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            {
                return scaleFactor > 0f ? scaleFactor : 1f;
            }

            var screen = Engine.Require().Screen;
            var logW = MathF.Log2(screen.width / referenceResolution.X);
            var logH = MathF.Log2(screen.height / referenceResolution.Y);
            return MathF.Pow(2f, logW + ((logH - logW) * Math.Clamp(matchWidthOrHeight, 0f, 1f)));
        }
    }

    /// <summary>The whole canvas in canvas units, origin at the bottom-left of the screen.</summary>
    public Rect rect
    {
        get
        {
            var screen = Engine.Require().Screen;
            var s = scale;
            return new Rect(0f, 0f, screen.width / s, screen.height / s);
        }
    }

    /// <summary>The canvas an object belongs to: the nearest enabled one on it or above it.</summary>
    public static Canvas? Find(Transform? start) => UIHierarchy.Nearest<Canvas>(start);

    internal void Render(IRenderer renderer)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        TextLayout.Renderer = renderer;
        var screen = Engine.Require().Screen;
        _rendererClip = null;
        Draw(renderer, transform, scale, screen.height, isRoot: true, clip: null);
        if (_rendererClip != null)
        {
            renderer.SetClip(null);
            _rendererClip = null;
        }
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        var engine = Engine.Require();
        if (!ReferenceEquals(_passEngine, engine))
        {
            // One pass draws all canvases, so that a changed sorting order takes effect at the next frame.
            _passEngine?.RemoveRenderPass(Pass);
            _passEngine = engine;
            engine.AddRenderPass(Pass);
        }
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        if (Active.Count == 0 && _passEngine != null)
        {
            _passEngine.RemoveRenderPass(Pass);
            _passEngine = null;
        }
    }

    private static void Draw(IRenderer renderer, Transform t, float scale, int screenHeight, bool isRoot, Rect? clip)
    {
        var so = t.sceneObject;
        if (!so.activeInHierarchy)
        {
            return;
        }

        // A nested canvas draws itself in its own pass.
        if (!isRoot && so.GetComponent<Canvas>() is { enabled: true })
        {
            return;
        }

        var mask = so.GetComponent<CanvasMask>();
        if (mask != null && mask.enabled)
        {
            var own = CanvasGraphic.ToRenderer(CanvasRect.RectOf(t), scale, screenHeight);
            clip = clip.HasValue ? clip.Value.Intersect(own) : own;
        }

        var graphic = so.GetComponent<CanvasGraphic>();
        if (graphic != null && graphic.enabled)
        {
            if (clip != _rendererClip)
            {
                renderer.SetClip(clip);
                _rendererClip = clip;
            }

            graphic.Draw(renderer, scale, screenHeight);
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(renderer, children[i], scale, screenHeight, isRoot: false, clip);
        }
    }
}
