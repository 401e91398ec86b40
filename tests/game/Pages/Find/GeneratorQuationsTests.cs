/*
 * Checks how the generator sorts photographs into one list per shape and walks those lists when
 * asked for the next question. Most tests fill the lists from the real table through
 * InitFromTable, and the others assign short lists by hand so that the expected order can be read
 * off. CreateLevel depends on its earlier calls (the last shape, the position in its list and the
 * last photograph given), so the order of calls inside a test is part of what is tested.
 */
using LittleShapes.Pages.Find;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;
using Playkit.Widgets.Pages;

namespace LittleShapes.Tests.Pages.Find;

public sealed class GeneratorQuationsTests : IDisposable
{
    private static readonly string[] Shapes = ["circle", "square", "oval", "rectangle", "rhombus", "triangle"];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor makes its scene object. xUnit creates a new instance for each case, so no list
    /// or position carries over between tests.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GeneratorQuations _generator;
    private readonly FigureNameInTask _table;

    public GeneratorQuationsTests()
    {
        var page = new SceneObject("Find");
        _generator = page.AddComponent<GeneratorQuations>();
        _table = page.AddComponent<FigureNameInTask>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("circle", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("square", new[] { 0, 2, 4, 6 })]
    [InlineData("triangle", new[] { 0, 1, 2, 5, 8 })]
    [InlineData("oval", new[] { 1, 4, 7, 9 })]
    [InlineData("rhombus", new[] { 3, 5, 10 })]
    [InlineData("rectangle", new[] { 3, 6, 7, 8, 9, 10 })]
    public void Each_shape_lists_exactly_the_photographs_that_show_it_also_after_a_second_set_up(string shape, int[] tasks)
    {
        // Set up runs twice on purpose: lists that were appended to rather than started afresh
        // would hold each photograph twice and fail the comparison. Sorting first leaves the order
        // in the list out of the check.
        InitFromTable();
        InitFromTable();
        Assert.Equal(tasks, ListOf(shape).Order());
    }

    [Fact]
    public void Questions_in_runs_of_three_show_only_photographs_of_the_shape_and_never_one_twice_in_a_row()
    {
        InitFromTable();
        SharedRandom.Seed(7);
        // No task index is -1, so the first question passes the repeat check.
        var previous = -1;
        for (var run = 0; run < 300; run++)
        {
            var shape = Shapes[SharedRandom.Range(0, Shapes.Length)];
            // Every fifth run asks only once, so shapes are also left partway through their lists.
            var length = run % 5 == 0 ? 1 : 3;
            for (var i = 0; i < length; i++)
            {
                var task = _generator.CreateLevel(shape);
                // CreateLevel counts tasks from 0 while the table is asked by a number from 1,
                // hence the added one.
                Assert.NotNull(_table.TaskProcessor(task + 1, shape));
                Assert.NotEqual(previous, task);
                previous = task;
            }
        }
    }

    [Fact]
    public void A_three_photograph_shape_starts_over_on_a_new_order_after_its_third_question()
    {
        InitFromTable();
        // Asking for another shape first makes the rhombus a new shape, which is read from the
        // start of its list.
        _generator.CreateLevel("circle");
        var orders = new HashSet<string>();
        for (var run = 0; run < 10; run++)
        {
            var before = _generator.RhombusArray.ToList();
            var three = new[] { _generator.CreateLevel("rhombus"), _generator.CreateLevel("rhombus"), _generator.CreateLevel("rhombus") };
            Assert.Equal(3, three.Distinct().Count());
            // The circle just shown may be the first rhombus photograph too. With the list 3, 5,
            // 10 and photograph 3 on show, the run is expected as 5, 10, 3; otherwise it follows
            // the list as it stood.
            List<int> expected = before[0] == three[0] ? before : [.. before.Skip(1), before[0]];
            Assert.Equal(expected, three);

            // The list was reshuffled and is read from its start again.
            var after = _generator.RhombusArray.ToList();
            orders.Add(string.Join(",", after));
            var fourth = _generator.CreateLevel("rhombus");
            // If the reshuffled list begins with the photograph just given, the second entry comes
            // instead, so the restart causes no repeat.
            Assert.Equal(after[0] == three[2] ? after[1] : after[0], fourth);
            _generator.CreateLevel("circle");
        }

        // Any one shuffle may return the same order, so only more than one order over the ten runs
        // is required.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void A_new_shape_whose_list_starts_with_the_photograph_on_show_rotates_its_list()
    {
        _generator.CirlceArray = [4, 7, 9];
        _generator.SquareArray = [4, 6, 2, 0];
        Assert.Equal(4, _generator.CreateLevel("circle"));

        Assert.Equal(6, _generator.CreateLevel("square"));
        // Photograph 4 is moved to the end, not dropped, so it still gets its turn after 6, 2 and
        // 0.
        Assert.Equal([6, 2, 0, 4], _generator.SquareArray);
        Assert.Equal(2, _generator.CreateLevel("square"));
    }

    [Theory]
    [InlineData("star")]
    [InlineData("Circle")]
    [InlineData("")]
    public void An_unknown_shape_gives_the_first_task_and_restarts_the_next_real_shape(string unknown)
    {
        _generator.CirlceArray = [1, 2, 3, 4];
        Assert.Equal(1, _generator.CreateLevel("circle"));
        Assert.Equal(2, _generator.CreateLevel("circle"));

        Assert.Equal(0, _generator.CreateLevel(unknown));
        // Without the unknown shape in between, the third circle question would be 3. The restart
        // gives 1 again, and since task 0 came last there is no repeat to avoid and the list keeps
        // its order.
        Assert.Equal(1, _generator.CreateLevel("circle"));
        Assert.Equal([1, 2, 3, 4], _generator.CirlceArray);
    }

    [Fact]
    public void A_shape_without_photographs_gives_the_first_task_and_is_reported()
    {
        using var log = new LogCapture();
        _generator.CirlceArray = [5];

        Assert.Equal(0, _generator.CreateLevel("oval"));
        Assert.True(log.Contains("oval", LogLevel.Error));
        Assert.Equal(5, _generator.CreateLevel("circle"));
        // A list of one has nothing to switch to, so here the same photograph may come twice
        // running.
        Assert.Equal(5, _generator.CreateLevel("circle"));
    }

    private List<int> ListOf(string shape) => shape switch
    {
        "circle" => _generator.CirlceArray,
        "square" => _generator.SquareArray,
        "oval" => _generator.OvalArray,
        "rectangle" => _generator.RectangleArray,
        "rhombus" => _generator.RhombusArray,
        _ => _generator.TriangleArray,
    };

    /// <summary>Eleven photographs with the touch areas of their rows of the table, and nothing else.</summary>
    private void InitFromTable()
    {
        var rows = _table.ShapeNameInTask;
        for (var i = 0; i < rows.Count; i++)
        {
            var clicker = new SceneObject("Photo " + (i + 1)).AddComponent<ShapesClicker>();
            foreach (var shape in new[] { rows[i].Shape1, rows[i].Shape2, rows[i].Shape3 })
            {
                var area = new SceneObject(shape).AddComponent<UIButtonSimple>();
                switch (shape)
                {
                    case "circle": clicker.CircleCollider = area; break;
                    case "square": clicker.SquareCollider = area; break;
                    case "oval": clicker.OvalCollider = area; break;
                    case "rectangle": clicker.RectangleCollider = area; break;
                    case "rhombus": clicker.RhombusCollider = area; break;
                    default: clicker.TriangleCollider = area; break;
                }
            }

            // Init takes the last index, not the count, then the index of this photograph. The
            // touch areas must be set before the call, since they are what tells it which shapes
            // the photograph shows.
            _generator.Init(rows.Count - 1, i, clicker);
        }
    }
}
