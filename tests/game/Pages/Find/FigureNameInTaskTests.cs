/*
 * Checks the table that names the object of a given shape in a given task, by direct lookup and
 * through the NumberAndShapeTask and FigureName pair. The second test compares the table with the
 * photograph data, so a change to one without the other fails.
 */
using LittleShapes.Pages.Find;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace LittleShapes.Tests.Pages.Find;

public sealed class FigureNameInTaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FigureNameInTask _table = new SceneObject("Find").AddComponent<FigureNameInTask>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Task 2 exists but has no square, while 0 and 12 lie outside the tasks 1 to 11. The napkin is
    /// the triangle of both 1 and 9.
    /// </summary>
    [Theory]
    [InlineData(1, "square", "bread")]
    [InlineData(1, "triangle", "napkin")]
    [InlineData(9, "triangle", "napkin")]
    [InlineData(4, "rectangle", "seed_packet")]
    [InlineData(11, "circle", "cd")]
    [InlineData(2, "square", null)]
    [InlineData(12, "circle", null)]
    [InlineData(0, "circle", null)]
    [InlineData(1, "Circle", null)]
    [InlineData(1, "", null)]
    public void Names_the_object_of_a_shape_in_a_task_or_nothing(int task, string shape, string? expected)
    {
        Assert.Equal(expected, _table.TaskProcessor(task, shape));

        _table.NumberAndShapeTask = new IntAndString { TaskNumber = task, Shape = shape };
        Assert.Equal(expected, _table.FigureName);
    }

    [Fact]
    public void Every_photograph_shows_its_row_of_the_table_in_order()
    {
        var photographs = TaskPhotographs.Load();
        Assert.Equal(11, photographs.Count);
        Assert.Equal(11, _table.ShapeNameInTask.Count);
        for (var i = 0; i < photographs.Count; i++)
        {
            var row = _table.ShapeNameInTask[i];
            var photo = photographs[i];
            // Tasks count from 1 and rows from 0, so row 0 belongs to task 1 and photo_1.
            Assert.Equal(i + 1, row.TaskNumber);
            Assert.Equal("photo_" + row.TaskNumber, photo.Name);
            Assert.Equal(
                new[] { (row.Shape1, row.Figure1Name), (row.Shape2, row.Figure2Name), (row.Shape3, row.Figure3Name) },
                photo.Objects.Select(o => (o.Shape, o.Object)).ToArray());
            Assert.All(photo.Objects, o => Assert.Equal(o.Object, _table.TaskProcessor(row.TaskNumber, o.Shape)));
        }
    }
}
