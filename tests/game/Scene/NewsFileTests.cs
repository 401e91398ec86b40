/*
 * Writes a news record to a temporary file, launches the game and checks which popup appears,
 * which answers retire it and what is logged when it cannot be shown. NewsHelper keeps its file
 * and its instance in statics, so the constructor sets the path, Start makes a new instance ahead
 * of each launch and Dispose puts both back. The launches of one test share a data folder, so a
 * later one sees what an earlier one saved.
 */
using Playkit.Core.Application;
using Playkit.Core.Popup;
using Playkit.Engine;
using Playkit.Engine.Services;
using Playkit.Engine.UI;
using Playkit.Widgets.Popup;

namespace LittleShapes.Tests.Scene;

public sealed class NewsFileTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("news-").FullName;

    private readonly string _file;

    public NewsFileTests()
    {
        _file = Path.Combine(_data, "notification.json");
        NewsHelper.NewsFile = _file;
    }

    public void Dispose()
    {
        NewsHelper.NewsFile = null;
        NewsHelper.Instance = new NewsHelper();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void A_text_notice_shows_until_its_link_is_opened_by_a_hold()
    {
        Write(TextRecord("https://example.com/spring"));
        using (var first = Start())
        {
            var notice = Notice(first);
            Assert.Equal("Spring is here", notice.Title!.text);
            Assert.Equal("Not now", notice.CancelButtonLable!.text);
            // Cancelling closes the notice for this launch only; the second launch below finds it
            // again.
            first.Tap(notice.CancelButton!.GetComponent<UIWidget>()!);
            first.Seconds(0.8f);
            Assert.False(notice);
        }

        using (var second = Start())
        {
            var ok = Notice(second).OkButton!.GetComponent<UIWidget>()!;
            // A short tap on the link button must open nothing; only the hold does.
            second.Tap(ok);
            Assert.Empty(second.Host.Links.Links);
            second.Hold(ok);
            Assert.Equal("https://example.com/spring", Assert.Single(second.Host.Links.Links));
        }

        // Opening the link has retired the notice, although the file still contains it.
        using var third = Start();
        Assert.Empty(third.Menu.PopUps);
    }

    [Fact]
    public void A_notice_link_that_is_no_web_address_is_not_opened()
    {
        // The record is well formed and its popup appears; it is the hold that is refused, because
        // the action has a file scheme.
        Write(TextRecord("file:///etc/passwd"));
        using var log = new LogCapture();
        using var launch = Start();
        launch.Hold(Notice(launch).OkButton!.GetComponent<UIWidget>()!);
        Assert.Empty(launch.Host.Links.Links);
        Assert.True(log.Contains("not a web address", LogLevel.Warning));
    }

    [Fact]
    public void A_news_picture_shows_with_one_button_and_its_close_button_closes_it()
    {
        Write("""{ "id": "9", "type": "image", "data": { "free_package": "com.pebbleway.littleanimals", "background_x": "Promotion/animals" } }""");
        using var launch = Start();
        var picture = Assert.IsType<ImagePopUp>(Assert.Single(launch.Menu.PopUps));
        Assert.True(picture.YesButton!.activeSelf);
        Assert.False(picture.CancelButton!.activeSelf);
        Assert.True(picture.CloseButton!.activeSelf);
        launch.Tap(picture.CloseButton.GetComponent<UIWidget>()!);
        // The second tap arrives while the popup is still closing. It must neither disturb the
        // closing nor reach the game as a wish to quit.
        launch.Tap(picture.CloseButton.GetComponent<UIWidget>()!);
        launch.Seconds(0.8f);
        Assert.False(picture);
        Assert.False(AppServices.isQuitRequested);
        // The key is "notification_" followed by the record's id, so id 9 gives notification_9.
        Assert.True(EntryPointBase.Options!.IsShowNotificationLater("notification_9"));
    }

    [Theory]
    [InlineData("""{ "id": "1", "type": "text", "data": { "title": "no buttons" } }""", "malformed")]
    [InlineData("""{ "id": "2", "type": "image", "data": { "background_x": "Promotion/nothing_here" } }""", "could not be shown")]
    [InlineData("{ broken", "not valid JSON")]
    public void News_that_cannot_show_is_reported_and_the_rate_prompt_still_comes(string record, string reported)
    {
        Write(record);
        // The rate prompt comes from the fourth launch on. These three are disposed without
        // Start's waiting time, as launching alone is enough to be counted.
        for (var launch = 1; launch <= 3; launch++)
        {
            using var early = new GameLaunch(_data);
        }

        // Capture begins after the early launches, so the report must come from the fourth one.
        using var log = new LogCapture();
        using var fourth = Start();
        Assert.True(log.Contains(reported), string.Join("\n", log.Lines.Select(l => l.Message)));
        Assert.IsType<SimpleImagePopUp>(Assert.Single(fourth.Menu.PopUps));
    }

    /// <summary>
    /// With two dollar signs only the doubled braces are filled in; the single ones are the JSON's
    /// own.
    /// </summary>
    private static string TextRecord(string link) => $$"""
        { "id": "5", "type": "text",
          "data": { "title": "Spring is here", "text": "New shapes to find!",
                    "ok_button": { "text": "Look", "action": "{{link}}" },
                    "cancel_button": { "text": "Not now" } } }
        """;

    private static TextPopUp Notice(GameLaunch launch) => Assert.IsType<TextPopUp>(Assert.Single(launch.Menu.PopUps));

    private void Write(string record) => File.WriteAllText(_file, record);

    /// <summary>
    /// The new helper must be in place before the launch that uses it. After 1.9 s the start-up
    /// popup, if there is one, is on the menu.
    /// </summary>
    private GameLaunch Start()
    {
        NewsHelper.Instance = new NewsHelper();
        var launch = new GameLaunch(_data);
        launch.Seconds(1.9f);
        return launch;
    }
}
