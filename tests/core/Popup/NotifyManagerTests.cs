/*
 * Drives NotifyManager with recording helpers and compares the journal of calls they leave. Helper
 * builds a scripted helper, Manager adds the helpers and calls Init, and ShowPopUps starts a pass.
 * Close on a shown helper raises its closed event, which moves the pass on. The helpers of a test
 * write to one journal, so the order of its entries is the order of the calls.
 */
using Playkit.Core.Popup;

namespace Playkit.Core.Tests.Popup;

public sealed class NotifyManagerTests : IDisposable
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The flag is static and some tests end with a popup still open, so without this it would
    /// carry over into the next test.
    /// </summary>
    public void Dispose() => NotifyManager.PopUpIsShowing = false;

    [Fact]
    public void Required_popups_follow_each_other_and_the_first_optional_one_ends_the_pass()
    {
        var a = Helper("A", 50, NotifyStatus.Required);
        var b = Helper("B", 20, NotifyStatus.Optional);
        var c = Helper("C", 10, NotifyStatus.Optional);
        var manager = Manager(a, b, c);

        manager.ShowPopUps();
        Assert.Equal(new[] { "A.Show" }, _journal);
        Assert.True(NotifyManager.PopUpIsShowing);

        // A is required, so its closing brings up B. B is optional, so its closing ends the pass,
        // and C is unloaded instead of shown.
        a.Close();
        Assert.Equal(new[] { "A.Show", "B.Show" }, _journal);
        b.Close();
        Assert.Equal(new[] { "A.Show", "B.Show", "C.Unload" }, _journal);
        Assert.False(NotifyManager.PopUpIsShowing);
        // Helpers that were shown have left the list, while C stays in it although it was
        // unloaded.
        Assert.Equal(new[] { c }, manager.Notifies);
    }

    [Fact]
    public void Among_equal_priorities_the_one_added_last_shows_and_a_second_start_does_nothing()
    {
        var first = Helper("First", 5, NotifyStatus.Required);
        var last = Helper("Last", 5, NotifyStatus.Required);
        var manager = Manager(first, last);

        manager.ShowPopUps();
        manager.ShowPopUps();
        // Both have priority 5 and the later one wins. The second ShowPopUps finds a popup open
        // and must not bring up "First" beside it.
        Assert.Equal(new[] { "Last.Show" }, _journal);
    }

    [Fact]
    public void With_nothing_to_show_the_first_pass_unloads_every_helper()
    {
        var a = Helper("A", 1, NotifyStatus.Optional, need: false);
        var b = Helper("B", 2, NotifyStatus.Required, need: false);
        Manager(a, b).ShowPopUps();
        // A is unloaded first although B has the higher priority.
        Assert.Equal(new[] { "A.Unload", "B.Unload" }, _journal);
        Assert.False(NotifyManager.PopUpIsShowing);
    }

    [Fact]
    public void A_helper_that_shows_nothing_gives_its_turn_to_the_next_in_the_same_call()
    {
        var broken = Helper("Broken", 9, NotifyStatus.Optional, shows: false);
        var next = Helper("Next", 3, NotifyStatus.Optional);
        var manager = Manager(broken, next);

        manager.ShowPopUps();
        Assert.Equal(new[] { "Broken.Show", "Next.Show" }, _journal);
        Assert.True(NotifyManager.PopUpIsShowing);
        // The helper that showed nothing has left the list too, so it gets no second try.
        Assert.Empty(manager.Notifies);
    }

    [Fact]
    public void A_helper_that_fails_is_reported_and_the_next_one_still_shows()
    {
        using var log = new Playkit.Engine.LogCapture();
        // Built directly because Helper has no parameter for throwing; Status keeps its default
        // value.
        var broken = new RecordingHelper("Broken", _journal, true, true, throws: true) { Priority = 9 };
        var next = Helper("Next", 3, NotifyStatus.Optional);
        Manager(broken, next).ShowPopUps();
        Assert.Equal(new[] { "Broken.Show", "Next.Show" }, _journal);
        Assert.True(log.Contains("Broken is broken", Playkit.Engine.LogLevel.Error));
    }

    [Fact]
    public void A_reset_counter_lets_one_more_optional_popup_follow()
    {
        var a = Helper("A", 3, NotifyStatus.Optional);
        var b = Helper("B", 2, NotifyStatus.Optional);
        var c = Helper("C", 1, NotifyStatus.Optional);
        var manager = Manager(a, b, c);

        manager.ShowPopUps();
        // A is optional, so without the reset its closing would end the pass and B would be
        // unloaded. The reset makes room for B alone, and C is still unloaded.
        manager.ResetShowsCounter();
        a.Close();
        b.Close();
        Assert.Equal(new[] { "A.Show", "B.Show", "C.Unload" }, _journal);
    }

    private NotifyManager Manager(params RecordingHelper[] helpers)
    {
        var manager = new NotifyManager();
        manager.Notifies.AddRange(helpers);
        // Init comes after the helpers are added, so it meets the complete list.
        manager.Init();
        return manager;
    }

    private RecordingHelper Helper(string name, int priority, NotifyStatus status, bool need = true, bool shows = true) =>
        new(name, _journal, need, shows) { Priority = priority, Status = status };
}
