namespace Playkit.Engine.Canvas;

/// <summary>The enabled canvases by sorting order, into a reused list; equal orders keep the order they were enabled in.</summary>
internal static class CanvasOrder
{
    public static void Fill(List<Canvas> into)
    {
        into.Clear();
        var active = Canvas.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            // Insertion keeps it stable and the list is short.
            var j = into.Count;
            into.Add(c);
            while (j > 0 && into[j - 1].sortingOrder > c.sortingOrder)
            {
                into[j] = into[j - 1];
                j--;
            }

            into[j] = c;
        }
    }
}
