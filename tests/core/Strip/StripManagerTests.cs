namespace Playkit.Core.Tests.Strip;

public sealed class StripManagerTests
{
    public static TheoryData<float[], float> Flings() => new()
    {
        // A mean below 5 pixels does not fling; exactly 5 keeps the raw mean (0.02 × 5).
        { [3f, 3f, 3f], 0f },
        { [5f, 5f], 0.1f },

        // A moderate swipe is a fixed step of 0.02 × 100, either way; a fast one its own mean.
        { [30f, 30f, 30f], 2f },
        { [-30f, -30f], -2f },
        { [80f, 80f], 1.6f },

        // Reversing discards what came before: the mean is that of the last three, 30 to the right.
        { [-80f, -80f, -80f, 30f, 30f, 30f], 2f },

        // Past 50 notifications only the last 50 count: 80 on average, not 67.
        { [.. Enumerable.Repeat(4f, 10), .. Enumerable.Repeat(80f, 50)], 1.6f },
    };

    [Theory]
    [MemberData(nameof(Flings))]
    public void Release_carries_the_row_on_by_the_fling_of_the_queued_deltas(float[] deltas, float expected)
    {
        using var strip = new StripFixture(m =>
        {
            m.AutoCorrectPosition = false;
            m.BorderControl = false;
        });
        strip.Place(-400f);

        strip.Swipe(deltas);
        var released = strip.StripX;
        strip.Settle();

        Assert.Equal(-400f + deltas.Sum(), released, 3);
        Assert.Equal(released + expected, strip.StripX, 3);
        Assert.True(strip.Body.isKinematic);
    }

    [Fact]
    public void A_slow_release_snaps_the_nearest_item_onto_the_correcting_point()
    {
        using var strip = new StripFixture();
        strip.Place(-400f);

        strip.Swipe(Enumerable.Repeat(-2f, 60));
        Assert.Equal(-520f, strip.StripX, 3);
        Assert.True(strip.IsSettling);
        strip.Settle();

        // Item 3 (local 600) is nearest the origin after being carried 120 units left.
        Assert.Equal(-600f, strip.StripX, 2);
    }

    [Fact]
    public void Pulling_the_first_item_past_the_left_border_and_letting_go_springs_it_back_without_settling()
    {
        using var strip = new StripFixture();

        strip.Swipe([50f, 50f, 50f], item: 0);

        Assert.True(strip.Manager.LeftSpring!.enabled);
        Assert.False(strip.Manager.RightSpring!.enabled);
        Assert.False(strip.IsSettling);
        Assert.False(strip.Body.isKinematic);
        strip.Host.StepSeconds(3f);
        Assert.InRange(strip.StripX, -1f, 1f);
    }

    [Fact]
    public void Dragging_towards_the_border_meets_growing_resistance()
    {
        using var strip = new StripFixture(m => m.AutoCorrectPosition = false);
        strip.Host.MouseDown(10f, 10f);
        strip.Items[0].OnPress(true);

        // First item at 480 of a 960 view: the next drags move the row by half.
        strip.Items[0].OnDrag(new System.Numerics.Vector2(480f, 0f));
        strip.Host.Step();
        strip.Items[0].OnDrag(new System.Numerics.Vector2(100f, 0f));

        Assert.Equal(530f, strip.StripX, 2);
        strip.Host.MouseUp(10f, 10f);
    }

    [Fact]
    public void One_item_step_brings_the_next_item_on_the_swipe_side_to_the_origin()
    {
        using var strip = new StripFixture(m => m.OneItemStep = true);
        strip.Place(-400f);

        // Item 2 is nearest at the press; a leftward swipe picks item 3 on its right.
        strip.Swipe([-30f, -30f]);
        strip.Settle();

        Assert.Equal(-600f, strip.StripX, 2);
    }

    [Fact]
    public void Redrawing_again_connects_each_handler_once_and_an_empty_strip_does_nothing_in_the_physics_step()
    {
        using var strip = new StripFixture(m => m.BorderControl = false);
        strip.Manager.Redraw();
        strip.Place(-400f);

        strip.Host.MouseDown(10f, 10f);
        strip.Items[2].OnPress(true);
        strip.Items[2].OnDrag(new System.Numerics.Vector2(-10f, 0f));
        Assert.Equal(-410f, strip.StripX, 3);
        strip.Host.MouseUp(10f, 10f);

        strip.Manager.RemoveAllItems();
        strip.Manager.Items.Clear();
        strip.Host.StepSeconds(0.5f);
        Assert.Equal(0, strip.Manager.Strip!.transform.childCount);
    }
}
