/*
 * Lays the items out in a row with a segment midway between neighbours, while LayoutProgressBar
 * places the bar itself at a fraction of the screen's height. LayoutItems needs at least one item,
 * and one more item than there are segments. Segments and stars share ItemDepth.
 */
using System.Numerics;
using Playkit.Core.ProgressTools;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.ProgressTools;

/// <summary>The progress bar drawn with sprite widgets, centred on its origin at the top or bottom edge of the screen.</summary>
public class ProgressBar : ProgressBarBase
{
    public int ItemDepth = 36;

    public override void DrawProgressItems()
    {
        Root = transform;
        base.DrawProgressItems();
    }

    public override void LayoutItems()
    {
        var items = ProgressItems!;
        var w0 = items[0].GetWidth();
        var n = ItemsCount;
        var s = 1f + XItemOffset;
        var y = GetItemYPosition(items[0]);
        // With four items 40 wide and an XItemOffset of 0.5 the step is 60, so the positions are
        // -120, -60, 0 and 60.
        var x = -0.5f * s * w0 * n;
        foreach (var item in items)
        {
            item.transform.localPosition = new Vector3(x, y, 0f);
            x += s * item.GetWidth();
        }

        var segmentWidth = (int)(XItemPadding * 2f * w0);
        var segments = ProgressSegments!;
        for (var i = 0; i < segments.Count; i++)
        {
            var left = items[i].transform.localPosition;
            var right = items[i + 1].transform.localPosition;
            segments[i].transform.localPosition = new Vector3((left.X + right.X) / 2f, left.Y, 0f);
            segments[i].SetWidth(segmentWidth);
        }
    }

    public override void LayoutProgressBar()
    {
        var screenHeight = Screen.height;
        // Counted up from the bottom: an offset of 0.1 on a height of 1080 gives 108 for the
        // bottom layout and 972 for the top.
        var screenY = Layout switch
        {
            ProgressBarLayout.BottomOfScreen => YScreenOffset * screenHeight,
            ProgressBarLayout.TopOfScreen => screenHeight - (YScreenOffset * screenHeight),
            _ => 0f,
        };

        // The widget world is the UI camera's: screen pixels from the centre.
        var world = UIScreen.InputToWorld(new Vector2(0f, screenY), Screen.width, screenHeight);
        var parent = transform.parent;
        // Only the height is used, converted to the parent's space; x is fixed at 0.
        var local = parent != null ? parent.InverseTransformPoint(world) : world;
        transform.localPosition = new Vector3(0f, local.Y, 0f);
    }

    public override void InitProgressSegment(ProgressSegmentBase segment)
    {
        if (segment is ProgressSegment drawn)
        {
            drawn.SetDepth(ItemDepth);
        }
    }

    public override void InitProgressItem(ProgressItemBase item)
    {
        if (item is ProgressStar star)
        {
            star.SetDepth(ItemDepth);
        }
    }

    /// <summary>
    /// Shifts by half the item's height, inwards from the edge: 40 high gives 20 up at the bottom
    /// and 20 down otherwise.
    /// </summary>
    private float GetItemYPosition(ProgressItemBase item) => Layout == ProgressBarLayout.BottomOfScreen
        ? 0.5f * item.GetHeight()
        : -0.5f * item.GetHeight();
}
