using System.Reflection;
using BenchmarkDotNet.Attributes;
using LittleShapes.Pages.Find;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Bench;

/// <summary>
/// The find page going on to its next photograph, in the real scene: the frame that chooses it (the
/// release of unused assets, the next question, the pick, the bytes read and the decode started), the
/// frame that puts the decoded pictures on show, and beside them the decode the worker does and a
/// plain frame of the page for comparison.
/// </summary>
[MemoryDiagnoser]
public class PhotographSwitchBenchmarks
{
    private const float Delta = 1f / 60f;

    private readonly NullRenderer _renderer = new();
    private string _dataFolder = string.Empty;
    private HeadlessHost? _host;
    private FindPage? _page;
    private Action? _nextTask;
    private byte[] _photograph = [];

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "little-shapes-bench-find-" + Environment.ProcessId);
        _host = new HeadlessHost(1280, 800, _dataFolder);
        LittleShapesScene.Build(_host.Engine, showSplash: false);
        _host.StepSeconds(1.2f);
        _page = _host.Engine.Roots[0].transform.Find(FindPageBuilder.PageName)!.GetComponent<FindPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(_page);
        _host.StepSeconds(2f);

        // The page's own step, the one its answer timer runs.
        _nextTask = (Action)typeof(FindPage).GetMethod("NextTask", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate(typeof(Action), _page);
        _photograph = Resources.Load<TextAsset>("LoadImages/photo_1")!.bytes;
        Settle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host!.Dispose();
        Directory.Delete(_dataFolder, true);
    }

    [IterationSetup(Targets = [nameof(FrameTakingTheDecodedPhotograph)])]
    public void ChooseAndDecode()
    {
        _nextTask!();
        _page!.PendingPhotograph?.Wait();
    }

    [IterationCleanup(Targets = [nameof(ChoosingTheNextPhotograph)])]
    public void Settle()
    {
        _page!.PendingPhotograph?.Wait();
        _host!.Engine.Step(Delta, _renderer);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void ChoosingTheNextPhotograph() => _nextTask!();

    [Benchmark]
    [InvocationCount(1)]
    public void FrameTakingTheDecodedPhotograph() => _host!.Engine.Step(Delta, _renderer);

    /// <summary>The first part of choosing: the release of what nothing references any more.</summary>
    [Benchmark]
    public int ReleasingUnusedAssets() => Resources.UnloadUnusedAssets();

    [Benchmark]
    public void PlainFrame() => _host!.Engine.Step(Delta, _renderer);

    [Benchmark]
    public int DecodingBesideTheFrame() => ImageDecoder.TryDecode(_photograph, out var width, out _, out _) ? width : 0;
}
