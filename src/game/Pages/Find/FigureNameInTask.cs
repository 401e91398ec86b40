using Playkit.Engine;

namespace LittleShapes.Pages.Find;

/// <summary>
/// The task table: for each of the eleven photographs, its three shapes and the object that carries
/// each, so the find page can name what the child touched.
/// </summary>
public class FigureNameInTask : Behaviour
{
    public const string CircleString = "circle";
    public const string SquareString = "square";
    public const string RhombusString = "rhombus";
    public const string OvalString = "oval";
    public const string RectangleString = "rectangle";
    public const string TriangleString = "triangle";

    private readonly List<ShapesName> _shapeNameInTask =
    [
        Row(1, CircleString, "plate", SquareString, "bread", TriangleString, "napkin"),
        Row(2, CircleString, "orange", TriangleString, "watermelon", OvalString, "kiwi"),
        Row(3, CircleString, "cookie", SquareString, "pie", TriangleString, "cake"),
        Row(4, RhombusString, "pot", RectangleString, "seed_packet", CircleString, "flower"),
        Row(5, CircleString, "palette", OvalString, "pumice", SquareString, "board"),
        Row(6, TriangleString, "airplane", CircleString, "frisbee", RhombusString, "kite"),
        Row(7, SquareString, "notes", RectangleString, "eraser", CircleString, "cd"),
        Row(8, CircleString, "hat", OvalString, "beads", RectangleString, "skirt"),
        Row(9, TriangleString, "napkin", CircleString, "plate", RectangleString, "cutting_board"),
        Row(10, OvalString, "soap_dish", RectangleString, "soap", CircleString, "candle"),
        Row(11, RectangleString, "drawpad", RhombusString, "label", CircleString, "cd"),
    ];

    private int _numberActiveTask;
    private string _shape = string.Empty;

    /// <summary>The task table in task-number order.</summary>
    public IReadOnlyList<ShapesName> ShapeNameInTask => _shapeNameInTask;

    /// <summary>The photograph on show (1-based) and the shape touched on it.</summary>
    public IntAndString NumberAndShapeTask
    {
        set
        {
            _numberActiveTask = value.TaskNumber;
            _shape = value.Shape;
        }
    }

    /// <summary>The object of the last touched shape on the photograph on show; null when the table has none.</summary>
    public string? FigureName => TaskProcessor(_numberActiveTask, _shape);

    /// <summary>The object that carries <paramref name="shape"/> in task <paramref name="numberActiveTask"/>; null when there is none.</summary>
    public string? TaskProcessor(int numberActiveTask, string shape)
    {
        foreach (var row in _shapeNameInTask)
        {
            if (row.TaskNumber != numberActiveTask)
            {
                continue;
            }

            // Only the first row of a task number counts.
            if (string.Equals(shape, row.Shape1, StringComparison.Ordinal))
            {
                return row.Figure1Name;
            }

            if (string.Equals(shape, row.Shape2, StringComparison.Ordinal))
            {
                return row.Figure2Name;
            }

            return string.Equals(shape, row.Shape3, StringComparison.Ordinal) ? row.Figure3Name : null;
        }

        return null;
    }

    private static ShapesName Row(int task, string shape1, string figure1, string shape2, string figure2, string shape3, string figure3) => new()
    {
        TaskNumber = task,
        Shape1 = shape1,
        Figure1Name = figure1,
        Shape2 = shape2,
        Figure2Name = figure2,
        Shape3 = shape3,
        Figure3Name = figure3,
    };
}
