/*
 * Checks how GraphicCoefficient.GetCoefficient turns the scaleCoeff text of a JSON resource into a
 * factor, and when it falls back to 1. Each test starts a HeadlessHost, writes its files through a
 * ResourceFolder and, where errors matter, reads them from a LogCapture. The host and the helpers
 * are disposed at the end of each test.
 */
using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Layout;

public sealed class GraphicCoefficientTests
{
    /// <summary>
    /// A comma is the decimal sign and a point before it separates groups, so "1.000,5" is 1000.5.
    /// The value has to be a JSON string holding a positive number: a bare 2, "0", "-1,5" and "NaN"
    /// all give 1 with an error.
    /// </summary>
    public static TheoryData<string, float, bool> Rules() => new()
    {
        { """{"scaleCoeff": "1"}""", 1f, false },
        { """{"scaleCoeff": "1,25"}""", 1.25f, false },
        { """{"scaleCoeff": "0,8", "other": 3}""", 0.8f, false },
        { """{"scaleCoeff": "1.000,5"}""", 1000.5f, false },

        // A lone point is a decimal point, not a group separator that would make 125 of it.
        { """{"scaleCoeff": "1.25"}""", 1.25f, false },

        // Broken rules are logged and leave the factor at 1.
        { """{"other": "2"}""", 1f, true },
        { """{"scaleCoeff": 2}""", 1f, true },
        { """{"scaleCoeff": "big"}""", 1f, true },
        { """{"scaleCoeff": "1,2,5"}""", 1f, true },
        { """{"scaleCoeff": "0"}""", 1f, true },
        { """{"scaleCoeff": "-1,5"}""", 1f, true },
        { """{"scaleCoeff": "NaN"}""", 1f, true },
        { """["1,25"]""", 1f, true },
        { """{"scaleCoeff": """, 1f, true },
        { "", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Factor_is_read_from_the_rules_file(string json, float expected, bool logsError)
    {
        using var host = new HeadlessHost();
        using var res = new ResourceFolder();
        using var log = new LogCapture();
        res.Write("ScalingRules.json", json);

        Assert.Equal(expected, GraphicCoefficient.GetCoefficient(), 0.0001f);
        // This works both ways: a valid rule must also log no error, which matters for the case
        // where the factor really is 1.
        Assert.Equal(logsError, log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// Both kinds of slash must be understood, even mixed in one path, and all up to the Resources
    /// folder is cut off, leaving Sub and Rules.
    /// </summary>
    [Theory]
    [InlineData("./Assets/Resources/Sub/Rules.json")]
    [InlineData(@"C:\Game\Assets\Resources/Sub\Rules.json")]
    public void Resource_name_is_the_directory_and_file_name_after_the_resources_folder(string path)
    {
        using var host = new HeadlessHost();
        using var res = new ResourceFolder();
        res.Write("Sub/Rules.json", """{"scaleCoeff": "1,5"}""");
        // The default file holds another value, so falling back to it would give 3 instead of 1.5.
        res.Write("ScalingRules.json", """{"scaleCoeff": "3"}""");

        Assert.Equal(1.5f, GraphicCoefficient.GetCoefficient(path));
    }

    [Fact]
    public void File_is_read_again_on_every_call()
    {
        using var host = new HeadlessHost();
        using var res = new ResourceFolder();
        res.Write("ScalingRules.json", """{"scaleCoeff": "2"}""");
        // Had this first factor been kept, the last call would still return 2.
        Assert.Equal(2f, GraphicCoefficient.GetCoefficient());

        // A released asset is read from disk again, and the call parses it again.
        Playkit.Engine.Content.Resources.UnloadAll();
        res.Write("ScalingRules.json", """{"scaleCoeff": "3"}""");
        Assert.Equal(3f, GraphicCoefficient.GetCoefficient());
    }

    [Fact]
    public void Missing_file_gives_1_silently_and_a_path_outside_the_resources_is_reported()
    {
        using var host = new HeadlessHost();
        using var res = new ResourceFolder();
        using var log = new LogCapture();

        Assert.Equal(1f, GraphicCoefficient.GetCoefficient());
        // The log must be empty here, so the single entry checked below can only come from the
        // second call.
        Assert.Empty(log.Lines);

        // This path has no Resources folder in it, so no resource name can be derived. The factor
        // is still 1, but here an error is logged.
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("./Assets/ScalingRules.json"));
        Assert.Equal((LogLevel.Error, "GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath."), Assert.Single(log.Lines));
    }
}
