using System.Numerics;
using Playkit.Core.Input;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Input;

/// <summary>
/// Reports the pointers inside the clip region of the widget panel that contains it. Without a
/// clipping panel above it the area is empty and it reports nothing.
/// </summary>
public class PointerManipulationReporter : PointerManipulationReporterBase
{
    private UIPanel? _uiPanel;

    private Transform? _panelTransform;

    /// <summary>
    /// Strict on every edge: a point on the border is outside. The region is taken through the panel's
    /// transform into the toolkit's world (screen pixels from the centre), so a panel below moved or
    /// scaled parents is measured where it is drawn.
    /// </summary>
    public override bool IsPointInner(Vector3 point)
    {
        if (_uiPanel == null || _panelTransform == null || !_uiPanel.hasClipping)
        {
            return false;
        }

        var region = _uiPanel.WorldClipRect();
        var leftBottom = UIScreen.WorldToInput(new Vector3(region.x, region.y, 0f), Screen.width, Screen.height);
        var left = leftBottom.X;
        var bottom = leftBottom.Y;
        return point.X > left && point.X < left + region.width
            && point.Y > bottom && point.Y < bottom + region.height;
    }

    protected override void Start()
    {
        base.Start();
        var panel = UIPanel.Find(transform);
        if (panel == null)
        {
            Debug.LogError("Can not find drag and drop panel.");
            return;
        }

        if (!panel.hasClipping)
        {
            Debug.LogError("Drag and drop panel must be a clipping panel.");
            return;
        }

        _uiPanel = panel;
        _panelTransform = panel.transform;
    }
}
