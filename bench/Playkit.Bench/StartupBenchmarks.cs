using BenchmarkDotNet.Attributes;
using LittleShapes.Scene;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;

namespace Playkit.Bench;

/// <summary>
/// From nothing to the menu drawn: the game's scene built, its start-up and first-frame sequences
/// run and two frames drawn. Pictures come from the game's resources, so the first decode counts.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private string _dataFolder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "little-shapes-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataFolder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataFolder, true);

    [Benchmark]
    public int ToFirstFrames()
    {
        using var host = new HeadlessHost(1280, 800);
        AppServices.persistentDataPath = _dataFolder;
        LittleShapesScene.Build(host.Engine);
        host.Engine.Step(1f / 60f, _renderer);
        host.Engine.Step(1f / 60f, _renderer);
        return _renderer.Calls;
    }
}
