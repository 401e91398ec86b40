/*
 * Builds the object tree and the animator that hint tests run on. Make creates holder, hint and
 * hand, and gives the hand the controller from Controller, whose clip events call the hint's
 * methods by name. The public lengths are those of the clips, so tests can work out when a phase
 * ends.
 */
using Playkit.Core.HandHint;
using Playkit.Engine;
using Playkit.Engine.Animation;

namespace Playkit.Core.Tests.HandHint;

/// <summary>A holder, the hint on its child and the hand below it, with an animator whose clips call the hint back at set moments.</summary>
public static class HintRig
{
    public const float Appear = 0.2f;
    public const float Taps = 0.5f;
    public const float Press = 0.2f;
    public const float Release = 0.3f;

    public static T Make<T>(string name = "Hint", SceneObject? template = null)
        where T : HandHintBase, new()
    {
        // A given template becomes the holder itself, and the name then goes only to the hint
        // object.
        var holder = template ?? new SceneObject(name + " Holder");
        var hintObject = new SceneObject(name);
        hintObject.transform.SetParent(holder.transform, false);
        var hand = new SceneObject("Hand");
        hand.transform.SetParent(hintObject.transform, false);
        hand.AddComponent<Animator>().runtimeAnimatorController = Controller();
        // The hint is added last, when its parent and the hand's animator are already in place.
        return hintObject.AddComponent<T>();
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        c.AddState("hand_Idle", 1f, loop: true);
        // The event sits at the very end of the clip, so the hint hears of it when the clip has
        // fully played. The same holds for the taps, swipe and press clips.
        c.AddState("hand_Appears", Appear).AddEvent(Appear, "Appeared").nextState = "hand_Idle";
        c.AddState("hand_Taps", Taps).AddEvent(Taps, "Finished").nextState = "hand_Idle";
        c.AddState("hand_swipe", Taps).AddEvent(Taps, "Finished").nextState = "Idle";
        c.AddState("hand_Press", Press).AddEvent(Press, "Taken").nextState = "Idle";
        var release = c.AddState("hand_Unpress", Release);
        // The release reports twice: at 0.1 s, while the clip still runs, and again at its end at
        // 0.3 s.
        release.AddEvent(0.1f, "VisualUnpressed");
        release.AddEvent(Release, "UnpressFinished");
        release.nextState = "Idle";
        c.AddAnyStateTransition("hand_Press", "Press");
        c.AddAnyStateTransition("hand_Unpress", "Unpress");
        c.defaultState = "Idle";
        return c;
    }
}
