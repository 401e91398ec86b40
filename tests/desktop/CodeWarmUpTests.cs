using System.Reflection;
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

    [Theory]
    [InlineData(typeof(LittleShapes.Scene.LittleShapesScene))]
    [InlineData(typeof(Playkit.Engine.Engine))]
    [InlineData(typeof(CodeWarmUp))]
    public void ItReadsByTokenEveryMethodAndConstructorTheTypesOfAnAssemblyDeclare(Type inAssembly)
    {
        // What listing each type's own members gives, outside generic definitions: the warm-up's set.
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var listed = inAssembly.Assembly.GetTypes()
            .Where(static t => !t.ContainsGenericParameters)
            .SelectMany(static t => t.GetMethods(declared).Cast<MethodBase>().Concat(t.GetConstructors(declared)))
            .Select(static m => m.MetadataToken)
            .ToHashSet();

        var read = CodeWarmUp.DefinedMethods(inAssembly.Module).Select(static m => m.MetadataToken).ToList();

        Assert.Equal(read.Count, read.Distinct().Count());
        Assert.Equal(listed.Order(), read.Order());
    }
}
