using System.Numerics;
using Playkit.Engine;
using Playkit.Engine.UI;

namespace Playkit.Widgets.Layout;

/// <summary>
/// Pushes a widget sideways out from under a notch or a rounded screen corner, so that it ends
/// <see cref="Offset"/> screen pixels inside the safe area's left or right edge.
/// </summary>
public class NotchLayoutUi : Behaviour
{
    /// <summary>The camera that draws the widget; the current UI camera when absent.</summary>
    public UICamera? MainCamera;

    public UIWidget? Widget;

    /// <summary>Extra distance in screen pixels.</summary>
    public float Offset;

    public void UpdatePosition()
    {
        var camera = MainCamera ? MainCamera : UICamera.current;
        if (!camera || !Widget || !enabled)
        {
            return;
        }

        var local = Widget!.localCorners;
        var localBottomLeft = local[0];
        var localTopRight = local[2];
        var m = Widget.transform.localToWorldMatrix;
        var a = ToScreen(Vector3.Transform(localBottomLeft, m));
        var b = ToScreen(Vector3.Transform(localTopRight, m));

        var safe = Screen.safeArea;
        var left = safe.x;
        var right = safe.x + safe.width;
        var bottom = safe.y;
        var top = safe.y + safe.height;
        if (Inside(a, left, right, bottom, top) && Inside(b, left, right, bottom, top))
        {
            return;
        }

        float shift;
        var direction = 1f;
        if (a.X < left)
        {
            shift = left - a.X;
        }
        else if (b.X > right)
        {
            shift = b.X - right;
            direction = -1f;
        }
        else
        {
            shift = 0f;
        }

        var screenWidth = b.X - a.X;
        if (screenWidth == 0f)
        {
            return;
        }

        // Local units per screen pixel.
        var k = (localTopRight.X - localBottomLeft.X) / screenWidth;
        Widget.transform.localPosition += new Vector3(direction * k * (shift + Offset), 0f, 0f);
    }

    protected override void Start() => UpdatePosition();

    private static bool Inside(Vector2 p, float left, float right, float bottom, float top) =>
        p.X >= left && p.X < right && p.Y >= bottom && p.Y < top;

    private static Vector2 ToScreen(Vector3 world) => UIScreen.WorldToInput(world, Screen.width, Screen.height);
}
