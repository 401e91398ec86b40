/*
 * Checks where UIList puts its children, using square box colliders as their sizes. MakeList
 * builds the list switched off, adds the children, then switches it on and steps the shared host
 * once so that it lays itself out. Positions turns the result into one string in child order,
 * which is not always the order of stacking.
 */
using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Widgets.Layout;

namespace Playkit.Widgets.Tests.Layout;

public sealed class UIListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// For sizes 10, 20 and 30 stacked downwards, the first centre is at 0, the next at -(5 + 10) =
    /// -15 and the last at -15 - (10 + 15) = -40. Across the stack a child is moved by half its own
    /// size, which lines up their edges.
    /// </summary>
    [Theory]
    [InlineData(UIList.Arrangement.Vertical, "5,0 10,-15 15,-40")]
    [InlineData(UIList.Arrangement.Horizontal, "0,-5 15,-10 40,-15")]
    public void Children_are_stacked_by_their_collider_sizes(UIList.Arrangement arrangement, string expected)
    {
        var list = MakeList(l => l.arrangement = arrangement, ("a", 10, true), ("b", 20, true), ("c", 30, true));
        Assert.Equal(expected, Positions(list));
    }

    /// <summary>
    /// The hidden child stays at 0,0 and takes no room. The next one does not inherit its place
    /// with the centre on 0: it starts with its edge there, so its centre is at -10, and the last
    /// follows at -10 - 25 = -35.
    /// </summary>
    [Fact]
    public void Without_sorting_an_inactive_first_child_takes_the_half_size_shift_with_it()
    {
        var list = MakeList(_ => { }, ("a", 10, false), ("b", 20, true), ("c", 30, true));
        Assert.Equal("0,0 10,-10 15,-35", Positions(list));
    }

    [Fact]
    public void Sorted_lists_order_by_name_and_skip_children_without_a_collider()
    {
        var list = MakeList(l => l.sorted = true, ("c", 30, true), ("a", 10, true), ("b", 20, true));
        var noCollider = new SceneObject("z plain");
        noCollider.transform.SetParent(list.transform, false);
        noCollider.transform.localPosition = new Vector3(7, 7, 7);
        list.OnReposition();
        // The string keeps the order in which children were added, c, a, b and the plain one, so
        // sorting changes the places and not the hierarchy.
        Assert.Equal("15,-40 5,0 10,-15 7,7", Positions(list));
    }

    [Fact]
    public void A_request_before_the_first_frame_is_kept_for_later()
    {
        var so = new SceneObject("List");
        var list = so.AddComponent<UIList>();
        list.OnReposition();
        Assert.True(list.Reposition);
        _host.Step();
        Assert.False(list.Reposition);
    }

    private static string Positions(UIList list)
    {
        var parts = new List<string>();
        for (var i = 0; i < list.transform.childCount; i++)
        {
            var p = list.transform.GetChild(i).localPosition;
            // Adding 0 turns a negative zero into a plain one, which would otherwise print as "-0"
            // and fail the comparison.
            parts.Add($"{p.X + 0f},{p.Y + 0f}");
        }

        return string.Join(" ", parts);
    }

    private UIList MakeList(Action<UIList> configure, params (string Name, int Size, bool Active)[] children)
    {
        var so = new SceneObject("List");
        so.SetActive(false);
        var list = so.AddComponent<UIList>();
        configure(list);
        foreach (var (childName, size, active) in children)
        {
            var child = new SceneObject(childName);
            child.transform.SetParent(so.transform, false);
            child.AddComponent<BoxCollider>().size = new Vector3(size, size, 0);
            child.SetActive(active);
        }

        so.SetActive(true);
        _host.Step();
        return list;
    }
}
