using System.Numerics;
using BenchmarkDotNet.Attributes;
using LittleShapes.Pages.Learn;
using LittleShapes.Scene;
using Playkit.Core.Application;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;

namespace Playkit.Bench;

/// <summary>
/// Steady frames of the learn page in the game's scene: the cube at rest on a side, and the cube
/// following a held pointer that moves every frame; and the release of unused assets a tip ends with.
/// </summary>
[MemoryDiagnoser]
public class LearnPageBenchmarks
{
    private const float Delta = 1f / 60f;

    private readonly NullRenderer _renderer = new();
    private HeadlessHost _host = null!;
    private bool _flip;

    [GlobalSetup(Targets = [nameof(Resting), nameof(ReleasingUnused)])]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 800);
        LittleShapesScene.Build(_host.Engine);
        Steps(80);
        var page = _host.Engine.Roots[0].transform.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(page);
        Steps(30);

        // One drag levels the cube onto its first side; then it rests.
        Drag(new Vector2(800f, 400f), new Vector2(480f, 400f));
        Steps(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Resting()
    {
        _host.Engine.Step(Delta, _renderer);
        return _renderer.Calls;
    }

    /// <summary>What the end of a tip asks for beside the new pictures: the release of what nothing references.</summary>
    [Benchmark]
    public int ReleasingUnused() => Resources.UnloadUnusedAssets();

    [GlobalSetup(Target = nameof(Dragging))]
    public void SetupHeldPointer()
    {
        Setup();
        _host.MouseDown(640f, 400f);
        Steps(2);
    }

    [Benchmark]
    public int Dragging()
    {
        _flip = !_flip;
        _host.MouseMove(_flip ? 700f : 580f, _flip ? 420f : 380f);
        _host.Engine.Step(Delta, _renderer);
        return _renderer.Calls;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Engine.Step(Delta, _renderer);
        }
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        _host.MouseDown(from.X, from.Y);
        Steps(1);
        _host.MouseMove(to.X, to.Y);
        Steps(1);
        _host.MouseUp(to.X, to.Y);
        Steps(1);
    }
}
