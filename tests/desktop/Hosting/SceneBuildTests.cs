/*
 * Checks the two stages of SceneBuild.Start: one delegate makes the parts, the other builds the
 * scene with them. Parts returns the first stage's result or throws its failure, Wait throws a
 * failure from either stage, and PartsQuietly gives null where Parts would throw.
 */
using LittleShapes.Desktop.Hosting;
using LittleShapes.Desktop.Rendering;
using Playkit.Engine;

namespace LittleShapes.Desktop.Tests.Hosting;

public sealed class SceneBuildTests
{
    [Fact]
    public void The_parts_are_handed_over_while_the_scene_is_still_building_and_its_failure_comes_with_the_wait()
    {
        using var release = new ManualResetEventSlim();
        var made = Parts();
        var scene = SceneBuild.Start(() => made, _ =>
        {
            // Keeps the build from ending until the test sets the event, so the IsDone check
            // cannot race with it.
            release.Wait();
            throw new InvalidOperationException("the scene could not be built");
        });

        // The build is held: the parts still arrive.
        Assert.Same(made, scene.Parts);
        Assert.False(scene.IsDone);

        release.Set();
        // Assert.Throws accepts the exact type only, so a failure wrapped in an AggregateException
        // would not pass.
        var failure = Assert.Throws<InvalidOperationException>(scene.Wait);
        Assert.Equal("the scene could not be built", failure.Message);
        Assert.Same(made, scene.PartsQuietly());
    }

    [Fact]
    public void Parts_that_cannot_be_made_throw_where_they_are_asked_for_and_nothing_is_built()
    {
        var built = false;
        var scene = SceneBuild.Start(() => throw new InvalidOperationException("no engine"), _ => built = true);

        var failure = Assert.Throws<InvalidOperationException>(() => scene.Parts);
        Assert.Equal("no engine", failure.Message);
        Assert.Null(scene.PartsQuietly());
        Assert.Throws<InvalidOperationException>(scene.Wait);
        Assert.False(built);
    }

    private static FrameParts Parts() =>
        new(new Engine(), new RaylibRenderer(Environment.CurrentManagedThreadId), new RaylibInput(), null);
}
