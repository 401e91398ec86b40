using Playkit.Engine;
using Playkit.Engine.Physics;

namespace Playkit.Widgets.Popup;

/// <summary>Switching popup buttons' touch colliders, skipping buttons that are missing or have none.</summary>
internal static class PopUpTouches
{
    public static void SetTouchable(SceneObject? button, bool touchable)
    {
        if (!button)
        {
            return;
        }

        var collider = button!.GetComponent<BoxCollider>();
        if (collider)
        {
            collider!.enabled = touchable;
        }
    }

    public static void SetTouchable(Component? button, bool touchable) =>
        SetTouchable(button ? button!.sceneObject : null, touchable);
}
