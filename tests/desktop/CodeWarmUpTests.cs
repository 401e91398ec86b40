using System.Runtime;
using LittleShapes.Desktop.Hosting;
using Playkit.Core.Animations.EasingFunction;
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

        // After the warm-up, the first use of these compiles nothing on the calling thread:
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);

        // the desktop input's key table, a list of tuples of two enums, which no ahead-of-time image carries;
        var keys = new List<(KeyboardKey, KeyCode)> { (KeyboardKey.A, KeyCode.A) }.ToArray();

        // a list's and a dictionary's small members (text's line widths, a font's advances), which
        // preparing a method left alone until something had asked for its entry point;
        var widths = new List<float> { 1f };
        var advances = new Dictionary<int, float> { [65] = 2f };
        var found = advances.ContainsKey(65) && advances.TryGetValue(65, out var advance) ? advance + widths[0] + widths.Count : 0f;

        // and the comparer the runtime makes for an enum key (the easing modes' table).
        var easing = EqualityComparer<EasingMode>.Default.GetHashCode(EasingMode.EaseIn) == EasingMode.EaseIn.GetHashCode();

        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Single(keys);
        Assert.Equal(4f, found);
        Assert.True(easing);
    }
}
