/*
 * Checks how news records in JSON become notices: the parsing of text and image records, the
 * reporting of malformed ones, the kept mark that stops a notice from being offered again, and the
 * filters on web addresses and store identifiers. Each test runs on a headless host with a fresh
 * options provider in the static NotificationBase.Options, and Dispose puts the previous provider
 * back. Records go either straight into a notification constructor or through NewsHelper, whose
 * Notification and NeedShowPopUp are then compared.
 */
using Playkit.Core.LocalStorage;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Json;
using Playkit.Engine.Storage;

namespace Playkit.Core.Tests.Popup;

public sealed class NewsRecordTests : IDisposable
{
    private const string TextRecord = """
        { "id": "42", "type": "text",
          "data": { "title": "Hello", "text": "New shapes!",
                    "ok_button": { "text": "Look", "action": "https://example.com/news" },
                    "cancel_button": { "text": "Not now" } } }
        """;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the provider from
    /// before the replacement made there.
    /// </summary>
    private readonly OptionsProviderBase? _previous = NotificationBase.Options;

    public NewsRecordTests()
    {
        NotificationBase.Options = new OptionsProviderBase();
    }

    public void Dispose()
    {
        NotificationBase.Options = _previous;
        _host.Dispose();
    }

    [Fact]
    public void A_text_record_fills_the_notice_and_its_mark_is_kept_under_its_id()
    {
        var notice = new TextNotification(JsonData.Parse(TextRecord));
        Assert.Equal(("42", "text", "Hello", "New shapes!"), (notice.Id, notice.Type, notice.Title, notice.Text));
        Assert.Equal(("Look", "https://example.com/news", "Not now"), (notice.OkText, notice.OkAction, notice.CancelText));

        Assert.True(notice.NeedShowLater());
        notice.DoNotShowLater();
        Assert.False(notice.NeedShowLater());
        Assert.False(NotificationBase.Options!.IsShowNotificationLater("notification_42"));
        // The stored key wraps the name "notification_42", built from the record's id, between
        // "NotificationLater" and "Value". Marks already stored are found only as long as both
        // parts keep their spelling.
        Assert.True(PlayerPrefs.HasKey("NotificationLaternotification_42Value"));
    }

