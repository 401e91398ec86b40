using System.Numerics;
using Playkit.Engine.Physics;

namespace Playkit.Engine.UI;

/// <summary>
/// Finds the box collider on top at a world point. A collider counts when it is part of the widget
/// tree (under a root or a panel, so the colliders of 3D objects are left to ray casts), it is enabled
/// on an active object, its layer is in the mask, and the point is inside its box and inside the clip
/// regions of the panels above it. The top one is the one whose widget comes last in the draw order; a collider
/// without a widget of its own takes the highest widget below it, or sits just under its panel's widgets.
/// </summary>
internal static class UIHitTest
{
    private static SceneObject? _best;
    private static int _bestKey;
    private static Vector3 _point;
    private static int _mask;

    public static SceneObject? Find(IReadOnlyList<SceneObject> roots, Vector3 worldPoint, int layerMask)
    {
        _best = null;
        _bestKey = int.MinValue;
        _point = worldPoint;
        _mask = layerMask;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], false);
        }

        var best = _best;
        _best = null;
        return best;
    }

    /// <summary>Whether a world point lies inside a box collider's box, ignoring depth.</summary>
    public static bool Contains(BoxCollider box, Vector3 worldPoint)
    {
        var t = box.transform;
        var local = t.InverseTransformPoint(new Vector3(worldPoint.X, worldPoint.Y, t.position.Z));
        var half = new Vector2(MathF.Abs(box.size.X) * 0.5f, MathF.Abs(box.size.Y) * 0.5f);
        return MathF.Abs(local.X - box.center.X) <= half.X && MathF.Abs(local.Y - box.center.Y) <= half.Y;
    }

    private static void Visit(SceneObject so, bool inWidgetTree)
    {
        if (!so.activeInHierarchy)
        {
            return;
        }

        inWidgetTree = inWidgetTree || so.GetComponent<UIRoot>() != null || so.GetComponent<UIPanel>() != null;
        if (inWidgetTree && (_mask & (1 << so.layer)) != 0)
        {
            var components = so.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is BoxCollider box && box.enabled && Contains(box, _point))
                {
                    Consider(so);
                    break;
                }
            }
        }

        var children = so.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].sceneObject, inWidgetTree);
        }
    }

    private static void Consider(SceneObject so)
    {
        var panel = UIPanel.Find(so.transform);
        if (panel != null && !panel.IsVisible(_point))
        {
            return;
        }

        var key = OwnKey(so);
        if (key < 0)
        {
            key = HighestBelow(so.transform);
        }

        if (key < 0 && panel != null && panel.InDrawOrder)
        {
            key = panel.FirstDrawIndex - 1;
        }

        // Later objects in the scene win ties, as they are drawn later.
        if (key >= _bestKey)
        {
            _bestKey = key;
            _best = so;
        }
    }

    private static int OwnKey(SceneObject so)
    {
        var w = so.GetComponent<UIWidget>();
        return w != null && w.enabled ? w.DrawIndex : -1;
    }

    private static int HighestBelow(Transform t)
    {
        var best = -1;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            if (!child.activeInHierarchy)
            {
                continue;
            }

            best = Math.Max(best, Math.Max(OwnKey(child), HighestBelow(child.transform)));
        }

        return best;
    }
}
