using System.Numerics;
using Playkit.Core.HandHint;
using Playkit.Core.HandHint.Drag;
using Playkit.Core.HandHint.Swipe;
using Playkit.Core.HandHint.Tap;
using Playkit.Engine;
using Playkit.Engine.Animation;
using Playkit.Engine.UI;
using Playkit.Widgets.Layout;

namespace LittleShapes.Scene;

/// <summary>
/// The hand hints of the game: a factory with a tap, a swipe and a drag template, each a hand picture
/// whose fingertip is at its holder's origin, driven by an animator that appears, taps, swipes,
/// presses and lets go, calling the hint back at the moments it waits for.
/// </summary>
public static class HandHintsBuilder
{
    public const string HandPicture = "Images/hand";
    public const int HandSize = 150;

    public const float AppearSeconds = 0.35f;
    public const float TapSeconds = 1.2f;
    public const float SwipeSeconds = 1f;
    public const float PressSeconds = 0.3f;
    public const float ReleaseSeconds = 0.35f;

    /// <summary>How far a swipe moves the hand, in units of its holder.</summary>
    public const float SwipeDistance = 260f;

    /// <summary>The layer of hands drawn over everything, the 3D cube included, by a camera of their own.</summary>
    public const int OverlayLayer = 10;

    /// <summary>Drawn after the cube's camera, which draws after the widgets.</summary>
    public const float OverlayCameraDepth = 300f;

    /// <summary>A factory under <paramref name="parent"/> in a panel of its own at <paramref name="depth"/>, above the page.</summary>
    public static HandHintFactory Build(Transform parent, int depth, bool overAll = false)
    {
        var so = new SceneObject("Hand Hints");
        so.transform.SetParent(parent, false);
        so.AddComponent<UIPanel>().depth = depth;
        var factory = so.AddComponent<HandHintFactory>();
        var controller = Controller();
        var layer = overAll ? OverlayLayer : parent.sceneObject.layer;
        so.layer = layer;
        factory.HintsTemplates =
        [
            Template<TapHandHint>("Tap Hint", controller, layer),
            Template<SwipeHandHint>("Swipe Hint", controller, layer),
            Template<DragHandHint>("Drag Hint", controller, layer),
        ];
        if (overAll)
        {
            AddOverlayCamera(parent.root);
        }

        return factory;
    }

    // The scene's own widget camera leaves the layer to the overlay camera, so nothing is drawn twice.
    private static void AddOverlayCamera(Transform root)
    {
        foreach (var camera in root.GetComponentsInChildren<UICamera>(true))
        {
            if (camera.name == "Hand Hints Camera")
            {
                return;
            }

            camera.cullingMask &= ~(1 << OverlayLayer);
            camera.eventReceiverMask &= ~(1 << OverlayLayer);
        }

        var so = new SceneObject("Hand Hints Camera") { layer = OverlayLayer };
        so.transform.SetParent(root, false);
        var overlay = so.AddComponent<UICamera>();
        overlay.cullingMask = 1 << OverlayLayer;
        overlay.eventReceiverMask = 0;
        overlay.depth = OverlayCameraDepth;
    }

    /// <summary>The hand's animator: its states, the triggers "Press" and "Unpress" and the hint's events.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true).AddCurve(AnimationCurve.Constant(0f, 1f, 0f), Alpha);
        c.AddState("hand_Idle", 1f, loop: true).AddCurve(AnimationCurve.Constant(0f, 1f, 0f), Alpha);

        var appear = c.AddState("hand_Appears", AppearSeconds);
        appear.AddCurve(AnimationCurve.EaseInOut(0f, 0f, AppearSeconds, 1f), Alpha);
        appear.AddCurve(AnimationCurve.EaseInOut(0f, 1.4f, AppearSeconds, 1f), Scale);
        appear.AddEvent(AppearSeconds, "Appeared");
        appear.nextState = "hand_Shown";
        c.AddState("hand_Shown", 1f, loop: true).AddCurve(AnimationCurve.Constant(0f, 1f, 1f), Alpha);

