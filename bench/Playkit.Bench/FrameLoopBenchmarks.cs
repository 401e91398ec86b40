/*
 * Times one engine step over a flat scene: a root with Objects children, each carrying a Spinner.
 * The scene is built once per parameter value and the same host is stepped on every invocation.
 */
using BenchmarkDotNet.Attributes;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Bench;

/// <summary>One steady frame of the engine with a scene of the size a page has.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Root");
        for (var i = 0; i < Objects; i++)
        {
            var child = new SceneObject("Spinner " + i, typeof(Spinner));
            child.transform.SetParent(root.transform, false);
        }

        // Run unmeasured, so the work of the first frames stays out of the figures.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
