namespace Playkit.Engine.UI;

/// <summary>Alpha inherited down the widget tree: each widget or panel multiplies the one above it.</summary>
internal static class UIRectAlpha
{
    /// <summary>The alpha a widget inherits: a panel on its own object, else the nearest widget or panel above.</summary>
    public static float OfParent(Transform widget)
    {
        var own = widget.sceneObject.GetComponent<UIPanel>();
        if (own != null && own.enabled)
        {
            return own.finalAlpha;
        }

        return Above(widget.parent);
    }

    /// <summary>The alpha of the nearest enabled widget or panel at or above <paramref name="start"/>.</summary>
    public static float Above(Transform? start)
    {
        for (var t = start; t != null; t = t.parent)
        {
            var so = t.sceneObject;
            var panel = so.GetComponent<UIPanel>();
            if (panel != null && panel.enabled)
            {
                return panel.finalAlpha;
            }

            var widget = so.GetComponent<UIWidget>();
            if (widget != null && widget.enabled)
            {
                return widget.finalAlpha;
            }
        }

        return 1f;
    }
}
