/*
 * Builds a row of picture cards run by a StripManager, and steps that move it by calling OnPress
 * and OnDrag on the cards. Build puts the body, cards, manager and springs under an inactive root,
 * turns it on, calls Redraw and then composes the steps. Swipe turns one gesture into many steps,
 * spread over frames. The checks read the cards' positions, the manager's storyboard and the state
 * of the body and its left spring.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.Animations;
using Playkit.Core.Strip;
using Playkit.Engine;
using Playkit.Engine.Physics;
using Playkit.Engine.UI;
using Playkit.Widgets.Strip;
using static LittleShapes.Gallery.GalleryParts;

namespace LittleShapes.Gallery;

/// <summary>
/// The strip: six picture cards that a flick carries one card on, that settle with a card on the
/// marked middle, and that spring back when pulled past the first card.
/// </summary>
public sealed class StripGalleryScene : GalleryScene
{
    public const float CardWidth = 300f;

    /// <summary>
    /// The order matters: a card's place here is its index in items, and the steps expect cards 0,
    /// 1 and 2 on the middle in turn.
    /// </summary>
    private static readonly string[] Cards = ["circle_1", "square_1", "rhombus_1", "oval_1", "rectangle_1", "triangle_1"];

    public override string Name => "Strip";

    public StripManager? Manager { get; private set; }

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        var camera = MeasuringCamera(stage);
        var root = Child(stage, "Strip Manager");
        root.SetActive(false);
        root.AddComponent<UIPanel>().depth = 2;
        var marker = SceneWidgets.Picture(root.transform, "Correcting Point", "Images/star", 1);
        marker.SetSize(60, 60);
        marker.transform.localPosition = new Vector3(0f, -CardWidth * 0.62f, 0f);
        var stripObject = Child(root.transform, "Strip");
        var body = stripObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        // Kinematic at first, so the springs cannot move the row; a later assert takes the end of
        // this state as a sign that the border spring has hold of it.
        body.isKinematic = true;
        body.drag = 8f;
        var items = new List<StripItem>();
        foreach (var card in Cards)
        {
            var picture = SceneWidgets.Picture(stripObject.transform, card, "Images/" + card, 3);
            picture.SetSize((int)(CardWidth * 0.9f), (int)(CardWidth * 0.9f));
            var collider = picture.sceneObject.AddComponent<BoxCollider>();
            // The collider is a full card of 300 while the picture is 270, so the 15 on each side
            // of the picture also belongs to the card.
            collider.size = new Vector3(CardWidth, CardWidth, 1f);
            var item = picture.sceneObject.AddComponent<StripItem>();
            item.BoxCollider = collider;
            items.Add(item);
        }

        var manager = root.AddComponent<StripManager>();
        manager.Strip = stripObject;
        manager.Camera = camera;
        manager.LeftSpring = Spring(root.transform, "Left Spring", body);
        manager.RightSpring = Spring(root.transform, "Right Spring", body);
        manager.AutoCorrectingPoint = Child(root.transform, "Point").transform;
        manager.ScaleCoeffForDrag = 1f;

        // In the widget world's pixels a moderate flick carries the row one card on.
        manager.SenseCoefficient = CardWidth / manager.DragFactorForOnePosition;
        root.SetActive(true);
        manager.Redraw();
        Manager = manager;

        var title = Text(stage, "Title", "Strip: flick, snap and border springs", 40, new Vector3(0f, Screen.height * 0.36f, 0f));
        _ = title;
        float X(int i) => items[i].transform.position.X;
        // A missing or disabled storyboard counts as settled. The wait first asks in the same
        // frame as the release, so the storyboard must be running by then for the wait to hold.
        bool Settled() => !manager.GetComponent<Storyboard>() || !manager.GetComponent<Storyboard>()!.IsEnabled;

        var steps = new List<GalleryStep>
        {
            GalleryStep.Pause(0.8f),
            GalleryStep.Assert("the first card rests on the middle", () => MathF.Abs(X(0)) < 1f),
        };
        // Six moves of -24 make -144, less than half of a 300 card, yet the assert expects the row
        // to end a whole card further on.
        steps.AddRange(Swipe(items[0], -24f, 6, "flick the row to the left"));
        steps.Add(GalleryStep.WaitUntil("the row has settled", Settled));
        steps.Add(GalleryStep.Assert("the second card rests on the middle", () => MathF.Abs(X(1)) < 1f));
        steps.Add(GalleryStep.Pause(0.6f));
        steps.AddRange(Swipe(items[1], -24f, 6, "flick again"));
        steps.Add(GalleryStep.WaitUntil("the row has settled", Settled));
        steps.Add(GalleryStep.Assert("the third card rests on the middle", () => MathF.Abs(X(2)) < 1f));
        steps.Add(GalleryStep.Pause(0.6f));
        // Thirty moves of 30 make 900. With the third card on the middle, the first is two cards
        // or 600 away, so the pull reaches 300 beyond it, into the range of the border spring.
        steps.AddRange(Swipe(items[2], 30f, 30, "pull the row far to the right, past its first card"));
        steps.Add(GalleryStep.Assert("the left border spring has taken the row", () => manager.LeftSpring!.enabled && !body.isKinematic));
        steps.Add(GalleryStep.WaitUntil("the spring has pulled the first card back to the middle", () => MathF.Abs(X(0)) < 2f, 4f));
        steps.Add(GalleryStep.Pause(0.8f));
        return steps;
    }

    /// <summary>A press on the card, one drag notification a frame, the release.</summary>
    private static IEnumerable<GalleryStep> Swipe(StripItem item, float delta, int frames, string text)
    {
        yield return GalleryStep.Do(text, () => item.OnPress(true));
        for (var i = 0; i < frames; i++)
        {
            // The runner carries out do steps back to back in one frame, so without this wait
            // before each drag the whole gesture would fall into a single frame.
            foreach (var frame in Frames(1))
            {
                yield return frame;
            }

            yield return GalleryStep.Do(text, () => item.OnDrag(new Vector2(delta, 0f)));
        }

        yield return GalleryStep.Do(text, () => item.OnPress(false));
    }

    private static SpringJoint2D Spring(Transform parent, string name, Rigidbody2D strip)
    {
        var spring = Child(parent, name).AddComponent<SpringJoint2D>();
        spring.connectedBody = strip;
        spring.frequency = 2.5f;
        // A damping ratio of 1 is critical damping: the row returns without swinging to and fro.
        spring.dampingRatio = 1f;
        // Off until the row is pulled past a border; the scene checks that the left one is on
        // after the long pull.
        spring.enabled = false;
        return spring;
    }
}
