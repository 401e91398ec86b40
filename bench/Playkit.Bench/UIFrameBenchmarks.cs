/*
 * Measures one engine step of an interface scene whose picture count is set by Widgets. Setup
 * builds the headless host, the root with its camera, and a clipped panel of widgets, then presses
 * the mouse and runs a few frames. Frame steps that same host and renderer again and again without
 * rebuilding the scene, and Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Bench;

/// <summary>
/// A steady frame of a page-sized widget scene: a clipped panel of pictures and labels, buttons with
/// colliders, the mouse held over one of them.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private HeadlessHost _host = null!;

    [Params(50, 400)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 800);
        var rootObject = new SceneObject("UI Root");
        var root = rootObject.AddComponent<UIRoot>();
        root.UpdateScale();
        new SceneObject("Camera").transform.SetParent(rootObject.transform, false);
        rootObject.transform.Find("Camera")!.sceneObject.AddComponent<UICamera>();

        var panel = new SceneObject("Panel").AddComponent<UIPanel>();
        panel.transform.SetParent(rootObject.transform, false);
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0f, 0f, 900f, 600f);

        var texture = new Texture2D(64, 64) { name = "tile" };
        for (var i = 0; i < Widgets; i++)
        {
            var item = new SceneObject("Item " + i);
            item.transform.SetParent(panel.transform, false);
            // Twenty columns, 60 apart, run from x -570 to 570, and every twentieth widget opens a
            // new row: widget 45 lands at (-270, -160).
            item.transform.localPosition = new Vector3((i % 20 * 60) - 570f, (i / 20 * 60) - 280f, 0f);
            var picture = item.AddComponent<UITexture>();
            picture.mainTexture = texture;
            picture.SetSize(56, 56);
            picture.depth = i;
            // Every fourth widget is a button, so 50 widgets give 13 and 400 give 100.
            if (i % 4 == 0)
            {
                item.AddComponent<BoxCollider>();
                item.AddComponent<UIButton>();
                picture.ResizeCollider();
            }

            if (i % 5 == 0)
            {
                var caption = new SceneObject("Caption").AddComponent<UILabel>();
                caption.transform.SetParent(item.transform, false);
                caption.text = "shape " + i;
                caption.fontSize = 18;
                caption.depth = i + 1;
            }
        }

        _host.MouseMove(640, 400);
        _host.MouseDown(640, 400);
        // These ten frames run outside the measurement, which keeps the scene's first-frame work
        // out of the figures.
        for (var i = 0; i < 10; i++)
        {
            _host.Engine.Step(1f / 60f, _renderer);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Engine.Step(1f / 60f, _renderer);
        // BenchmarkDotNet consumes a returned value.
        return _renderer.Calls;
    }
}
