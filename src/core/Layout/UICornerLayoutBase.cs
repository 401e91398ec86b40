using System.Numerics;
using Playkit.Engine;

namespace Playkit.Core.Layout;

/// <summary>
/// Pins a widget into a corner of the screen (or of a parent area), sized in proportion to the screen,
/// so a round button keeps its place and its reach on any screen.
/// </summary>
public abstract class UICornerLayoutBase : Behaviour
{
    public Position PositionLayout = Position.LeftBottom;

    /// <summary>Margin from the two edges, in reference units.</summary>
    public Vector2 DefaultMarginSize = new(10, 10);

    public BoxColliderExtension ColliderExtensionMode = BoxColliderExtension.None;

    /// <summary>Growth on each side as a fraction of the size, for <see cref="BoxColliderExtension.Equally"/>.</summary>
    public float BoxColliderExtensionPart = 0.1f;

    /// <summary>Lay out once at the first frame; when false, every frame.</summary>
    public bool RunOnlyOnce = true;

    protected override void Start()
    {
        Redraw();
    }

    protected override void Update()
    {
        if (!RunOnlyOnce)
        {
            Redraw();
        }
    }

    public abstract void Redraw();
}
