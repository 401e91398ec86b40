/*
 * Checks that the cached draw order is reused while nothing changes and rebuilt after each kind of
 * change that can affect it. Every widget carries a different red value as its mark; Drawn steps
 * one frame and turns the reds of the recorded quads back into letters.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class DrawOrderTests
{
    [Fact]
    public void The_order_is_kept_while_the_tree_stays_and_follows_every_change_that_can_reorder_it()
    {
        using var ui = new UIScene();
        var back = ui.Panel("Back", 1);
        var front = ui.Panel("Front", 2);
        var a = Named(ui.Widget("A", back.transform, Vector2.Zero, 10, 10, depth: 1), 0.1f);
        var b = Named(ui.Widget("B", back.transform, Vector2.Zero, 10, 10, depth: 2), 0.2f);
        var c = Named(ui.Widget("C", front.transform, Vector2.Zero, 10, 10), 0.3f);

        Assert.Equal("ABC", Drawn(ui));

        // Frames with nothing changed, a mouse over the widgets included, reuse the order.
        ui.Host.MouseMove(400, 300);
        // The counter is static and may already be above zero, so only its growth over the three
        // frames matters.
        var rebuilds = UIDrawOrder.Rebuilds;
        ui.Host.StepFrames(3);
        Assert.Equal(rebuilds, UIDrawOrder.Rebuilds);

        // The rows run in turn on one scene, so each expected order builds on the rows before it.
        // Moving B to the front panel keeps CBA, for example, because B now follows C there and
        // A's panel is still the deeper one.
        var changes = new (string What, Action Change, string Order)[]
        {
            ("a widget's depth", () => a.depth = 3, "BAC"),
            ("a panel's depth", () => back.depth = 5, "CBA"),
            ("a widget moved to another panel", () => b.transform.SetParent(front.transform, false), "CBA"),
            ("a widget disabled", () => c.enabled = false, "BA"),
            ("an object deactivated", () => b.sceneObject.SetActive(false), "A"),
            ("an object activated", () => b.sceneObject.SetActive(true), "BA"),
            ("a panel disabled, its widgets drawn outside any panel, first", () => front.enabled = false, "BA"),
        };
        foreach (var (what, change, order) in changes)
        {
            change();
            Assert.True(order == Drawn(ui), $"after {what}: expected {order}, drew {Drawn(ui)}");
        }

        Assert.Same(back, a.panel);
        Assert.NotSame(front, b.panel);
    }

    private static UITexture Named(UITexture widget, float red)
    {
        widget.color = new Color(red, 1f, 1f, 1f);
        return widget;
    }

    private static string Drawn(UIScene ui)
    {
        ui.Host.Step();
        // A red of 0.2 gives 2 and so 'B'; rounding absorbs float error.
        return string.Concat(ui.Host.Renderer.Quads.Select(q => (char)('A' + (int)MathF.Round(q.Color.r * 10f) - 1)));
    }
}
