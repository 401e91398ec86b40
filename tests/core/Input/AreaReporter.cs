using System.Globalization;
using System.Numerics;
using Playkit.Core.Input;
using Playkit.Engine;

namespace Playkit.Core.Tests.Input;

/// <summary>A reporter over a fixed screen rectangle (strict edges) that writes each report down as text.</summary>
public sealed class AreaReporter : PointerManipulationReporterBase
{
    public Rect Area = new(100f, 100f, 400f, 300f);

    /// <summary>Off for tests that measure the reporter's own allocations.</summary>
    public bool Recording = true;

    public AreaReporter()
    {
        Manipulated += (sender, points) =>
        {
            if (Recording)
            {
                Assert.Same(this, sender);
                Reports.Add(Describe(points));
            }
        };
    }

    /// <summary>One entry per report: "empty", or the pointers as "Action id x,y dx,dy" joined by "; ".</summary>
    public List<string> Reports { get; } = new();

    public override bool IsPointInner(Vector3 point) =>
        point.X > Area.xMin && point.X < Area.xMax && point.Y > Area.yMin && point.Y < Area.yMax;

    private static string Describe(IReadOnlyList<Pointer> points)
    {
        if (points.Count == 0)
        {
            return "empty";
        }

        var parts = new string[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            parts[i] = string.Create(
                CultureInfo.InvariantCulture,
                $"{p.Action} {p.Id} {p.Position.X},{p.Position.Y} {p.Delta.X},{p.Delta.Y}");
        }

        return string.Join("; ", parts);
    }
}
