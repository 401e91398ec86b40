using System.Numerics;

namespace Playkit.Engine.UI;

/// <summary>
/// Sizes its widget relative to a container (a widget, a panel, or the screen when none): for example
/// a relative size of (0.75, 0.65) makes it three quarters of the container wide and 65 % high. An
/// object without a widget is scaled instead. Runs every frame unless <see cref="runOnlyOnce"/>.
/// </summary>
public class UIStretch : Behaviour
{
    public enum Style
    {
        None,
        Horizontal,
        Vertical,
        Both,

        /// <summary>Both sides follow the container's height.</summary>
        BasedOnHeight,

        /// <summary>Covers the container, keeping the ratio of <see cref="initialSize"/>.</summary>
        FillKeepingRatio,

        /// <summary>Fits inside the container, keeping the ratio of <see cref="initialSize"/>.</summary>
        FitInternalKeepingRatio,
    }

    public SceneObject? container;

    public Style style = Style.None;

    public bool runOnlyOnce;

    public Vector2 relativeSize = Vector2.One;

    /// <summary>The size whose ratio the keeping-ratio styles keep.</summary>
    public Vector2 initialSize = Vector2.One;

    /// <summary>Subtracted from the stretched size, in the container's units.</summary>
    public Vector2 borderPadding;

    /// <summary>Applies the stretch now.</summary>
    public void Apply()
    {
        if (style == Style.None)
        {
            return;
        }

        var rect = UIContainer.WorldRect(container);
        var parentScale = transform.parent?.lossyScale ?? Vector3.One;
        var size = new Vector2(
            parentScale.X == 0f ? rect.width : rect.width / MathF.Abs(parentScale.X),
            parentScale.Y == 0f ? rect.height : rect.height / MathF.Abs(parentScale.Y));
        size -= borderPadding;

        var widget = sceneObject.GetComponent<UIWidget>();
        var current = widget != null ? widget.localSize : new Vector2(transform.localScale.X, transform.localScale.Y);
        var target = current;
        switch (style)
        {
            case Style.Horizontal:
                target.X = size.X * relativeSize.X;
                break;
            case Style.Vertical:
                target.Y = size.Y * relativeSize.Y;
                break;
            case Style.Both:
                target = size * relativeSize;
                break;
            case Style.BasedOnHeight:
                target = new Vector2(size.Y * relativeSize.X, size.Y * relativeSize.Y);
                break;
            case Style.FillKeepingRatio:
            case Style.FitInternalKeepingRatio:
                var sx = initialSize.X == 0f ? 0f : size.X / initialSize.X;
                var sy = initialSize.Y == 0f ? 0f : size.Y / initialSize.Y;
                var s = style == Style.FillKeepingRatio ? MathF.Max(sx, sy) : MathF.Min(sx, sy);
                target = initialSize * s * relativeSize;
                break;
        }

        if (widget != null)
        {
            widget.SetSize((int)MathF.Round(target.X), (int)MathF.Round(target.Y));
        }
        else
        {
            transform.localScale = new Vector3(target.X, target.Y, transform.localScale.Z);
        }
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!runOnlyOnce)
        {
            Apply();
        }
    }
}
