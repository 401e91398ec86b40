/*
 * Exercises the services around a running app: opening links, quitting, locale mapping, the data
 * folder, quality levels and the log file. Each test runs against a fresh HeadlessHost, which
 * records opened links and supplies the data path, and a LogCapture that collects messages.
 * AppServices, Debug and QualitySettings are called statically, so the host has to exist before a
 * test body uses them. The log file tests add a file sink as well and read back what reached the
 * disk.
 */
using Playkit.Engine.Hosting;
using Playkit.Engine.Services;

namespace Playkit.Engine.Tests.Services;

public sealed class AppServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public AppServicesTests()
    {
        Debug.ConsoleEnabled = false;
    }

    /// <summary>
    /// Released in the reverse order of creation, so the log capture ends while the host still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The refused cases cover other schemes, plain paths and options, a missing host, a line
    /// break, and store links that climb out with dot segments, plain or percent-encoded. The
    /// scheme is matched regardless of case, and the last case shows that the slashes after it may
    /// be absent.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.x", true)]
    [InlineData("http://example.com/news", true)]
    [InlineData("market://search?q=pub:Little Studio", true)]
    [InlineData("amzn://apps/android?p=com.x&showAll=1", true)]
    [InlineData("HTTPS://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("market://../../x", false)]
    [InlineData("market://details/../../../x?id=1", false)]
    [InlineData("market://%2e%2e/%2E%2E/x", false)]
    [InlineData("market://", false)]
    [InlineData("amzn://evil?p=1", false)]
    [InlineData("amzn://apps/android/../../../x", false)]
    [InlineData("amzn:apps/android?p=com.x", true)]
    public void Only_web_and_store_links_are_opened_and_the_rest_is_logged(string link, bool opened)
    {
        AppServices.OpenURL(link);

        // An accepted link must reach the host unchanged and exactly once; a refused one must
        // leave the list empty.
        Assert.Equal(opened ? [link] : [], _host.Links.Links);
        // The error has to appear exactly when the link was not opened, so an accepted link may
        // not log a refusal either.
        Assert.Equal(!opened, _log.Contains("refused", LogLevel.Error));
    }

    [Fact]
    public void Quit_is_a_request_the_host_sees()
    {
        var seen = 0;
        AppServices.QuitRequested += () => seen++;

        AppServices.Quit();

        Assert.True(AppServices.isQuitRequested);
        // The handler has already run when Quit returns, so the event is raised within the call.
        Assert.Equal(1, seen);
    }

    /// <summary>
    /// Encoding and modifier suffixes are dropped, and both '_' and '-' separate the parts. Chinese
    /// needs more than the language code: the region TW gives Traditional and the script Hans gives
    /// Simplified. The C locale counts as English, and an unlisted language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("tlh_KX", SystemLanguage.Unknown)]
    public void Locales_map_to_the_language_enumeration(string locale, SystemLanguage language)
    {
        Assert.Equal(language, DeviceLanguage.FromLocale(locale));
    }

    [Fact]
    public void The_data_folder_follows_xdg_and_can_be_moved()
    {
        Assert.Equal("/xdg/data/little-shapes", DataFolder.Resolve("/xdg/data", "/home/kid", "little-shapes"));
        // A relative XDG value is ignored and handled like a missing one, so the home folder
        // decides.
        Assert.Equal("/home/kid/.local/share/little-shapes", DataFolder.Resolve("relative/ignored", "/home/kid", "little-shapes"));
        Assert.Equal("/home/kid/.local/share/little-shapes", DataFolder.Resolve(null, "/home/kid", "little-shapes"));

        // Never a folder relative to wherever the game was started.
        Assert.True(Path.IsPathRooted(DataFolder.Resolve(null, "", "little-shapes")));
        Assert.Equal(_host.DataPath, AppServices.persistentDataPath);
    }

    [Fact]
    public void Quality_steps_down_to_the_fastest_level_and_not_below()
    {
        // Levels run from 0, the fastest, to Count - 1, and the test relies on starting at the top
        // one.
        var top = QualitySettings.names.Count - 1;
        Assert.Equal(top, QualitySettings.GetQualityLevel());

        QualitySettings.DecreaseLevel();
        Assert.Equal(top - 1, QualitySettings.GetQualityLevel());

        QualitySettings.SetQualityLevel(0);
        QualitySettings.DecreaseLevel();
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_log_file_gets_every_line_at_once_and_keeps_the_previous_run()
    {
        // The first sink must be closed before the second starts, because that start moves the
        // earlier file to the name ending in ".1".
        using (var first = FileLogSink.Start(_host.DataPath)!)
        {
            Debug.Log("first run");
        }

        using var sink = FileLogSink.Start(_host.DataPath)!;
        Debug.LogWarning("careful");
        Debug.LogError("broken");

        // Read while the file is still open: nothing waits in a buffer.
        using var reader = new StreamReader(new FileStream(sink.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Level names are padded to the width of "Warning", so the message texts line up in one
        // column.
        Assert.EndsWith("Warning careful", lines[0]);
        Assert.EndsWith("Error   broken", lines[1]);
        Assert.Contains("Info    first run", File.ReadAllText(sink.FilePath + ".1"));
    }

    [Fact]
    public void A_refused_link_cannot_forge_a_line_of_the_log_file()
    {
        using (FileLogSink.Start(_host.DataPath))
        {
            // The text after the line break imitates a complete log entry, time stamp included.
            AppServices.OpenURL("javascript:x\n2026-01-01 00:00:00.000 Error   forged\u0007");
            Debug.Log("next\r\nsecond line");
        }

        var lines = File.ReadAllLines(Path.Combine(_host.DataPath, FileLogSink.FileName));
        Assert.DoesNotContain(lines, l => l.StartsWith("2026-01-01", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\\u000a2026-01-01", StringComparison.Ordinal));
        // A line break in an ordinary message is kept, but the continuation is indented by four
        // spaces, so it cannot be mistaken for a new entry.
        Assert.Equal("    second line", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains('\u0007'));
    }

    [Fact]
    public void A_full_disk_loses_log_lines_but_neither_writing_nor_closing_fails()
    {
        // Opening /dev/full succeeds, but each write to it fails with "no space left", which
        // imitates a full disk.
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");
        Debug.AddSink(sink);
        // The test has no assertions: it passes when neither the two log calls nor Dispose throws.
        Debug.Log(new string('x', 10000));
        Debug.LogError("the disk is full");

        sink.Dispose();
    }

    /// <summary>
    /// Store links become the matching web page, with the space escaped as %20. A web link comes
    /// back as it is, even with a space in it, and a store link of unknown form gives null.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.maker.shapes", "https://play.google.com/store/apps/details?id=com.maker.shapes")]
    [InlineData("market://search?q=pub:Little Studio", "https://play.google.com/store/search?q=pub:Little%20Studio")]
    [InlineData("amzn://apps/android?p=com.maker.shapes&showAll=1", "https://www.amazon.com/gp/mas/dl/android?p=com.maker.shapes&showAll=1")]
    [InlineData("https://example.com/a b", "https://example.com/a b")]
    [InlineData("market://../../x", null)]
    [InlineData("amzn://other?p=1", null)]
    public void Store_links_have_a_web_page_for_the_desktop(string link, string? page)
    {
        Assert.Equal(page, StoreLinks.ToWebPage(link));
    }
}
