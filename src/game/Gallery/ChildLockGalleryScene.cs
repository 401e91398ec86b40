/*
 * Builds a locked button on the gallery stage and returns the scripted steps that test it. The
 * steps call the button's OnPress directly instead of going through pointer input, first for a
 * short press and then for a full hold. Two Click handlers feed back the outcome: one counts
 * clicks for the checks, the other rewrites the status text. The steps share that count and the
 * button, so their order matters.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.UI;
using Playkit.Widgets.ChildLock;
using Playkit.Widgets.Pages;
using static LittleShapes.Gallery.GalleryParts;

namespace LittleShapes.Gallery;

/// <summary>The child lock: a short press does nothing, a full two-second hold while the balloon counts down acts.</summary>
public sealed class ChildLockGalleryScene : GalleryScene
{
    public override string Name => "Child lock";

    public override IReadOnlyList<GalleryStep> Build(Transform stage)
    {
        var root = Child(stage, "Child Lock");
        root.AddComponent<UIPanel>().depth = 2;
        var picture = SceneWidgets.PictureButton(root.transform, "Locked Button", "Images/Buttons/parents", 3);
        picture.SetSize(220, 220);
        var button = picture.sceneObject.AddComponent<UIButtonLockable>();
        button.UseChildLock = true;
        button.ChildLockTemplate = ChildLockBuilder.Build(root.layer);
        button.ChildLockBannerShift = new Vector2(0.4f, 0f);
        // Captured by the handler and the steps, so it starts at zero on each Build call. The
        // short press must leave it at 0, and the hold must bring it to exactly 1.
        var clicks = 0;
        button.Click += (_, _) => clicks++;
        var status = Text(stage, "Status", "Hold the button for two seconds", 40, new Vector3(0f, Screen.height * 0.24f, 0f));
        button.Click += (_, _) => status.text = "Unlocked!";
        Text(stage, "Title", "Child lock", 40, new Vector3(0f, Screen.height * 0.36f, 0f));

        // Reads the countdown from the current banner's sprite name. A missing banner, another
        // banner type or absent Seconds gives null, which equals neither "2" nor "1", so the wait
        // goes on.
        string? Count() => UIButtonLockableBase.CurrentBanner is UIChildLockBannerBalloon b && b ? b.Seconds?.spriteName : null;
        return
        [
            GalleryStep.Pause(0.5f),
            GalleryStep.Do("press and let go at once", () => button.OnPress(true)),
            GalleryStep.Pause(0.4f),
            GalleryStep.Do("let go", () => button.OnPress(false)),
            GalleryStep.Pause(0.6f),
            GalleryStep.Assert("a short press does nothing", () => clicks == 0),
            GalleryStep.Do("press and hold", () => button.OnPress(true)),
            GalleryStep.WaitUntil("the balloon counts 2", () => Count() == "2", 2f),
            GalleryStep.WaitUntil("the balloon counts 1", () => Count() == "1", 2f),
            GalleryStep.WaitUntil("the full hold unlocks the button", () => clicks == 1, 2f),
            GalleryStep.Do("let go", () => button.OnPress(false)),
            GalleryStep.Pause(1f),
        ];
    }
}
