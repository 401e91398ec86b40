/*
 * Builds a star, a shape and its frame, asks the factory for a tap, a swipe and a drag hint, and
 * returns steps that play them in turn. A do step starts a hint; the waits after it poll
 * IsAnimating, or flags raised by the drag's callbacks, and the asserts compare positions. The
 * steps share Build's locals through their lambdas, so a new Build starts with fresh flags and
 * hints.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.HandHint;
using Playkit.Core.HandHint.Drag;
using Playkit.Core.HandHint.Swipe;
using Playkit.Core.HandHint.Tap;
using Playkit.Engine;
using Playkit.Engine.UI;
using static LittleShapes.Gallery.GalleryParts;

namespace LittleShapes.Gallery;

/// <summary>The three hand hints from the game's factory: a tap on a star, swipes both ways and up, a drag of a shape into its frame.</summary>
public sealed class HandHintsGalleryScene : GalleryScene
{
    public override string Name => "Hand hints";

    public HandHintFactory? Factory { get; private set; }

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        var root = Child(stage, "Hints");
        root.AddComponent<UIPanel>().depth = 2;
        var w = Screen.width;
        var h = Screen.height;
        var star = SceneWidgets.Picture(root.transform, "Star", "Images/star", 2);
        star.SetSize(140, 140);
        star.transform.localPosition = new Vector3(-w * 0.28f, h * 0.12f, 0f);
        var shape = SceneWidgets.Picture(root.transform, "Shape", "Images/circle_1", 3);
        shape.SetSize(160, 160);
        // Places are shares of the screen, local to root: on a screen of 1000 by 500 the star is
        // at (-280, 60), the shape at (50, -100) and the frame at (320, -100).
        var shapeHome = new Vector2(w * 0.05f, -h * 0.2f);
        shape.transform.localPosition = new Vector3(shapeHome, 0f);
        var frame = SceneWidgets.Picture(root.transform, "Frame", "Images/medal_small_circle", 1);
        frame.SetSize(180, 180);
        var frameAt = new Vector2(w * 0.32f, -h * 0.2f);
        frame.transform.localPosition = new Vector3(frameAt, 0f);
        Text(stage, "Title", "Hand hints: tap, swipe and drag", 40, new Vector3(0f, h * 0.36f, 0f));

        var factory = HandHintsBuilder.Build(root.transform, 5);
        Factory = factory;
        var tap = factory.CreateHint<TapHandHint>()!;
        var swipe = factory.CreateHint<SwipeHandHint>()!;
        var drag = factory.CreateHint<DragHandHint>()!;
        var pressed = false;
        var released = false;
        // Both flags are only raised, so a wait on one passes for good once its callback has come.
        drag.Onpressed = () => pressed = true;
        drag.Unpressed = () => released = true;
        var starAt = new Vector2(star.transform.localPosition.X, star.transform.localPosition.Y);

        return
        [
            GalleryStep.Do("tap the star", () =>
            {
                // The hand sets out 160 to the left of the star and 140 below it. The points are
                // local, and so is the parent position that the assert compares with starAt.
                tap.Init(starAt + new Vector2(-160f, -140f), starAt, 0.6f, isLocalPosition: true);
                tap.Play();
            }),
            GalleryStep.WaitUntil("the hand has tapped", () => !tap.IsAnimating, 4f),
            GalleryStep.Assert("the hand ended on the star", () => Vector2.Distance(Flat(tap.transform.parent!.localPosition), starAt) < 1f),
            GalleryStep.Do("swipe from left to right", () =>
            {
                swipe.Init(new Vector2(w * 0.02f, h * 0.12f), SwipeDirection.LeftToRight, isLocalPosition: true);
                swipe.Play();
            }),
            GalleryStep.WaitUntil("the swipe is over", () => !swipe.IsAnimating, 3f),
            GalleryStep.Do("swipe from right to left", () =>
            {
                // Sets the same hint up anew, which is why the step before waits for the first
                // swipe to end. The mirror check runs in this same frame, so the negative X scale
                // must be there once Play returns.
                swipe.Init(new Vector2(w * 0.35f, h * 0.12f), SwipeDirection.RightToLeft, isLocalPosition: true);
                swipe.Play();
            }),
            GalleryStep.Assert("the hand is mirrored", () => swipe.transform.localScale.X < 0f),
            GalleryStep.WaitUntil("the swipe is over", () => !swipe.IsAnimating, 3f),
            GalleryStep.Do("drag the circle into its frame", () =>
            {
                // The offset (10, -20) shifts the hand from the shape's point, so the let-go is
                // checked at frameAt plus that offset, (330, -120) on a screen of 1000 by 500. The
                // check runs in the frame in which the wait sees released.
                drag.Init(shapeHome, frameAt, 0.9f, shape.transform, true, 0.5f, new Vector2(10f, -20f), true);
                drag.Play();
            }),
            GalleryStep.WaitUntil("the hand has taken the circle", () => pressed, 3f),
            GalleryStep.WaitUntil("the hand lets go over the frame", () => released, 3f),
            GalleryStep.Assert("the hand let go over the frame", () => Vector2.Distance(Flat(drag.transform.parent!.localPosition), frameAt + new Vector2(10f, -20f)) < 1f),
            GalleryStep.WaitUntil("the hand has let go and the circle is home again", () => released && !drag.IsAnimating && Vector2.Distance(Flat(shape.transform.localPosition), shapeHome) < 1f, 3f),
            GalleryStep.Pause(0.5f),
        ];
    }

    /// <summary>
    /// Drops Z, so that depth plays no part in the distances checked.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
