/*
 * Plays each scene listed in GalleryBuilder.Scenes on a headless screen until its runner has
 * finished, and passes if no step failed. The framework's statics are reset before and after, so
 * no scene sees what another left.
 */
using LittleShapes.Gallery;
using Playkit.Core.Application;
using Playkit.Engine.Hosting;
using Playkit.Widgets.Tests.Support;

namespace LittleShapes.Tests.Gallery;

public sealed class GallerySceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(1280, 800);

    public GallerySceneTests() => FrameworkStatics.Reset();

    public static TheoryData<string> Names() => [.. GalleryBuilder.Scenes.Select(s => s().Name)];

    public void Dispose()
    {
        _host.Dispose();
        FrameworkStatics.Reset();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_step_of_the_scene_passes(string name)
    {
        var show = GalleryBuilder.Build(_host.Engine, name);
        var runner = show.Runner!;
        Assert.Equal(name, runner.SceneName);

        // At most 2400 steps, so a scene that hangs fails below instead of looping forever.
        for (var frame = 0; frame < 60 * 40 && !runner.Finished; frame++)
        {
            _host.Step();
        }

        Assert.True(runner.Finished, $"{name} did not finish");
        Assert.Null(runner.Failure);
        Assert.NotNull(EntryPointBase.ResourcesLoader);
    }
}
