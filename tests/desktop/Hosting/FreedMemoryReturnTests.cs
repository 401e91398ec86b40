using LittleShapes.Desktop.Hosting;

namespace LittleShapes.Desktop.Tests.Hosting;

public sealed class FreedMemoryReturnTests
{
    [Fact]
    public void The_free_pages_go_back_once_after_textures_stop_being_freed_and_not_while_a_return_runs()
    {
        var returns = 0;
        IThreadPoolWorkItem? held = null;
        var freed = new FreedMemoryReturn(() => returns++, work => held = work);

        // Nothing freed: nothing to give back.
        Frames(freed, FreedMemoryReturn.QuietFrames * 2, texturesFreed: 0);
        Assert.Null(held);

        // A release that frees over several frames is given back once, after it has settled.
        for (var frame = 1; frame <= 5; frame++)
        {
            freed.AfterFrame(frame);
        }

        Frames(freed, FreedMemoryReturn.QuietFrames - 1, texturesFreed: 5);
        Assert.Null(held);
        freed.AfterFrame(5);
        Assert.NotNull(held);

        // While that return runs, the next release waits for it; it goes as soon as the first is through.
        var first = held!;
        held = null;
        Frames(freed, 1, texturesFreed: 7);
        Frames(freed, FreedMemoryReturn.QuietFrames * 2, texturesFreed: 7);
        Assert.Null(held);
        first.Execute();
        Assert.Equal(1, returns);
        freed.AfterFrame(7);
        Assert.NotNull(held);
        held!.Execute();
        Assert.Equal(2, returns);

        // Settled frames after it start nothing more.
        held = null;
        Frames(freed, FreedMemoryReturn.QuietFrames * 2, texturesFreed: 7);
        Assert.Null(held);
    }

    private static void Frames(FreedMemoryReturn freed, int count, long texturesFreed)
    {
        for (var i = 0; i < count; i++)
        {
            freed.AfterFrame(texturesFreed);
        }
    }
}
