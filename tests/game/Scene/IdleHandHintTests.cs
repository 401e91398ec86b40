/*
 * Waits on the learn and find pages without touching them until the hand hint appears, then checks
 * that a touch sends it away or keeps it from returning. Arrive builds the scene, clicks the
 * page's button on the menu and returns the page's IdleHandHint, whose IdleSeconds, Shown and
 * IsShowing the tests read.
 */
using System.Numerics;
using LittleShapes.Pages.Find;
using LittleShapes.Scene;
using LittleShapes.Tests.Pages.Parents;
using Playkit.Core.HandHint.Drag;
using Playkit.Core.HandHint.Tap;
using Playkit.Engine;

namespace LittleShapes.Tests.Scene;

public sealed class IdleHandHintTests : IDisposable
{
    private readonly ParentsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_learn_page_shows_a_drag_hand_after_a_few_untouched_seconds_and_none_once_touched()
    {
        var idle = Arrive("Learn", new Vector2(360f, 330f));
        // Arrive has already used up to 0.2 seconds of the wait, so this stops at least 0.3
        // seconds short of the limit; the next 0.8 end at least 0.3 past it.
        _scene.Host.StepSeconds(idle.IdleSeconds - 0.5f);
        Assert.Equal(0, idle.Shown);

        _scene.Host.StepSeconds(0.8f);
        Assert.True(idle.IsShowing);
        Assert.IsType<DragHandHint>(idle.Hint);
        _scene.Host.StepSeconds(2f);
        Assert.False(idle.IsShowing);

        // A touch on the page, and the hand does not come back on this visit.
        _scene.Host.Click(640f, 100f);
        _scene.Host.StepSeconds(idle.IdleSeconds * 3f);
        Assert.Equal(1, idle.Shown);
    }

    [Fact]
    public void The_find_page_points_near_the_asked_object_after_a_long_idle_until_the_next_touch()
    {
        var idle = Arrive("Find", new Vector2(920f, 330f));
        var page = idle.GetComponent<FindPage>()!;
        // Steps frame by frame to stop as soon as the hand shows, giving up after 1800 frames.
        for (var i = 0; i < 60 * 30 && !idle.IsShowing; i++)
        {
            _scene.Host.Step();
        }

        Assert.True(idle.IsShowing);
        var tap = Assert.IsType<TapHandHint>(idle.Hint);
        var asked = IdleHintPaths.ToTheAskedObject(page)!.Value.To;
        Assert.Equal(asked, tap.TargetPosition);
        // The hint must not block play while it points.
        Assert.False(page.ClickForbidden);

        _scene.Host.MouseDown(20f, 20f);
        _scene.Host.Step();
        Assert.False(idle.IsShowing);
        _scene.Host.MouseUp(20f, 20f);
        _scene.Host.StepSeconds(0.5f);
        Assert.Equal("hand_Idle", tap.HandAnimator!.currentStateName);
    }

    private IdleHandHint Arrive(string pageName, Vector2 button)
    {
        var app = LittleShapesScene.Build(_scene.Host.Engine, showSplash: false);
        _scene.Host.StepSeconds(1.2f);
        _scene.Host.Click(button.X, button.Y);
        _scene.Host.StepSeconds(0.2f);
        var idle = app.transform.Find(pageName)!.GetComponent<IdleHandHint>()!;
        Assert.True(idle.isActiveAndEnabled);
        return idle;
    }
}