    [Theory]
    [InlineData("""{ "id": "7", "type": "image", "data": { "free_package": "com.pebbleway.colours", "background_x": "Promotion/colours" } }""", "7")]
    [InlineData("""{ "id": "7", "type": "image", "data": { "prefix": "spring", "free_package": "a.b" } }""", "spring")]
    public void An_image_record_without_a_prefix_takes_its_id_as_prefix(string record, string prefix)
    {
        // The first row has no "prefix", so its id "7" serves; the second has both, and "spring"
        // wins over the id. Background stays null even in the first row, which names a
        // "background_x".
        var image = new ImageNotification(JsonData.Parse(record));
        Assert.Equal(prefix, image.Prefix);
        Assert.Null(image.Background);
    }

    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("""[1, 2]""", "type")]
    [InlineData("""{ "id": "1", "type": "text" }""", "\"data\"")]
    [InlineData("""{ "id": "1", "type": "text", "data": { "title": "t", "cancel_button": { "text": "c" } } }""", "\"ok_button\"")]
    [InlineData("""{ "id": "1", "type": "text", "data": { "ok_button": { "text": "o" } } }""", "\"cancel_button\"")]
    [InlineData("""{ "id": "1", "type": "image" }""", "\"data\"")]
    [InlineData("""{ "id": "1", "type": "video", "data": { } }""", "'video'")]
    public void A_malformed_record_is_reported_and_leaves_nothing_to_show(string record, string reported)
    {
        using var log = new LogCapture();
        var news = new NewsHelper();
        // Each row breaks one thing: the JSON itself, the outer object, "data", one of the two
        // buttons, or the type. Reading must return false and log the reason rather than throw, so
        // a bad record costs no more than its own popup.
        Assert.False(news.ReadNotification(record, null!));
        Assert.Null(news.Notification);
        Assert.False(news.NeedShowPopUp);
        Assert.True(log.Contains(reported), string.Join("\n", log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void A_news_file_that_is_no_regular_file_is_reported_without_waiting_on_it()
    {
        var folder = Directory.CreateTempSubdirectory("news").FullName;
        var previous = NewsHelper.NewsFile;
        try
        {
            var pipe = Path.Combine(folder, "news.json");
            // Opening a named pipe for reading normally blocks until something opens it for
            // writing, so a fetch that opened it without first looking at the kind of file would
            // hang here. The test needs the mkfifo command, and the exit code is checked so that a
            // failed setup is not taken for a result.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)!)
            {
                mkfifo.WaitForExit();
                Assert.Equal(0, mkfifo.ExitCode);
            }

            NewsHelper.NewsFile = pipe;
            using var log = new LogCapture();
            var fetch = new NewsHelper().FetchNotification("", null!);
            // The enumerator is driven to its end by hand, without a scheduler; whatever it yields
            // is ignored.
            while (fetch.MoveNext())
            {
            }

            Assert.True(log.Contains("cannot read the news file"), string.Join("\n", log.Lines.Select(l => l.Message)));
        }
        finally
        {
            // NewsFile is static, so it is put back even when an assertion fails, before the
            // folder holding the pipe goes.
            NewsHelper.NewsFile = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_read_text_notice_is_ready_once_and_an_accepted_one_is_not_offered_again()
    {
        var news = new NewsHelper();
        Assert.True(news.ReadNotification(TextRecord, null!));
        Assert.True(news.NeedShowPopUp);
        // NeedShowPopUp was true just before, so setting IsShowed alone is what turns it off.
        news.IsShowed = true;
        Assert.False(news.NeedShowPopUp);

        news.Notification!.DoNotShowLater();
        // A new helper has IsShowed unset, so its refusal can only come from the mark kept under
        // the record's id.
        var later = new NewsHelper();
        Assert.False(later.ReadNotification(TextRecord, null!));
        Assert.False(later.NeedShowPopUp);
    }

    [Fact]
    public void Showing_without_a_notification_shows_nothing_and_counts_as_not_shown()
    {
        var news = new NewsHelper();
        // No record has been read, so there is no notice. The false result is what NotifyManager
        // takes as "nothing shown" when it passes the turn on.
        Assert.False(news.ShowPopUp());
        Assert.False(news.IsShowed);
    }

    /// <summary>
    /// An address passes only with an explicit http or https scheme: "example.com" has none and
    /// fails, just as the script, file and market schemes do.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("http://example.com", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    [InlineData("example.com", false)]
    public void Only_web_addresses_count_as_news_links(string address, bool web) =>
        Assert.Equal(web, TextNotification.IsWebAddress(address));

    /// <summary>
    /// The rows fix the accepted form: at least one dot ("a.b" passes, "colours" fails), no empty
    /// part between, before or after dots, and plain ASCII characters. The row ending in a newline
    /// matters because "$" in a .NET regular expression also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("com.pebbleway.littlecolours", true)]
    [InlineData("com.pebbleway.little_colours2", true)]
    [InlineData("colours", false)]
    [InlineData("com.x&referrer=y", false)]
    [InlineData("com.x/../y", false)]
    [InlineData("com.x\n", false)]
    [InlineData(".com.x", false)]
    [InlineData("com..x", false)]
    [InlineData("com.x.", false)]
    [InlineData("cöm.x", false)]
    [InlineData("a.b", true)]
    [InlineData(null, false)]
    public void Only_store_identifiers_reach_the_store_from_a_news_picture(string? id, bool accepted) =>
        Assert.Equal(accepted, ImageNotification.IsStoreIdentifier(id));
}
