/*
 * Runs one mouse drag through the whole chain: the UI camera picks the card under the pointer, the
 * card passes the drag to the strip manager, and the manager moves the row and settles it after
 * release. The scene is wired by hand while its root is inactive, then switched on, laid out by
 * Redraw and stepped once before the drag begins.
 */
using System.Numerics;
using Playkit.Core.Strip;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;
using Playkit.Engine.UI;
using Playkit.Widgets.Strip;

namespace Playkit.Widgets.Tests.Strip;

public sealed class StripItemTests
{
    [Fact]
    public void A_mouse_drag_on_an_item_moves_the_row_and_the_release_settles_an_item_on_the_point()
    {
        using var host = new HeadlessHost(1920, 1200);
        var root = new SceneObject("UI");
        root.SetActive(false);
        root.AddComponent<UIRoot>().scalingStyle = UIRoot.Scaling.PixelPerfect;
        var uiCamera = new SceneObject("UI Camera");
        uiCamera.transform.SetParent(root.transform, false);
        uiCamera.AddComponent<UICamera>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.orthographic = true;
        // Half of the 1200-pixel screen height, so one world unit equals one pixel and drag
        // distances can be compared directly with positions.
        camera.orthographicSize = 600f;
        camera.cullingMask = 0;

        var managerObject = new SceneObject("Strip Manager");
        managerObject.transform.SetParent(root.transform, false);
        var strip = new SceneObject("Strip");
        strip.transform.SetParent(managerObject.transform, false);
        var body = strip.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // Without gravity and as a kinematic body, the strip does not fall or drift before the
        // drag.
        body.isKinematic = true;
        for (var i = 0; i < 4; i++)
        {
            var card = new SceneObject("Card " + i);
            card.transform.SetParent(strip.transform, false);
            var item = card.AddComponent<StripItem>();
            item.BoxCollider = card.AddComponent<BoxCollider>();
            item.BoxCollider.size = new Vector3(300f, 300f, 1f);
        }

        var manager = managerObject.AddComponent<StripManager>();
        manager.Strip = strip;
        manager.Camera = camera;
        manager.LeftSpring = new SceneObject("Left").AddComponent<SpringJoint2D>();
        manager.RightSpring = new SceneObject("Right").AddComponent<SpringJoint2D>();
        manager.LeftSpring.transform.SetParent(managerObject.transform, false);
        manager.RightSpring.transform.SetParent(managerObject.transform, false);
        manager.LeftSpring.connectedBody = body;
        manager.RightSpring.connectedBody = body;
        manager.AutoCorrectingPoint = new SceneObject("Point").transform;
        manager.ScaleCoeffForDrag = 1f;
        manager.SenseCoefficient = 3f;
        root.SetActive(true);
        manager.Redraw();
        host.Step();

        // Screen pixels from the bottom-left: the first card is at the middle, 960 by 600.
        host.Drag(new Vector2(960f, 600f), new Vector2(760f, 600f), frames: 8);

        Assert.Equal(4, manager.Items.Count);
        // The pointer travels 200 pixels to the left. Passing -150, half a card, means the second
        // card is now closer to the point than the first.
        Assert.True(strip.transform.position.X < -150f);
        host.StepSeconds(1f);
        // The second card rests on the point when the row has moved by exactly one card width of
        // 300, further than the pointer itself went.
        Assert.Equal(-300f, strip.transform.position.X, 1);
    }
}
