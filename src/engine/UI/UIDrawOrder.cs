namespace Playkit.Engine.UI;

/// <summary>
/// The order the toolkit draws in: widgets outside any panel first, then the panels by depth, each with
/// its widgets by depth (ties keep the order in which they were enabled). Hit tests use the same order,
/// so what is drawn on top is what is touched. The order is kept until the tree changes: enabling or
/// disabling a widget or a panel, changing a depth or re-parenting anything bumps <see cref="Version"/>,
/// and <see cref="Build"/> does nothing while it and the hierarchy are as they were.
/// </summary>
internal static class UIDrawOrder
{
    private static readonly Comparison<UIPanel> PanelOrder = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Serial.CompareTo(b.Serial);

    private static readonly Comparison<UIWidget> WidgetOrder = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Serial.CompareTo(b.Serial);

    private static int _version = 1;
    private static long _built;

    public static List<UIPanel> Panels { get; } = new();

    /// <summary>Counts the changes of the widget tree that can change the order.</summary>
    public static int Version => _version;

    /// <summary>The order's version together with the hierarchy's: what a cached order or panel was made for.</summary>
    public static long Stamp => ((long)_version << 32) | (uint)Transform.HierarchyVersion;

    /// <summary>How many times the order was really rebuilt (tests and benchmarks look).</summary>
    public static int Rebuilds { get; private set; }

    public static void Invalidate() => _version++;


    /// <summary>Widgets with no panel above them.</summary>
    public static List<UIWidget> Loose { get; } = new();

    public static void Build()
    {
        var stamp = Stamp;
        if (stamp == _built)
        {
            return;
        }

        _built = stamp;
        Rebuilds++;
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

            var p = w.panel;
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
