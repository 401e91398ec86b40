/*
 * Checks reading of parsed JSON: lookups by key and index, typed getters, and the log lines they
 * leave. A LogCapture made with each test instance collects the log until Dispose, so a test can
 * also assert that nothing was logged. Lookups through the indexer and Has are silent on a missing
 * key, while the typed getters warn.
 */
using System.Text.Json;
using Playkit.Engine.Json;

namespace Playkit.Engine.Tests.Json;

public sealed class JsonDataTests : IDisposable
{
    private readonly LogCapture _log = new();

    public JsonDataTests()
    {
        Debug.ConsoleEnabled = false;
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Members_arrays_and_values_read_in_file_order()
    {
        // The comment and the trailing comma are deliberate: Parse has to accept both.
        var data = JsonData.Parse("""
            {"buldsRelations":[{"full":"googlePlayFull","free":"googlePlayFree"}],
             "apps":[{"shortName":"shapes","default":{"id":"com.x","otherApps":["a","b"]},"amazonFull":{"id":"A1"}}],
             "n":2.5, "flag":true, "nothing":null, // comment
            }
            """);

        var app = data["apps"]![0]!;
        Assert.Equal(["shortName", "default", "amazonFull"], app.Keys());
        Assert.Equal("A1", app.Members().Last().Value.GetString("id"));
        Assert.Equal(["a", "b"], app["default"]!.GetStringList("otherApps")!);
        Assert.True(data.Has("buldsRelations"));
        Assert.False(data.Has("missing"));
        Assert.Null(data["missing"]);
        Assert.Null(data["apps"]![5]);
        Assert.Equal(1, data["buldsRelations"]!.Count);
        Assert.Equal((2.5f, true), (data.GetFloat("n"), data.GetBool("flag")));
        // A stored null gives an object whose IsNull is true, unlike a missing key or an index
        // past the end, which give a C# null.
        Assert.True(data["nothing"]!.IsNull);
        Assert.Equal("2.5", data["n"]!.AsString());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_missing_string_reads_as_empty_and_the_key_is_logged()
    {
        var record = JsonData.Parse("""{"id":"7","data":{"title":"Hi"}}""");

        Assert.Equal("Hi", record["data"]!.GetString("title"));
        Assert.Equal(string.Empty, record["data"]!.GetString("text"));
        Assert.Null(record.GetStringList("languages"));
        Assert.Equal(0, record.GetInt("count"));

        // The text between the first pair of quotes in a message is the key, so this compares the
        // missing keys in the order they were read.
        Assert.Equal(["text", "languages", "count"], _log.Lines.Select(l => l.Message.Split('"')[1]));
        Assert.All(_log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void Text_that_is_not_json_fails_to_parse()
    {
        Assert.ThrowsAny<JsonException>(() => JsonData.Parse("{\"a\":"));
        Assert.False(JsonData.TryParse("nope", "AppsData", out var data));
        // Even after a failed TryParse the result can be indexed, and the lookup gives null.
        Assert.Null(data["a"]);
        Assert.True(_log.Contains("AppsData", LogLevel.Error));
    }
}
