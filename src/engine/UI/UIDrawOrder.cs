namespace Playkit.Engine.UI;

/// <summary>
/// The order the toolkit draws in: widgets outside any panel first, then the panels by depth, each with
/// its widgets by depth (ties keep the order in which they were enabled). Hit tests use the same order,
/// so what is drawn on top is what is touched. Lists are reused from frame to frame.
/// </summary>
internal static class UIDrawOrder
{
    private static readonly Comparison<UIPanel> PanelOrder = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Serial.CompareTo(b.Serial);

    private static readonly Comparison<UIWidget> WidgetOrder = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Serial.CompareTo(b.Serial);

    public static List<UIPanel> Panels { get; } = new();

    /// <summary>Widgets with no panel above them.</summary>
    public static List<UIWidget> Loose { get; } = new();

    public static void Build()
    {
        for (var i = 0; i < Panels.Count; i++)
        {
            Panels[i].InDrawOrder = false;
            Panels[i].DrawList.Clear();
        }

        Panels.Clear();
        Loose.Clear();
        var panels = UIPanel.Active;
        for (var i = 0; i < panels.Count; i++)
        {
            var p = panels[i];
            if (p.isActiveAndEnabled)
            {
                p.InDrawOrder = true;
                p.DrawList.Clear();
                Panels.Add(p);
            }
        }

        var widgets = UIWidget.Active;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            w.DrawIndex = -1;
            if (!w.isActiveAndEnabled)
            {
                continue;
            }

            var p = UIPanel.Find(w.transform);
            if (p == null)
            {
                Loose.Add(w);
            }
            else if (p.InDrawOrder)
            {
                p.DrawList.Add(w);
            }
        }

        Panels.Sort(PanelOrder);
        Loose.Sort(WidgetOrder);
        var index = 0;
        for (var i = 0; i < Loose.Count; i++)
        {
            Loose[i].DrawIndex = index++;
        }

        for (var i = 0; i < Panels.Count; i++)
        {
            var p = Panels[i];
            p.DrawList.Sort(WidgetOrder);

            // The slot before a panel's first widget is for touch areas of the panel that have no widget.
            index++;
            p.FirstDrawIndex = index;
            for (var j = 0; j < p.DrawList.Count; j++)
            {
                p.DrawList[j].DrawIndex = index++;
            }
        }
    }
}
