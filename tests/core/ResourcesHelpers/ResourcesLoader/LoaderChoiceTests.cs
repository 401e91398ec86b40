/*
 * Checks which resources loader EntryPointBase.InitResourcesLoader creates for each load type, and
 * that a loader once chosen stays. The choice lives in the static EntryPointBase.ResourcesLoader,
 * so every test clears it first and Dispose clears it again. A bare entry point carries the load
 * type.
 */
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.ResourcesHelpers.ResourcesLoader;

public sealed class LoaderChoiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData(EntryPointBase.ResourcesLoadType.Default)]
    [InlineData((EntryPointBase.ResourcesLoadType)7)]
    public void ChoiceIsMadeOnceAndKept(EntryPointBase.ResourcesLoadType loadType)
    {
        // A loader already present is kept, so one left from elsewhere would prevent the choice
        // under test.
        EntryPointBase.ResourcesLoader = null;
        var entry = SceneObject.CreateTemplate("App").AddComponent<BareEntryPoint>();
        // The cast value 7 must end at the default loader just as Default does.
        entry.LoadType = loadType;

        entry.InitResourcesLoader();
        var first = EntryPointBase.ResourcesLoader;
        // The load type changes between the calls, so the same instance afterwards shows that the
        // second call chose nothing.
        entry.LoadType = EntryPointBase.ResourcesLoadType.Bytes;
        entry.InitResourcesLoader();

        Assert.IsType<ResourcesLoaderDefault>(first);
        Assert.Same(first, EntryPointBase.ResourcesLoader);
    }

    [Theory]
    [InlineData(EntryPointBase.ResourcesLoadType.Bytes, typeof(ResourcesLoaderBytes))]
    [InlineData(EntryPointBase.ResourcesLoadType.StreamingAssets, typeof(ResourcesLoaderStreamingAssets))]
    public void EachLoadTypeHasItsLoader(EntryPointBase.ResourcesLoadType loadType, Type expected)
    {
        EntryPointBase.ResourcesLoader = null;
        var entry = SceneObject.CreateTemplate("App").AddComponent<BareEntryPoint>();
        entry.LoadType = loadType;
        // The streaming loader warns when the scene has no helper for it, as here; the capture
        // takes in that message.
        using var log = new LogCapture();

        entry.InitResourcesLoader();

        Assert.IsType(expected, EntryPointBase.ResourcesLoader);
    }

    /// <summary>
    /// Every member throws, so a test fails if choosing a loader starts to need buttons, pages or
    /// navigation.
    /// </summary>
    private sealed class BareEntryPoint : EntryPointBase
    {
        public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject) => throw new NotSupportedException();

        public override UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject) => throw new NotSupportedException();

        public override NavigationControllerBase InitNavigationController() => throw new NotSupportedException();

        public override void SetStartPage(SceneObject sceneObject) => throw new NotSupportedException();
    }
}
