using System.Runtime;
using LittleShapes.Desktop.Hosting;
using Playkit.Engine;
using Raylib_cs;

namespace LittleShapes.Desktop.Tests;

public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task ItRunsThroughTheGamesAssembliesAndCompilesTheirCollectionsOfValueTypes()
    {
        // The game's assemblies are loaded, as in the running game.
        _ = typeof(LittleShapes.Scene.LittleShapesScene).Assembly;

        // A warm-up that does not finish within the time fails the test with a timeout.
        await CodeWarmUp.Start().WaitAsync(TimeSpan.FromMinutes(2));

        // The key table of the desktop input is a list of tuples of two enums, which no ahead-of-time
        // image carries; after the warm-up its first use compiles nothing on the calling thread.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var keys = new List<(KeyboardKey, KeyCode)> { (KeyboardKey.A, KeyCode.A) }.ToArray();
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Single(keys);
    }
}
