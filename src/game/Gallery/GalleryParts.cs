/*
 * Static helpers that create child objects, labels and a measuring camera, and produce steps that
 * wait frame by frame. Text and MeasuringCamera size their results from the screen at the time of
 * the call, so a later change of screen size does not reach them.
 */
using System.Numerics;
using LittleShapes.Scene;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Scene3D;
using Playkit.Engine.UI;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Gallery;

/// <summary>Small pieces the gallery's scenes share.</summary>
public static class GalleryParts
{
    public static SceneObject Child(Transform parent, string name, Vector3 at = default)
    {
        var so = new SceneObject(name);
        so.transform.SetParent(parent, false);
        so.transform.localPosition = at;
        return so;
    }

    public static UILabel Text(Transform parent, string name, string text, int size, Vector3 at)
    {
        // Without a resources loader the font is null, so set the loader before building labels.
        var font = ResourcesLoader?.Load<Font>(LittleShapesScene.FontPath);
        var label = SceneWidgets.Label(parent, name, text, font, size);
        label.transform.localPosition = at;
        // Widens only: on a 1000-pixel screen a 300-wide label becomes 900, while a 950-wide one
        // keeps its width.
        label.SetSize(Math.Max(label.width, (int)(Screen.width * 0.9f)), label.height);
        label.depth = 20;
        return label;
    }

    /// <summary>An orthographic camera that draws nothing and sees the widget world's pixels, for components that measure the view.</summary>
    public static Camera MeasuringCamera(Transform parent)
    {
        var camera = Child(parent, "Measuring Camera").AddComponent<Camera>();
        camera.orthographic = true;
        // Half the view's height: 800 pixels give 400, so one world unit spans one pixel.
        camera.orthographicSize = Screen.height / 2f;
        camera.cullingMask = 0;
        camera.clearFlags = CameraClearFlags.Nothing;
        return camera;
    }

    /// <summary>Steps a frame at a time: <paramref name="count"/> steps that each wait for the next frame.</summary>
    public static IEnumerable<GalleryStep> Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each step tracks its own frame; -1 means not polled
            // yet.
            var seen = -1;
            yield return GalleryStep.WaitUntil("the next frame", () =>
            {
                if (seen < 0)
                {
                    // The first poll only records the frame: recorded at 100, the wait ends at a
                    // poll in frame 101 or later.
                    seen = Time.frameCount;
                    return false;
                }

                var next = Time.frameCount > seen;
                if (next)
                {
                    // Rearms the step, so running it again waits for a new frame.
                    seen = -1;
                }

                return next;
            }, 1f);
        }
    }
}
