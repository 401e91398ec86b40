/*
 * Checks that photograph data is read tolerantly from JSON and that a photograph built from it
 * places its objects correctly. Bad entries are dropped and logged, not thrown, and the builder
 * then skips shapes it does not know.
 */
using System.Numerics;
using LittleShapes.Pages.Find;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace LittleShapes.Tests.Pages.Find;

public sealed class TaskPhotographsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("{\"photos\":[", 0, 0)]
    [InlineData("{\"pictures\":[]}", 0, 0)]
    [InlineData("{\"photos\":[{\"name\":\"photo_1\",\"width\":0,\"height\":10,\"objects\":[]}]}", 0, 0)]
    [InlineData("{\"photos\":[{\"name\":\"p\",\"width\":10,\"height\":10,\"objects\":[{\"shape\":\"oval\",\"x\":1,\"y\":1,\"width\":0,\"height\":4},{\"shape\":\"\",\"x\":1,\"y\":1,\"width\":4,\"height\":4}]}]}", 1, 0)]
    [InlineData("{\"photos\":[{\"name\":\"p\",\"width\":10,\"height\":10}]}", 1, 0)]
    public void Unreadable_data_and_entries_without_a_size_or_shape_are_reported_and_left_out(string json, int photos, int objects)
    {
        using var log = new LogCapture();
        var result = TaskPhotographs.Parse(json, "test");
        // Photographs and objects are counted apart because they fail apart: a photograph of zero
        // width is dropped whole, while one with only bad objects, or no object list, stays with
        // none.
        Assert.Equal(photos, result.Count);
        Assert.Equal(objects, result.Sum(p => p.Objects.Count));
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void An_object_of_an_unknown_shape_gets_no_touch_area()
    {
        using var log = new LogCapture();
        var data = TaskPhotographs.Parse(
            "{\"photos\":[{\"name\":\"p\",\"width\":100,\"height\":100,\"objects\":[{\"shape\":\"star\",\"object\":\"sea_star\",\"x\":0,\"y\":0,\"width\":10,\"height\":10,\"highlight\":\"\"},{\"shape\":\"oval\",\"object\":\"egg\",\"x\":50,\"y\":0,\"width\":50,\"height\":20,\"highlight\":\"\"}]}]}",
            "test")[0];
        var photograph = new SceneObject("Photo");
        var clicker = TaskPhotographBuilder.Build(photograph, data, new Vector2(200, 200), 1);
        _host.Step();

        Assert.True(log.Contains("star", LogLevel.Warning));
        Assert.Equal(1, photograph.transform.childCount);
        // The photograph is shown at twice its size. The oval's centre is 75, 10 from the top
        // left, so 25 right of and 40 above the middle, which doubles to 50, 80; its 50 by 20 size
        // doubles to 100 by 40.
        Assert.Equal(new Vector3(50, 80, 0), clicker.Oval!.transform.localPosition);
        Assert.Equal((100, 40), (clicker.Oval.width, clicker.Oval.height));
    }
}
