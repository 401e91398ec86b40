/*
 * Drags a column of rows through a clipped panel and checks how far it goes and whether it springs
 * back. Scrolling moves the panel's transform and shifts clipOffset by the opposite amount, so the
 * content travels while the visible window stays in place. Column builds the scene and the caller
 * disposes of it.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A vertical view 200 high over five rows of 100, each row dragging the view.</summary>
    private static (UIScene Ui, UIScrollView View, UIPanel Panel) Column(UIScrollView.DragEffect effect)
    {
        var ui = new UIScene();
        var panel = ui.Panel("View", 1);
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 200, 200);
        var view = panel.sceneObject.AddComponent<UIScrollView>();
        view.movement = UIScrollView.Movement.Vertical;
        view.dragEffect = effect;
        // Without momentum the content stops where the pointer lets go, so exact positions can be
        // checked.
        view.momentumAmount = 0f;
        for (var i = 0; i < 5; i++)
        {
            // Row centres run from 50 down to -350, so the first row touches the region's top at
            // 100 and the content ends at -400.
            var row = ui.Widget($"Row{i}", panel.transform, new Vector2(0, 50 - (i * 100)), 200, 100);
            row.sceneObject.AddComponent<UIDragScrollView>();
        }

        return (ui, view, panel);
    }

    [Fact]
    public void DraggingMovesTheContentUnderAFixedRegionAndStopsAtTheEnds()
    {
        var (ui, view, panel) = Column(UIScrollView.DragEffect.None);
        using var _ = ui;
        Assert.Equal(new Rect(-100, -400, 200, 500), view.bounds);

        ui.Host.Drag(new Vector2(400, 300), new Vector2(400, 450), frames: 3);
        Assert.Equal(new Vector3(0, 150, 0), panel.transform.localPosition);
        Assert.Equal(new Vector2(0, -150), panel.clipOffset);
        Assert.Equal(new Rect(-100, -100, 200, 200), panel.WorldClipRect()); // the region stays on screen

        // What is visible now is what is touched: row 2 sits at the centre.
        Assert.Equal("Row2", UICamera.Raycast(new Vector2(400, 300))?.name);

        ui.Host.Drag(new Vector2(400, 300), new Vector2(400, 600), frames: 3);
        // The drag asks for 150 + 300 = 450, but content 500 high in a window of 200 leaves only
        // 300 to travel.
        Assert.Equal(300f, panel.transform.localPosition.Y); // the last row's bottom at the region's bottom
    }

    [Fact]
    public void ContentDraggedPastAnEndSpringsBackAfterTheRelease()
    {
        var (ui, _, panel) = Column(UIScrollView.DragEffect.MomentumAndSpring);
        using var _ = ui;
        ui.Host.Drag(new Vector2(400, 300), new Vector2(400, 200), frames: 2);
        // Pulling down opens a gap above the first row, and right after the release it is not yet
        // closed.
        Assert.True(panel.transform.localPosition.Y < 0f);

        ui.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, panel.transform.localPosition);
        Assert.Equal(Vector2.Zero, panel.clipOffset);
    }
}