        var taps = c.AddState("hand_Taps", TapSeconds);
        taps.AddCurve(Pulses(TapSeconds, 2), Scale);
        taps.AddCurve(new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(TapSeconds * 0.8f, 1f), new Keyframe(TapSeconds, 0f)), Alpha);
        taps.AddEvent(TapSeconds, "Finished");
        taps.nextState = "hand_Idle";

        var swipe = c.AddState("hand_swipe", SwipeSeconds);
        swipe.AddCurve(new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(SwipeSeconds * 0.85f, 1f), new Keyframe(SwipeSeconds, 0f)), Alpha);
        swipe.AddCurve(AnimationCurve.EaseInOut(0.15f, 0f, SwipeSeconds * 0.85f, SwipeDistance), (a, x) => a.transform.localPosition = new Vector3(Fingertip.X + x, Fingertip.Y, 0f));
        swipe.AddEvent(SwipeSeconds, "Finished");
        swipe.nextState = "Idle";

        var press = c.AddState("hand_Press", PressSeconds);
        press.AddCurve(AnimationCurve.EaseInOut(0f, 0f, PressSeconds * 0.5f, 1f), Alpha);
        press.AddCurve(AnimationCurve.EaseInOut(0f, 1f, PressSeconds, 0.85f), Scale);
        press.AddEvent(PressSeconds, "Taken");
        press.nextState = "hand_Held";
        c.AddState("hand_Held", 1f, loop: true).AddCurve(AnimationCurve.Constant(0f, 1f, 0.85f), Scale);

        var release = c.AddState("hand_Unpress", ReleaseSeconds);
        release.AddCurve(AnimationCurve.EaseInOut(0f, 0.85f, ReleaseSeconds * 0.5f, 1f), Scale);
        release.AddCurve(AnimationCurve.EaseInOut(ReleaseSeconds * 0.4f, 1f, ReleaseSeconds, 0f), Alpha);
        release.AddEvent(ReleaseSeconds * 0.3f, "VisualUnpressed");
        release.AddEvent(ReleaseSeconds, "UnpressFinished");
        release.nextState = "Idle";

        c.AddAnyStateTransition("hand_Press", "Press");
        c.AddAnyStateTransition("hand_Unpress", "Unpress");
        c.defaultState = "Idle";
        return c;
    }

    // The fingertip of the picture sits 18 px right of and 103 px above its middle, out of 256.
    private static Vector2 Fingertip => new(18f * HandSize / 256f, -103f * HandSize / 256f);

    private static T Template<T>(string name, AnimatorController controller, int layer)
        where T : HandHintBase, new()
    {
        var holder = SceneObject.CreateTemplate(name + " Holder");
        holder.layer = layer;
        var hintObject = new SceneObject(name) { layer = layer };
        hintObject.transform.SetParent(holder.transform, false);
        var hint = hintObject.AddComponent<T>();
        var hand = new SceneObject("Hand") { layer = layer };
        hand.transform.SetParent(hintObject.transform, false);
        hand.transform.localPosition = new Vector3(Fingertip, 0f);
        var picture = hand.AddComponent<UITexture>();
        picture.LoadTexture(HandPicture);
        picture.SetSize(HandSize, HandSize);
        picture.depth = 10;
        picture.alpha = 0f;
        hand.AddComponent<Animator>().runtimeAnimatorController = controller;
        return hint;
    }

    private static AnimationCurve Pulses(float seconds, int count)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f));
        var each = seconds * 0.8f / count;
        for (var i = 0; i < count; i++)
        {
            curve.AddKey((i * each) + (each * 0.5f), 0.8f);
            curve.AddKey((i + 1) * each, 1f);
        }

        curve.AddKey(seconds, 1f);
        return curve;
    }

    private static void Alpha(Animator animator, float value)
    {
        var widget = animator.GetComponent<UIWidget>();
        if (widget)
        {
            widget!.alpha = value;
        }
    }

    private static void Scale(Animator animator, float value) => animator.transform.localScale = new Vector3(value, value, 1f);
}
