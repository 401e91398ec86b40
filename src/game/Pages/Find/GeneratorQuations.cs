using Playkit.Core.StandardClassesExtended;
using Playkit.Engine;

namespace LittleShapes.Pages.Find;

/// <summary>
/// Picks the task photograph for each question: a shape is shown on varying photographs that contain
/// it, and the photograph just shown does not come straight back while another one holds the shape.
/// </summary>
public class GeneratorQuations : Behaviour
{
    public const string CircleString = "circle";
    public const string SquareString = "square";
    public const string RhombusString = "rhombus";
    public const string OvalString = "oval";
    public const string RectangleString = "rectangle";
    public const string TriangleString = "triangle";

    // Task indices (0-based) of the photographs that show each shape.
    public List<int> CirlceArray = [];
    public List<int> SquareArray = [];
    public List<int> OvalArray = [];
    public List<int> RectangleArray = [];
    public List<int> RhombusArray = [];
    public List<int> TriangleArray = [];

    private int _indexCilrcle;
    private int _indexSquare;
    private int _indexOval;
    private int _indexRectangle;
    private int _indexRhombus;
    private int _indexTriangle;
    private string _prevShape = string.Empty;
    private int _prevTask;

    /// <summary>
    /// Adds the photograph at <paramref name="index"/> to the lists of the shapes it has touch areas
    /// for; called for every index from 0 up to <paramref name="size"/>, the last.
    /// </summary>
    public void Init(int size, int index, ShapesClicker shape)
    {
        if (index == 0)
        {
            CirlceArray.Clear();
            SquareArray.Clear();
            OvalArray.Clear();
            RectangleArray.Clear();
            RhombusArray.Clear();
            TriangleArray.Clear();
        }

        AddIf(shape.CircleCollider != null, CirlceArray, index);
        AddIf(shape.SquareCollider != null, SquareArray, index);
        AddIf(shape.OvalCollider != null, OvalArray, index);
        AddIf(shape.RectangleCollider != null, RectangleArray, index);
        AddIf(shape.RhombusCollider != null, RhombusArray, index);
        AddIf(shape.TriangleCollider != null, TriangleArray, index);

        if (index == size)
        {
            CirlceArray.Shuffle();
            SquareArray.Shuffle();
            OvalArray.Shuffle();
            RectangleArray.Shuffle();
            RhombusArray.Shuffle();
            TriangleArray.Shuffle();
        }
    }

    /// <summary>The task index to show for a question about <paramref name="shape"/>; 0 for an unknown shape.</summary>
    public int CreateLevel(string shape)
    {
        if (!string.Equals(shape, _prevShape, StringComparison.Ordinal))
        {
            // A new shape reads its list from the start again, in the order the list has now.
            _indexCilrcle = 0;
            _indexSquare = 0;
            _indexOval = 0;
            _indexRectangle = 0;
            _indexRhombus = 0;
            _indexTriangle = 0;
        }

        _prevShape = shape;
        switch (shape)
        {
            case CircleString:
                return Next(CirlceArray, ref _indexCilrcle, shape);
            case SquareString:
                return Next(SquareArray, ref _indexSquare, shape);
            case OvalString:
                return Next(OvalArray, ref _indexOval, shape);
            case RectangleString:
                return Next(RectangleArray, ref _indexRectangle, shape);
            case RhombusString:
                return Next(RhombusArray, ref _indexRhombus, shape);
            case TriangleString:
                return Next(TriangleArray, ref _indexTriangle, shape);
            default:
                return 0;
        }
    }

    private static void AddIf(bool hasArea, List<int> list, int index)
    {
        if (hasArea)
        {
            list.Add(index);
        }
    }

    private int Next(List<int> list, ref int position, string shape)
    {
        if (list.Count == 0)
        {
            // Reading on would throw; the first task is the page's usual fallback.
            Debug.LogError("No task photograph shows the shape " + shape);
            return 0;
        }

        var candidate = list[position];
        if (candidate == _prevTask && list.Count > 1)
        {
            var first = list[0];
            list.RemoveAt(0);
            list.Add(first);
            candidate = list[0];
        }

        _prevTask = candidate;
        position++;
        if (position >= list.Count)
        {
            position = 0;
            list.Shuffle();
        }

        return candidate;
    }
}
