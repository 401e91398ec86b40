using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Strip;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;

namespace Playkit.Core.Tests.Strip;

/// <summary>
/// Five items 200 units wide on a 1920 × 1200 screen whose camera sees 960 units either side; the
/// correcting point and both border springs at the origin, so the row rests between the first item
/// on the origin and the last one there.
/// </summary>
public sealed class StripFixture : IDisposable
{
    public StripFixture(Action<StripManager>? configure = null)
    {
        Host = new HeadlessHost(1920, 1200);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 600f;

        var root = new SceneObject("Strip Manager");
        root.SetActive(false);
        var stripObject = new SceneObject("Strip");
        stripObject.transform.SetParent(root.transform, false);
        Body = stripObject.AddComponent<Rigidbody2D>();
        Body.gravityScale = 0f;
        Body.freezeRotation = true;
        Body.isKinematic = true;

        // Drag stops the row once a spring lets it go on reaching its border.
        Body.drag = 8f;
        Items = new List<FixedWidthItem>();
        for (var i = 0; i < 5; i++)
        {
            var item = new SceneObject("Item " + i).AddComponent<FixedWidthItem>();
            item.transform.SetParent(stripObject.transform, false);
            Items.Add(item);
        }

        Manager = root.AddComponent<StripManager>();
        Manager.Strip = stripObject;
        Manager.LeftSpring = Spring(root, "Left Spring", Body);
        Manager.RightSpring = Spring(root, "Right Spring", Body);
        Manager.AutoCorrectingPoint = new SceneObject("Point").transform;
        Manager.AutoCorrectingPoint.SetParent(root.transform, false);
        Manager.ScaleCoeffForDrag = 1f;
        Manager.Camera = camera;
        configure?.Invoke(Manager);
        root.SetActive(true);
        Manager.Redraw();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public StripManager Manager { get; }

    public Rigidbody2D Body { get; }

    public List<FixedWidthItem> Items { get; }

    public float StripX => Manager.Strip!.transform.position.X;

    public void Place(float x)
    {
        Manager.Strip!.transform.localPosition = new Vector3(x, 0f, 0f);
        Host.Step();
    }

    /// <summary>A finger down on an item, the drag notifications, the finger up.</summary>
    public void Swipe(IEnumerable<float> deltas, int item = 2)
    {
        Host.MouseDown(10f, 10f);
        Items[item].OnPress(true);
        foreach (var d in deltas)
        {
            Items[item].OnDrag(new Vector2(d, 0f));
        }

        Host.Step();
        Host.MouseUp(10f, 10f);
        Items[item].OnPress(false);
    }

    public void Settle() => Host.StepSeconds(1f);

    public bool IsSettling => Manager.GetComponent<Storyboard>() is { } s && s && s.IsEnabled;

    public void Dispose() => Host.Dispose();

    private static SpringJoint2D Spring(SceneObject root, string name, Rigidbody2D strip)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(root.transform, false);
        var spring = so.AddComponent<SpringJoint2D>();
        spring.connectedBody = strip;
        spring.frequency = 3f;
        spring.dampingRatio = 1f;
        spring.enabled = false;
        return spring;
    }
}
