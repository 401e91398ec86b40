using System.Reflection;
using LittleShapes.Pages.Find;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;
using Playkit.Widgets.Tests.Support;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Tests.Scene;

/// <summary>The game plays the same whichever loader serves its pictures, sounds and data.</summary>
public sealed class LoadTypeTests : IDisposable
{
    private const int FrameLimit = 1200;

    private readonly HeadlessHost _host;
    private readonly LogCapture _log = new();

    public LoadTypeTests()
    {
        FrameworkStatics.Reset();
        Application.AppOptions = null;
        Debug.ConsoleEnabled = false;
        _host = new HeadlessHost(1280, 800);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        FrameworkStatics.Reset();
        Application.AppOptions = null;
    }

    [Theory]
    [InlineData(ResourcesLoadType.Default)]
    [InlineData(ResourcesLoadType.Bytes)]
    [InlineData(ResourcesLoadType.StreamingAssets)]
    public void TheFindPageIsPlayedAndLeftUnderEveryLoader(ResourcesLoadType loadType)
    {
        LittleShapesScene.Build(_host.Engine, loadType: loadType);
        _host.StepSeconds(1.2f);
        var menu = NavigationControllerBase.Pages[0];
        var find = _host.Engine.Roots.Single(r => r.name == "Application").transform.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;

        NavigationController!.NavitageTo(find);
        StepUntil(() => find.Bg!.mainTexture != null && !find.ClickForbidden, "the first question", find);
        var photograph = find.Bg!.mainTexture!;
        Assert.Equal(1600, photograph.width);
        Assert.All(find.Tasks.Where(t => t.activeSelf).SelectMany(t => t.GetComponentsInChildren<Playkit.Engine.UI.UISprite>(true)), h => Assert.NotNull(h.sprite2D));
        var task = find.IndexTask;

        find.ShapesClick(find.QuestonShape);
        StepUntil(() => find.IndexTask != task && !find.ClickForbidden, "the next question", find);

        NavigationController.GoBack();
        StepUntil(() => !find.sceneObject.activeSelf && ((NavigationControl)menu).IsActiv, "the way back to the menu");
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(loadType switch
        {
            ResourcesLoadType.Bytes => typeof(ResourcesLoaderBytes),
            ResourcesLoadType.StreamingAssets => typeof(ResourcesLoaderStreamingAssets),
            _ => typeof(ResourcesLoaderDefault),
        }, ResourcesLoader!.GetType());
    }

    [Fact]
    public void APageOpensItsOwnArchiveWhileItIsShown()
    {
        LittleShapesScene.Build(_host.Engine, loadType: ResourcesLoadType.StreamingAssets);
        _host.StepSeconds(1.2f);
        var loader = (ResourcesLoaderStreamingAssets)ResourcesLoader!;
        var find = _host.Engine.Roots.Single(r => r.name == "Application").transform.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        Assert.Equal([StreamingAssetsHelper.CommonBundle], Open(loader));

        NavigationController!.NavitageTo(find);
        _host.Step();
        Assert.Equal([StreamingAssetsHelper.CommonBundle, "find.bundle"], Open(loader));

        StepUntil(() => find.IsActiv, "the find page to arrive");
        NavigationController.GoBack();
        StepUntil(() => !find.sceneObject.activeSelf, "the find page to be hidden");
        Assert.Equal([StreamingAssetsHelper.CommonBundle], Open(loader));

        // Every archive the helper names is in the streaming-assets folder.
        var helper = _host.Engine.Roots.Single(r => r.name == "Application").GetComponent<StreamingAssetsHelper>()!;
        Assert.All(helper.CommonBundles.Concat(helper.PageBundles.Values.SelectMany(b => b)), b => Assert.True(File.Exists(Path.Combine(AppServices.streamingAssetsPath, b)), b));
    }

    private static string[] Open(ResourcesLoaderStreamingAssets loader) => loader.GetLoadedAssetBundles().Select(b => b!.name).ToArray();

    private void StepUntil(Func<bool> condition, string what, FindPage? find = null)
    {
        for (var i = 0; i < FrameLimit && !condition(); i++)
        {
            // The photograph decodes on a worker; the frames must not outrun the machine.
            if (find != null)
            {
                (typeof(FindPage).GetField("_photograph", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(find) as PhotographDecoding)?.Wait();
            }

            _host.Step();
        }

        Assert.True(condition(), $"No {what} within {FrameLimit} frames.");
    }
}
