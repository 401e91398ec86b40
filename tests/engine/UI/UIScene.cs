using System.Numerics;
using Playkit.Engine.Assets;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

/// <summary>A headless screen of 800 × 600 with a pixel-perfect root, a UI camera and helpers to build widgets.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int width = 800, int height = 600)
    {
        Host = new HeadlessHost(width, height);
        var rootObject = new SceneObject("UI Root");
        Root = rootObject.AddComponent<UIRoot>();
        Root.scalingStyle = UIRoot.Scaling.PixelPerfect;
        Root.UpdateScale();
        Camera = new SceneObject("Camera").AddComponent<UICamera>();
        Camera.transform.SetParent(rootObject.transform, false);
        Texture = new Texture2D(64, 32) { name = "white" };
    }

    public HeadlessHost Host { get; }

    /// <summary>A 1600 × 1200 screen whose root is 600 units high, so one unit is two pixels.</summary>
    public static UIScene DoubleScale()
    {
        var ui = new UIScene(1600, 1200);
        ui.Root.scalingStyle = UIRoot.Scaling.FixedSize;
        ui.Root.manualHeight = 600;
        ui.Root.UpdateScale();
        return ui;
    }

    public UIRoot Root { get; }

    public UICamera Camera { get; }

    public Texture2D Texture { get; }

    public UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent ?? Root.transform, false);
        var panel = so.AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>A textured widget with a box collider the size of the widget.</summary>
    public UITexture Widget(string name, Transform parent, Vector2 position, int width, int height, int depth = 0)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent, false);
        so.transform.localPosition = new Vector3(position, 0f);
        var w = so.AddComponent<UITexture>();
        w.mainTexture = Texture;
        w.SetSize(width, height);
        w.depth = depth;
        so.AddComponent<BoxCollider>();
        w.ResizeCollider();
        return w;
    }

    /// <summary>Screen point (input pixels, origin bottom-left) of a world point.</summary>
    public Vector2 ToInput(Vector3 world) => UIScreen.WorldToInput(world, Host.Engine.Screen.width, Host.Engine.Screen.height);

    public Vector2 Centre(UIWidget w)
    {
        var c = w.worldCorners;
        return ToInput((c[0] + c[2]) * 0.5f);
    }

    public void Dispose() => Host.Dispose();
}
